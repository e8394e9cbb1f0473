#!/usr/bin/env bash
# The player's builds, one per desktop, into OUT (default artifacts/packages):
#   Slingshot-VERSION-linux-x64.tar.gz  self-contained single-file program, a .desktop entry and its icon
#   Slingshot-VERSION-win-x64.zip       windowed Slingshot.exe with its icon and version resource
#   Slingshot-VERSION-osx-arm64.zip     Slingshot.app with its Info.plist and .icns
# Each is trimmed; the content and the interface font sit beside the program. Usage: tools/package.sh [OUT] [RID...]
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$(mkdir -p "${1:-artifacts/packages}" && cd "${1:-artifacts/packages}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

command -v zip >/dev/null || { echo "package: the Windows and macOS packages need zip (apt-get install zip)" >&2; exit 2; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Slingshot/Slingshot.csproj -getProperty:Version)
work="$out/work"
rm -rf "$work"
mkdir -p "$work"

dotnet run --project tools/Slingshot.Package -c Release -- "$work/icons"

for rid in "${rids[@]}"; do
  publish="$work/publish-$rid"
  dotnet publish src/Slingshot/Slingshot.csproj -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:DebugType=none \
    -p:SlingshotIcon="$work/icons/slingshot.ico" -o "$publish" -v quiet -nologo
  name="Slingshot-$version-$rid"
  case "$rid" in
    linux-*)
      dir="$work/$name"
      cp -r "$publish" "$dir"
      cp "$work/icons/slingshot.png" "$dir/slingshot.png"
      cp tools/package/slingshot.desktop tools/package/install-desktop-entry.sh "$dir/"
      chmod +x "$dir/Slingshot" "$dir/install-desktop-entry.sh"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      # The exe must be a windowed program: subsystem 2 in its PE header (3 would open a console beside the game).
      exe="$publish/Slingshot.exe"
      pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
      subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')
      [ "$subsystem" = 2 ] || { echo "package: $exe has PE subsystem $subsystem, not 2 (windowed)" >&2; exit 1; }
      dir="$work/$name"
      cp -r "$publish" "$dir"
      (cd "$work" && zip -qr "$out/$name.zip" "$name")
      ;;
    osx-*)
      app="$work/$name/Slingshot.app"
      mkdir -p "$app/Contents/Resources"
      cp -r "$publish" "$app/Contents/MacOS"
      chmod +x "$app/Contents/MacOS/Slingshot"
      cp "$work/icons/slingshot.icns" "$app/Contents/Resources/slingshot.icns"
      sed "s/@VERSION@/$version/g" tools/package/Info.plist > "$app/Contents/Info.plist"
      (cd "$work/$name" && zip -qry "$out/$name.zip" Slingshot.app)
      ;;
    *) echo "package: no packaging for $rid" >&2; exit 2 ;;
  esac
done

cd "$out"
for f in Slingshot-"$version"-*; do
  [ -f "$f" ] && echo "package: $f $(stat -c %s "$f") bytes ($(du -h "$f" | cut -f1))"
done
cd "$root"

#!/bin/sh
# Adds Slingshot to the desktop's application menu for this user, pointing at the program in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/slingshot.png" "$icons/slingshot.png"
sed -e "s|^Exec=.*|Exec=\"$here/Slingshot\"|" -e "s|^Icon=.*|Icon=$icons/slingshot.png|" "$here/slingshot.desktop" > "$apps/slingshot.desktop"
echo "added $apps/slingshot.desktop"

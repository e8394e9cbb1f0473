using Slingshot.Art;
using Slingshot.Package;

// Writes the game's icon in the forms the player's builds need (tools/package.sh runs it): slingshot.png for the
// Linux desktop entry, slingshot.ico for the Windows exe, slingshot.icns for the macOS bundle.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Slingshot.Package FOLDER (writes slingshot.png, slingshot.ico and slingshot.icns there)");
    return 2;
}
Directory.CreateDirectory(args[0]);
File.WriteAllBytes(Path.Combine(args[0], "slingshot.png"), GameIcon.Png(256));
File.WriteAllBytes(Path.Combine(args[0], "slingshot.ico"), IconFiles.Ico(GameIcon.Png));
File.WriteAllBytes(Path.Combine(args[0], "slingshot.icns"), IconFiles.Icns(GameIcon.Png));
return 0;

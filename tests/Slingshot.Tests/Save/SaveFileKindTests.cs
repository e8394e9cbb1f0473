using Slingshot.Engine.Tests.Platform;
using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>
/// What stands where a save file should and is no file to read (a pipe, a link to nothing, a link to a device):
/// the start goes on with a fresh record and one line, nothing is opened, and the entry is kept aside as it was,
/// so no later write replaces what it named.
/// </summary>
public sealed class SaveFileKindTests
{
    [LinuxTheory]
    [InlineData("SaveMain.dat", OddFiles.Kind.LinkToNothing, "it is a link to a file that does not exist")]
    [InlineData("SaveMain.dat", OddFiles.Kind.Pipe, "it is a pipe, not a regular file")]
    [InlineData("SaveGame.dat", OddFiles.Kind.LinkToDevice, "it is a device, not a regular file")]
    [InlineData("SaveGame.dat", OddFiles.Kind.Pipe, "it is a pipe, not a regular file")]
    [InlineData("SaveLevels.dat", OddFiles.Kind.LinkToNothing, "it is a link to a file that does not exist")]
    [InlineData("SaveLevels.dat", OddFiles.Kind.LinkToDevice, "it is a device, not a regular file")]
    [InlineData(OldSaveFormat.MainFileName, OddFiles.Kind.LinkToNothing, "it is a link to a file that does not exist")]
    [InlineData(OldSaveFormat.GameFileName, OddFiles.Kind.Pipe, "it is a pipe, not a regular file")]
    public void A_save_that_is_no_regular_file_is_kept_aside_and_the_record_starts_fresh(string file, OddFiles.Kind kind, string reason)
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf(file);
        OddFiles.Make(kind, path);
        string? target = new FileInfo(path).LinkTarget;
        var main = SaveAssets.ForMain();
        var game = SaveAssets.ForGame();
        var levels = SaveAssets.ForLevels([1, 2]);

        OddFiles.WithoutHanging(path, () =>
        {
            main.LoadData();
            game.LoadData();
            levels.LoadData();
        });

        Assert.Equal((0, 0), (main.Data.Coins, main.Data.Diamonds));
        Assert.Equal((1, "basic"), (game.Data.LevelPassBattle, game.Data.SelectedSkinHonda));
        Assert.Equal([0, 0], levels.Data.Score);
        string line = Assert.Single(folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"save {file} cannot be read ({reason}); kept as {file}.1.bad; starting from a fresh record", line.TrimEnd('\r'));
        Assert.Equal([file + ".1.bad"], folder.Files());
        Assert.Equal(target, new FileInfo(folder.PathOf(file + ".1.bad")).LinkTarget);

        main.Data.Coins = 5;
        main.SaveData();
        game.SaveData();
        levels.SaveData();
        // The writes made regular files of their own; what was kept aside still names what it named.
        string[] saves = ["SaveGame.dat", "SaveLevels.dat", "SaveMain.dat"];
        Assert.Equal([.. saves.Append(file + ".1.bad").Order(StringComparer.Ordinal)], folder.Files());
        Assert.All(saves, f => Assert.Null(new FileInfo(folder.PathOf(f)).LinkTarget));
        Assert.Equal(target, new FileInfo(folder.PathOf(file + ".1.bad")).LinkTarget);
        Assert.Equal(5, Reloaded(SaveAssets.ForMain()).Coins);
    }

    private static T Reloaded<T>(DataSaveBase<T> asset) where T : class, new()
    {
        asset.LoadData();
        return asset.Data;
    }
}

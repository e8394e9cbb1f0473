using Slingshot.Engine.Platform;
using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>What a start finds after a damaged file, a directory that takes no changes, or a kill in the middle of a write or a conversion.</summary>
public sealed class SaveRecoveryTests
{
    [Fact]
    public void A_second_damaged_file_keeps_the_first_one_aside_too()
    {
        using var folder = new SaveFolder();
        folder.Write("SaveMain.dat", """{"_coins":""");
        SaveAssets.ForMain().LoadData();
        folder.Write("SaveMain.dat", "[1,2");
        SaveAssets.ForMain().LoadData();

        Assert.Equal(["SaveMain.dat.1.bad", "SaveMain.dat.2.bad"], folder.Files());
        Assert.Equal("""{"_coins":""", folder.Read("SaveMain.dat.1.bad"));
        Assert.Equal("[1,2", folder.Read("SaveMain.dat.2.bad"));
        Assert.Contains("kept as SaveMain.dat.2.bad", folder.Error.ToString());
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_said_to_stay_where_it_is()
    {
        using var folder = new SaveFolder();
        folder.Write("SaveGame.dat", "{\"_amountPowers\":[1,");
        // A folder in the way makes the move fail as a read-only directory would.
        Directory.CreateDirectory(folder.PathOf("SaveGame.dat.1.bad"));
        var game = SaveAssets.ForGame();

        game.LoadData();

        string line = Assert.Single(folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("SaveGame.dat cannot be read", line);
        Assert.Contains("left in place", line);
        Assert.DoesNotContain("kept as", line);
        Assert.Equal("{\"_amountPowers\":[1,", folder.Read("SaveGame.dat"));
        Assert.Equal(1, game.Data.LevelPassBattle);
    }

    [Fact]
    public void A_conversion_killed_before_the_record_was_written_is_done_again()
    {
        using var folder = new SaveFolder();
        // The old file was claimed, then the process died before the JSON record existed.
        folder.Write(OldSaveFormat.MainFileName + DataSaveBase<DataSaveMain>.ConvertingSuffix, OldSaveFiles.DataMain(coins: 800, diamonds: 9, passbattle: false));
        var main = SaveAssets.ForMain();

        main.LoadData();

        Assert.Equal((800, 9), (main.Data.Coins, main.Data.Diamonds));
        Assert.Equal(["SaveMain.dat"], folder.Files());
    }

    [Fact]
    public void A_conversion_killed_after_the_record_was_written_is_finished()
    {
        using var folder = new SaveFolder();
        folder.Write(OldSaveFormat.GameFileName + DataSaveBase<DataSaveGame>.ConvertingSuffix, OldSaveFiles.DataGame1B([9, 9], [true, true, true]));
        folder.Write("SaveGame.dat", """{"_amountPowers":[2,1],"_unlockSkinsHondas":["gold"]}""");
        var game = SaveAssets.ForGame();

        game.LoadData();

        // The record is the conversion's result; the old file is not read again.
        Assert.Equal([2, 1, 0, 0, 0], game.Data.AmountPowers);
        Assert.Equal(["SaveGame.dat"], folder.Files());
    }

    [Fact]
    public void A_start_clears_what_a_killed_write_left()
    {
        using var folder = new SaveFolder();
        folder.Write("SaveLevels.dat", """{"_score":[7]}""");
        folder.Write("SaveLevels.dat.tmp", """{"_score":[8""");
        folder.Write("preferences.json.tmp", "{");

        DataDirectory.Check();

        Assert.Equal(["SaveLevels.dat"], folder.Files());
        var levels = SaveAssets.ForLevels([0]);
        levels.LoadData();
        Assert.Equal([7], levels.Data.Score);
    }
}

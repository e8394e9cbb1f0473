/*
 * Follows a save record through its life: first load, repeated load, damaged or half-written
 * files, saving, tracing and failed writes. Most tests put a file into a SaveFolder, run LoadData
 * and SaveData on an asset, then look at the record, the folder's file list and the captured
 * standard error. LoadData has to come before Data is read. The damaged-file theory pairs labels
 * from DamagedFiles with bytes from Damaged and expects the same outcome from all three kinds of
 * asset.
 */
using Slingshot.Engine.Platform;
using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>
/// SaveFolder swaps the process-wide data directory and Console.Error, so two tests that use it
/// must not run at the same time.
/// </summary>
public sealed class SaveLifecycleTests
{
    [Fact]
    public void First_run_gives_three_fresh_records_and_writes_nothing()
    {
        using var folder = new SaveFolder();
        var main = SaveAssets.ForMain();
        var game = SaveAssets.ForGame();
        var levels = SaveAssets.ForLevels([2, 0, 1]);

        main.LoadData();
        game.LoadData();
        levels.LoadData();

        Assert.Equal((0, 0, false), (main.Data.Coins, main.Data.Diamonds, main.Data.PassBattle));
        Assert.Equal([0, 0, 0, 0, 0], game.Data.AmountPowers);
        Assert.Equal((1, 0), (game.Data.LevelPassBattle, game.Data.ExpCurrentPassBattle));
        Assert.Equal(new bool[SaveAssets.AmountArticles], game.Data.ProductBattlePass.ProductsClaimedFree);
        Assert.Equal(new bool[SaveAssets.AmountArticles], game.Data.ProductBattlePass.ProductsClaimedPaid);
        Assert.Equal("basic", game.Data.SelectedSkinHonda);
        Assert.Empty(game.Data.UnlockSkinsHondas);
        Assert.Equal([false, false, false], levels.Data.LevelsUnlocked);
        Assert.Equal([0, 0, 0], levels.Data.Score);
        Assert.Equal([2, 0, 1], levels.Data.Collectables.Select(c => c.Collectables.Length));
        // Loading with no save present leaves the folder empty; the files first appear on a
        // SaveData.
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void The_record_is_read_once_and_is_not_reachable_before()
    {
        using var folder = new SaveFolder();
        var main = SaveAssets.ForMain();
        Assert.False(main.IsLoaded);
        // Data throws until LoadData has run, so an unloaded record cannot be mistaken for an
        // empty one.
        Assert.Throws<InvalidOperationException>(() => main.Data);

        folder.Write("SaveMain.dat", """{"_coins":10}""");
        main.LoadData();
        DataSaveMain first = main.Data;
        // The changed file shows whether the second LoadData reads again. It must not: 10 stays,
        // not 99, and the same object stays, so references held by callers remain valid.
        folder.Write("SaveMain.dat", """{"_coins":99}""");
        main.LoadData();

        Assert.Same(first, main.Data);
        Assert.Equal(10, main.Data.Coins);
    }

    /// <summary>Each row names its bytes, which <see cref="Damaged"/> makes: the rows stay small however large the file.</summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "main", "cut short" },
        { "main", "a word for a number" },
        { "game", "not JSON" },
        { "game", "a null among the powers" },
        { "levels", "UTF-16" },
        { "levels", "an array for a record" },
        // A plain file read by an asset that expects it scrambled.
        { "main-scrambled", "plain" },
        // Far larger than any record: refused by its size before it is read.
        { "levels", "5 MB of scores" },
        // Half of a surrogate pair, escaped, is no text: as a key, or as a value.
        { "game", "a key that is half a surrogate pair" },
        { "game", "a skin that is half a surrogate pair" },
    };

    /// <summary>
    /// Turns a row's label into bytes; a label with no case throws, so a mistyped row fails at
    /// once. The large file is 2,500,000 ones with 2,499,999 commas and 13 characters around them,
    /// 5,000,012 bytes in all.
    /// </summary>
    private static byte[] Damaged(string content) => content switch
    {
        "cut short" => "{\"_coins\":"u8.ToArray(),
        "a word for a number" => "{\"_coins\":\"many\"}"u8.ToArray(),
        "not JSON" => "not json at all"u8.ToArray(),
        "a null among the powers" => "{\"_amountPowers\":[1,null]}"u8.ToArray(),
        "UTF-16" => [0xFF, 0xFE, 0x7B, 0x00],
        "an array for a record" => "[1,2,3]"u8.ToArray(),
        "plain" => "{\"_coins\":5,\"_diamonds\":1,\"_passbattle\":false}"u8.ToArray(),
        "5 MB of scores" => System.Text.Encoding.UTF8.GetBytes("{\"_score\":[" + string.Join(",", Enumerable.Repeat("1", 2_500_000)) + "]}"),
        "a key that is half a surrogate pair" => "{\"_levelPassBattle\":2,\"\\ud800\":1}"u8.ToArray(),
        "a skin that is half a surrogate pair" => "{\"_selectedSkinHonda\":\"\\udc00\"}"u8.ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(content), content, "no such damaged file"),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_and_a_fresh_record_is_used(string asset, string damaged)
    {
        byte[] content = Damaged(damaged);
        using var folder = new SaveFolder();
        // Both "main" and "main-scrambled" take the default here and in the switch below, as they
        // differ only in the asset's encrypt flag.
        string file = asset switch { "game" => "SaveGame.dat", "levels" => "SaveLevels.dat", _ => "SaveMain.dat" };
        folder.Write(file, content);

        // The three assets have different types, so each case reduces its own to the same three
        // delegates. The freshness check is a lambda run after the load, since reading Data
        // earlier throws.
        Action load;
        Func<bool> fresh;
        Action save;
        switch (asset)
        {
            case "game":
                var game = SaveAssets.ForGame();
                load = game.LoadData;
                fresh = () => game.Data.LevelPassBattle == 1 && game.Data.AmountPowers.All(p => p == 0) && game.Data.SelectedSkinHonda == "basic";
                save = game.SaveData;
                break;
            case "levels":
                var levels = SaveAssets.ForLevels([1, 2]);
                load = levels.LoadData;
                // The counts [1, 2] mean two levels, the second with two collectables, so these
                // lengths come from the asset and not from the damaged file.
                fresh = () => levels.Data.Score.Length == 2 && levels.Data.Collectables[1].Collectables.Length == 2;
                save = levels.SaveData;
                break;
            default:
                var main = SaveAssets.ForMain(encrypt: asset == "main-scrambled");
                load = main.LoadData;
                fresh = () => main.Data.Coins == 0 && main.Data.Diamonds == 0;
                save = main.SaveData;
                break;
        }

        load();

        Assert.True(fresh());
        // The damaged file was moved, not copied, and the fresh record is not on disk yet, so the
        // kept file stands alone.
        Assert.Equal([file + ".1.bad"], folder.Files());
        Assert.Equal(content, File.ReadAllBytes(folder.PathOf(file + ".1.bad")));
        string[] lines = folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(file, lines[0]);

        // Saving makes a new file beside the kept one. Files() sorts ordinally, so the shorter
        // name comes first.
        save();
        Assert.Equal([file, file + ".1.bad"], folder.Files());
    }

    [Fact]
    public void A_file_holding_null_gives_a_fresh_record_without_complaint()
    {
        using var folder = new SaveFolder();
        // The word null is valid JSON for no record at all, so it is treated as a missing record
        // and not as damage.
        folder.Write("SaveGame.dat", "null");
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(1, game.Data.LevelPassBattle);
        Assert.Empty(folder.Error.ToString());
    }

    [Fact]
    public void A_write_left_unfinished_does_not_disturb_the_saved_progress()
    {
        using var folder = new SaveFolder();
        folder.Write("SaveMain.dat", """{"_coins":70,"_diamonds":3,"_passbattle":true}""");
        // Loading must take 70 from the real file, not 71 from this leftover, and the next save
        // must get past the leftover and leave one file behind.
        folder.Write("SaveMain.dat.tmp", """{"_coins":71,"_dia""");

        var main = SaveAssets.ForMain();
        main.LoadData();
        Assert.Equal((70, 3, true), (main.Data.Coins, main.Data.Diamonds, main.Data.PassBattle));

        main.Data.Coins = 72;
        main.SaveData();
        Assert.Equal(["SaveMain.dat"], folder.Files());
        Assert.Equal("""{"_coins":72,"_diamonds":3,"_passbattle":true}""", folder.Read("SaveMain.dat"));
    }

    [Fact]
    public void Each_write_is_traced_by_file_name()
    {
        using var folder = new SaveFolder();
        var output = new StringWriter();
        // Trace is static, so its output is remembered and put back in the finally block even if a
        // call throws; otherwise later traces would go to this writer.
        TextWriter previous = Trace.Output;
        Trace.Output = output;
        Trace.Enabled = true;
        try
        {
            var levels = SaveAssets.ForLevels([0]);
            levels.LoadData();
            levels.SaveData(0, [], 10);
            SaveDataMain main = SaveAssets.ForMain();
            // Loading main writes no file, so it must add no trace line; the one line expected
            // comes from the levels save.
            main.LoadData();
        }
        finally
        {
            Trace.Enabled = false;
            Trace.Output = previous;
        }

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // The pattern wants a number with three decimals and then the bare file name, without its
        // folder. TrimEnd drops the carriage return left by a CRLF line ending.
        Assert.Matches(@"^trace \d+\.\d{3} save SaveLevels\.dat$", lines[0].TrimEnd('\r'));
    }

    [Fact]
    public void A_save_name_cannot_be_an_old_binary_file()
    {
        // The constructor itself rejects the name, before any load or save, so no SaveFolder is
        // needed.
        Assert.Throws<ArgumentException>(() => new SaveDataMain("DataMain"));
        Assert.Throws<ArgumentException>(() => new SaveDataGame(1, SaveAssets.Skins, "DataGame1B"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_and_keeps_the_previous_file()
    {
        using var folder = new SaveFolder();
        var main = SaveAssets.ForMain();
        main.LoadData();
        main.Data.Coins = 40;
        main.SaveData();
        string before = folder.Read("SaveMain.dat");

        // A directory where the temporary file should go makes the write fail the way a full disk would.
        Directory.CreateDirectory(folder.PathOf("SaveMain.dat.tmp"));
        main.Data.Coins = 90;
        // SaveData must report the failure and return, not throw. The disk stays at 40 while the
        // record in memory keeps 90, so the player's progress is not rolled back.
        main.SaveData();

        Assert.Equal(before, folder.Read("SaveMain.dat"));
        Assert.Contains("SaveMain.dat cannot be written", folder.Error.ToString());
        Assert.Equal(90, main.Data.Coins);
    }
}

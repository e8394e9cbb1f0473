/*
 * Runs the save assets' LoadData over old binary save files, which OldSaveFiles or NrbfWriter
 * build in a temporary SaveFolder. Good files must end up as loaded values and a JSON save, with
 * the old file gone. Files that cannot be converted must leave a fresh record, a renamed ".1.bad"
 * copy and a single line on standard error. Create the SaveFolder before loading: its constructor
 * redirects the data directory and Console.Error, and its disposal restores both.
 */
using Slingshot.Save;

namespace Slingshot.Tests.Save;

public sealed class OldSaveConversionTests
{
    [Fact]
    public void An_old_main_file_is_converted_written_as_json_and_deleted()
    {
        using var folder = new SaveFolder();
        // The old file also carries a name, a volume and a history array. The exact JSON expected
        // below shows that none of them reaches the new save.
        folder.Write("DataMain.dat", OldSaveFiles.DataMain(coins: 1250, diamonds: 31, passbattle: true));
        var main = SaveAssets.ForMain();

        main.LoadData();

        Assert.Equal((1250, 31, true), (main.Data.Coins, main.Data.Diamonds, main.Data.PassBattle));
        Assert.Equal(["SaveMain.dat"], folder.Files());
        Assert.Equal("""{"_coins":1250,"_diamonds":31,"_passbattle":true}""", folder.Read("SaveMain.dat"));
        Assert.Empty(folder.Error.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_old_game_file_adds_only_the_priced_skins_it_had_bought(bool generalArray)
    {
        using var folder = new SaveFolder();
        // Skins: basic (free), gold (priced), wood (priced).
        folder.Write("DataGame1B.dat", OldSaveFiles.DataGame1B(powers: [3, 1, 4], unlocks: [true, true, false], generalArray: generalArray));
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(["gold"], game.Data.UnlockSkinsHondas);
        // The old file stores 2 as its selected skin and 4 as its pass level, yet the loaded
        // record shows "basic" and level 1, so neither number is carried over.
        Assert.Equal("basic", game.Data.SelectedSkinHonda);
        // Three old stocks fill the first places of the five-place array, and the rest stay zero.
        Assert.Equal([3, 1, 4, 0, 0], game.Data.AmountPowers);
        Assert.Equal(1, game.Data.LevelPassBattle);
        Assert.Equal(["SaveGame.dat"], folder.Files());

        // The old file is gone by now, so a second asset can get these values only from
        // SaveGame.dat. This proves the conversion was written and not just held in memory.
        var again = SaveAssets.ForGame();
        again.LoadData();
        Assert.Equal(["gold"], again.Data.UnlockSkinsHondas);
        Assert.Equal([3, 1, 4, 0, 0], again.Data.AmountPowers);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(null, null, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { false, false, true, true, true }, true)]
    public void Null_members_and_longer_old_arrays_convert_what_they_can(int[]? powers, bool[]? unlocks, bool withSkins)
    {
        using var folder = new SaveFolder();
        folder.Write("DataGame1B.dat", OldSaveFiles.DataGame1B(powers, unlocks, withSkins));
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(powers is null ? [0, 0, 0, 0, 0] : powers[..5], game.Data.AmountPowers);
        Assert.Equal(unlocks is null ? [] : ["wood"], game.Data.UnlockSkinsHondas);
        Assert.Equal(["SaveGame.dat"], folder.Files());
    }

    /// <summary>Arrays typed as objects hold each value boxed in its own record; they crashed every start.</summary>
    [Fact]
    public void An_old_game_file_of_boxed_arrays_converts_like_one_of_primitive_arrays()
    {
        using var folder = new SaveFolder();
        // The first argument of ObjectArray is the record's object id, 3 or 5, which the members
        // refer to; the values follow it. The stocks are therefore 3, 1, 4 and the flags true,
        // true, false.
        folder.Write(OldSaveFormat.GameFileName, OldSaveFiles.DataGame1BOfObjects(
            w => w.ObjectArray(3, 3, 1, 4), w => w.ObjectArray(5, true, true, false)));
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal([3, 1, 4, 0, 0], game.Data.AmountPowers);
        Assert.Equal(["gold"], game.Data.UnlockSkinsHondas);
        Assert.Equal(["SaveGame.dat"], folder.Files());
        Assert.Empty(folder.Error.ToString());
    }

    /// <summary>
    /// Each row decodes as far as an array whose length, elements or type do not fit the member.
    /// The text is only a label for the failure message.
    /// </summary>
    public static TheoryData<string, byte[]> OtherArrayShapes => new()
    {
        // The smallest file that once asked for about 17 GB: 2,000,000,000 nulls declared in five bytes.
        { "declared length near 2^31", OldSaveFiles.DataGame1BOfObjects(w => w.NullArray(3, 2_000_000_000), w => w.ObjectArray(5)) },
        { "a null among the stocks", OldSaveFiles.DataGame1BOfObjects(w => w.ObjectArray(3, 1, null, 2), w => w.ObjectArray(5)) },
        { "a text among the flags", OldSaveFiles.DataGame1BOfObjects(w => w.ObjectArray(3, 1), w => w.ObjectArray(5, true, "yes")) },
        { "flags where stocks belong", OldSaveFiles.DataGame1BOfObjects(w => w.ObjectArray(3, true, false), w => w.ObjectArray(5)) },
        { "stocks as a primitive array of flags", new NrbfWriter(1).Library(2, "Old")
            .Class(1, "Game1.Data.DataBinary", 2, NrbfMember.PrimitiveArray("_amountPowers", NrbfMember.BooleanCode, 3)).BooleanArray(3, true).End() },
    };

    [Theory]
    [MemberData(nameof(OtherArrayShapes))]
    public void An_old_array_of_another_shape_is_a_damaged_file_and_costs_no_more_than_the_file(string shape, byte[] content)
    {
        using var folder = new SaveFolder();
        folder.Write(OldSaveFormat.GameFileName, content);
        var game = SaveAssets.ForGame();

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the figure. It holds only as long as LoadData decodes on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.LoadData();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The shift binds tighter than the comparison, so the limit is 4 × 1,048,576 = 4,194,304
        // bytes. Reserving room for the declared two billion elements would far exceed it.
        Assert.True(allocated < 4 << 20, $"{shape}: {allocated} bytes allocated");
        Assert.Equal([0, 0, 0, 0, 0], game.Data.AmountPowers);
        // The sole entry is the renamed old file, so no SaveGame.dat was written from the fresh
        // record.
        Assert.Equal([OldSaveFormat.GameFileName + ".1.bad"], folder.Files());
        Assert.Single(folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Old_files_beside_existing_json_files_are_never_read_or_deleted()
    {
        using var folder = new SaveFolder();
        byte[] oldMain = OldSaveFiles.DataMain(999, 999, true);
        byte[] oldGame = OldSaveFiles.DataGame1B([9, 9, 9], [true, true, true]);
        folder.Write("DataMain.dat", oldMain);
        folder.Write("DataGame1B.dat", oldGame);
        folder.Write("SaveMain.dat", """{"_coins":5,"_diamonds":0,"_passbattle":false}""");
        folder.Write("SaveGame.dat", """{"_levelPassBattle":2}""");

        var main = SaveAssets.ForMain();
        main.LoadData();
        var game = SaveAssets.ForGame();
        game.LoadData();

        Assert.Equal(5, main.Data.Coins);
        // The JSON save has no stocks, so zeros here show that the missing key was not filled in
        // from the old file's nines.
        Assert.Equal([0, 0, 0, 0, 0], game.Data.AmountPowers);
        Assert.Empty(game.Data.UnlockSkinsHondas);
        Assert.Equal(oldMain, File.ReadAllBytes(folder.PathOf("DataMain.dat")));
        Assert.Equal(oldGame, File.ReadAllBytes(folder.PathOf("DataGame1B.dat")));
    }

    [Fact]
    public void Levels_have_no_old_format()
    {
        using var folder = new SaveFolder();
        var levels = SaveAssets.ForLevels([1]);
        Assert.False(levels.LoadDataOld());
    }

    /// <summary>
    /// Pairs an old file name with bytes that fail at different depths: cut short, not binary at
    /// all, or well-formed but with the wrong root or member types. The name decides which asset
    /// loads the row.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableOldFiles => new()
    {
        { "DataMain.dat", OldSaveFiles.DataMain(1, 2, true)[..40] },
        { "DataMain.dat", "{\"_coins\":1}"u8.ToArray() },
        // An object of another shape: no coins.
        { "DataMain.dat", OldSaveFiles.DataGame1B([1], [true]) },
        // A root that is an array, not an object.
        { "DataGame1B.dat", new NrbfWriter(rootId: 1).Int32Array(1, 4, 5).End() },
        // Coins as a text: the decoder's own getter would call this an invalid operation, which is the game's fault kind.
        { "DataMain.dat", new NrbfWriter(1).Library(2, "Old").Class(1, "Data.DataMainBinary", 2,
            NrbfMember.String("_coins", 3, "many"), NrbfMember.Int32("_diamonds", 1), NrbfMember.Boolean("_passbattle", false)).End() },
        // The smallest file the fuzzing found whose decoding raised an I/O fault: a text whose length reads as -1.
        { "DataMain.dat", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 255, 255, 255, 255, 15] },
        // The skins member holds a number instead of an object.
        { "DataGame1B.dat", new NrbfWriter(1).Library(2, "Old").Class(1, "Game1.Data.DataBinary", 2, NrbfMember.Int32("_dataSkinsSave", 3)).End() },
    };

    [Theory]
    [MemberData(nameof(UnreadableOldFiles))]
    public void An_unreadable_old_file_is_kept_aside_and_the_fresh_record_stays_unwritten(string oldFile, byte[] content)
    {
        using var folder = new SaveFolder();
        folder.Write(oldFile, content);

        // An asset looks only for its own old file, so the row's name must pick the matching one;
        // the other would leave the file untouched.
        if (oldFile == "DataMain.dat")
        {
            var main = SaveAssets.ForMain();
            main.LoadData();
            Assert.Equal((0, 0, false), (main.Data.Coins, main.Data.Diamonds, main.Data.PassBattle));
        }
        else
        {
            var game = SaveAssets.ForGame();
            game.LoadData();
            Assert.Equal([0, 0, 0, 0, 0], game.Data.AmountPowers);
            Assert.Empty(game.Data.UnlockSkinsHondas);
        }

        Assert.Equal([oldFile + ".1.bad"], folder.Files());
        Assert.Single(folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_old_file_is_kept_when_the_new_record_cannot_be_written()
    {
        using var folder = new SaveFolder();
        byte[] old = OldSaveFiles.DataMain(40, 2, false);
        folder.Write("DataMain.dat", old);
        // A directory where the JSON file should go makes the write fail.
        Directory.CreateDirectory(folder.PathOf("SaveMain.dat"));
        var main = SaveAssets.ForMain();

        main.LoadData();

        // The converted values stay in memory although the write failed, so play can continue with
        // them while the old file remains the only copy on disk.
        Assert.Equal(40, main.Data.Coins);
        Assert.Equal(old, File.ReadAllBytes(folder.PathOf("DataMain.dat")));
        Assert.Contains("DataMain.dat is kept", folder.Error.ToString());
    }
}

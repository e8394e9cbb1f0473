/*
 * Pins down the JSON text of the main, game and levels saves: key names, key order, nesting, nulls
 * and what a reader tolerates. Each test opens a SaveFolder, which points the data directory at a
 * temporary folder, then loads or fills an asset and compares the file's text or the loaded
 * values. Because the expected strings are compared whole, a renamed or reordered field fails
 * here.
 */
using Slingshot.Save;

namespace Slingshot.Tests.Save;

public sealed class SaveFileFormatTests
{
    [Fact]
    public void Main_record_is_one_compact_object_keyed_by_field_names_in_order()
    {
        using var folder = new SaveFolder();
        var main = SaveAssets.ForMain();
        main.LoadData();
        main.Data.Coins = 350;
        main.Data.Diamonds = 12;
        main.SaveData();

        // Read as raw bytes because File.ReadAllText would drop a byte-order mark and hide it from
        // SaveJsonText.
        byte[] bytes = File.ReadAllBytes(folder.PathOf("SaveMain.dat"));
        Assert.Equal("""{"_coins":350,"_diamonds":12,"_passbattle":false}""", SaveJsonText(bytes));
    }

    [Fact]
    public void Fresh_game_and_levels_records_nest_their_parts_in_declaration_order()
    {
        using var folder = new SaveFolder();
        // The first argument, 2, gives each pass track two claims; the counts [0, 2] below
        // likewise give level 0 no collectables and level 1 two.
        var game = new SaveDataGame(2, SaveAssets.Skins, encrypt: false);
        game.LoadData();
        game.SaveData();
        var levels = SaveAssets.ForLevels([0, 2]);
        levels.LoadData();
        levels.SaveData();

        Assert.Equal(
            """{"_amountPowers":[0,0,0,0,0],"_levelPassBattle":1,"_expCurrentPassBattle":0,"_dataProductPassBattle":{"_productsClaimedFree":[false,false],"_productsClaimedPaid":[false,false]},"_selectedSkinHonda":"basic","_unlockSkinsHondas":[]}""",
            folder.Read("SaveGame.dat"));
        Assert.Equal(
            """{"_levelsUnlocked":[false,false],"_score":[0,0],"_collectables":[{"_collectables":[]},{"_collectables":[false,false]}],"_scoreRule":1}""",
            folder.Read("SaveLevels.dat"));
    }

    [Fact]
    public void Missing_values_are_written_as_null()
    {
        using var folder = new SaveFolder();
        var game = SaveAssets.ForGame();
        // Setting Data directly skips LoadData and its fresh values, so the arrays, list and skin
        // are still null and the pass level is 0, not 1. SaveData has to write them as they stand.
        game.Data = new DataSaveGame();
        game.SaveData();

        Assert.Equal(
            """{"_amountPowers":null,"_levelPassBattle":0,"_expCurrentPassBattle":0,"_dataProductPassBattle":null,"_selectedSkinHonda":null,"_unlockSkinsHondas":null}""",
            folder.Read("SaveGame.dat"));
    }

    [Fact]
    public void Reading_matches_keys_in_any_order_ignores_unknown_keys_and_leaves_missing_ones_at_their_empty_values()
    {
        using var folder = new SaveFolder();
        // The unknown key holds a nested array and object, so the reader must skip a whole value
        // to reach _coins after it.
        folder.Write("SaveMain.dat", """{"_passbattle":true,"_extra":[1,{"a":2}],"_coins":5}""");
        folder.Write("SaveGame.dat", """{"_expCurrentPassBattle":40,"_selectedSkinHonda":"wood"}""");

        var main = SaveAssets.ForMain();
        main.LoadData();
        var game = SaveAssets.ForGame();
        game.LoadData();

        Assert.Equal((5, 0, true), (main.Data.Coins, main.Data.Diamonds, main.Data.PassBattle));
        // A file without a pass level gives pass level 0, which play never reaches: the first level.
        Assert.Equal((1, 40, "wood"), (game.Data.LevelPassBattle, game.Data.ExpCurrentPassBattle, game.Data.SelectedSkinHonda));
        Assert.Empty(folder.Error.ToString());
    }

    [Fact]
    public void A_saved_record_reads_back_the_same()
    {
        using var folder = new SaveFolder();
        var game = SaveAssets.ForGame();
        game.LoadData();
        game.Data.AmountPowers[2] = 9;
        game.Data.LevelPassBattle = 3;
        game.Data.ExpCurrentPassBattle = 150;
        game.Data.ProductBattlePass.ProductsClaimedPaid[1] = true;
        game.Data.UnlockSkinsHondas.Add("gold");
        game.Data.SelectedSkinHonda = "gold";
        game.SaveData();

        var again = SaveAssets.ForGame();
        again.LoadData();

        // Comparing text covers the nested arrays and the unlock list in one check. It relies on
        // the default serializer giving the file's own names and order.
        Assert.Equal(folder.Read("SaveGame.dat"), SaveJsonOf(again));
    }

    private static string SaveJsonText(byte[] bytes)
    {
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "no byte-order mark");
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    private static string SaveJsonOf(SaveDataGame game) => System.Text.Json.JsonSerializer.Serialize(game.Data);
}

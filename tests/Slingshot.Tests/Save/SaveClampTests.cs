/*
 * Feeds out-of-range save values through LoadData and checks what they become. A row of Cases
 * names one file, its bytes, a function that picks a value from the loaded records, and the
 * expected result. The test writes that file, loads all three assets, then saves the records
 * through new assets and loads again, expecting the same value both times.
 */
using System.Text;
using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>
/// Values that play cannot produce are brought back on load to what it can, from the JSON records and through
/// the old-format conversion alike; the file's other values are kept.
/// </summary>
public sealed class SaveClampTests
{
    /// <summary>One file, and a value of the loaded records with what it must read.</summary>
    public sealed record Case(string Name, string File, byte[] Content, Func<Loaded, object> Value, object Expected)
    {
        /// <summary>
        /// The runner shows this text for a row. A record's generated text would print its members
        /// instead of the short name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>The three records loaded from the folder.</summary>
    public sealed record Loaded(DataSaveMain Main, DataSaveGame Game, DataSaveLevels Levels);

    private const int Max = SaveLimits.MaxAmount;

    private static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>
    /// Value and Expected are compared as objects, so their tuple element types must agree, and
    /// lists are joined to text because a list inside a tuple would compare by reference. Stocks
    /// are bounded and then padded: [-3,4,2147483647] gives 0,4,Max,0,0. Pass level stays within 1
    /// to 4, the article count. Skin keys keep their first occurrence and order, while unknown and
    /// null ones are dropped, so ghost,wood,gold,wood,null,basic gives wood,gold,basic.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("negative coins and diamonds", "SaveMain.dat", Text("""{"_coins":-5,"_diamonds":-2147483648,"_passbattle":true}"""),
            l => (l.Main.Coins, l.Main.Diamonds, l.Main.PassBattle), (0, 0, true)),
        new("coins at the int limit", "SaveMain.dat", Text("""{"_coins":2147483647,"_diamonds":12}"""),
            l => (l.Main.Coins, l.Main.Diamonds), (Max, 12)),
        new("negative and huge power stocks", "SaveGame.dat", Text("""{"_amountPowers":[-3,4,2147483647],"_levelPassBattle":2}"""),
            l => string.Join(",", l.Game.AmountPowers), $"0,4,{Max},0,0"),
        new("pass level -1", "SaveGame.dat", Text("""{"_levelPassBattle":-1}"""), l => l.Game.LevelPassBattle, 1),
        new("pass level 0", "SaveGame.dat", Text("""{"_levelPassBattle":0,"_expCurrentPassBattle":30}"""),
            l => (l.Game.LevelPassBattle, l.Game.ExpCurrentPassBattle), (1, 30)),
        new("pass level at the int limit", "SaveGame.dat", Text("""{"_levelPassBattle":2147483647}"""),
            l => l.Game.LevelPassBattle, SaveAssets.AmountArticles),
        new("negative pass experience", "SaveGame.dat", Text("""{"_levelPassBattle":2,"_expCurrentPassBattle":-40}"""),
            l => (l.Game.LevelPassBattle, l.Game.ExpCurrentPassBattle), (2, 0)),
        new("pass experience beyond a level", "SaveGame.dat", Text("""{"_levelPassBattle":2,"_expCurrentPassBattle":5000}"""),
            l => l.Game.ExpCurrentPassBattle, SaveDataGame.DefaultExpPerPassLevel - 1),
        new("100,000 bought skins for three", "SaveGame.dat",
            Text($$"""{"_unlockSkinsHondas":[{{string.Join(",", Enumerable.Repeat("\"gold\"", 100_000))}}],"_selectedSkinHonda":"gold"}"""),
            l => (string.Join(",", l.Game.UnlockSkinsHondas), l.Game.SelectedSkinHonda), ("gold", "gold")),
        new("unknown, duplicate and null skin keys", "SaveGame.dat", Text("""{"_unlockSkinsHondas":["ghost","wood","gold","wood",null,"basic"]}"""),
            l => string.Join(",", l.Game.UnlockSkinsHondas), "wood,gold,basic"),
        new("negative and huge scores", "SaveLevels.dat", Text("""{"_score":[-1,5,2147483647]}"""),
            l => string.Join(",", l.Levels.Score), $"0,5,{Max}"),
        new("old file: negative powers", OldSaveFormat.GameFileName, OldSaveFiles.DataGame1B([-7, 3, int.MinValue], [true, true]),
            l => (string.Join(",", l.Game.AmountPowers), string.Join(",", l.Game.UnlockSkinsHondas)), ("0,3,0,0,0", "gold")),
        new("old file: negative coins", OldSaveFormat.MainFileName, OldSaveFiles.DataMain(coins: -100, diamonds: int.MaxValue, passbattle: true),
            l => (l.Main.Coins, l.Main.Diamonds, l.Main.PassBattle), (0, Max, true)),
    ];

    public static TheoryData<Case> All => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void A_value_play_cannot_produce_is_brought_back_on_load(Case c)
    {
        using var folder = new SaveFolder();
        folder.Write(c.File, c.Content);

        var loaded = Load();

        Assert.Equal(c.Expected, c.Value(loaded));
        // Bringing a value back into range is silent: the file is not treated as damaged and
        // nothing is reported.
        Assert.Empty(folder.Error.ToString());
        // What the file holds after a write is what was loaded, so the value stays in bounds from then on.
        var again = Rewritten(loaded);
        Assert.Equal(c.Expected, c.Value(again));
    }

    /// <summary>
    /// Only one file exists on the first call, so the other two assets supply fresh records. The
    /// three levels match the three scores in the levels case; keep them in step, here and in
    /// Rewritten.
    /// </summary>
    private static Loaded Load()
    {
        var main = SaveAssets.ForMain();
        var game = SaveAssets.ForGame();
        var levels = SaveAssets.ForLevels([1, 2, 3]);
        main.LoadData();
        game.LoadData();
        levels.LoadData();
        return new Loaded(main.Data, game.Data, levels.Data);
    }

    /// <summary>
    /// Assigns the loaded records to new assets and saves without loading first, so the files hold
    /// exactly those records. For the old-format cases, the second load therefore goes through the
    /// JSON file and not through the conversion.
    /// </summary>
    private static Loaded Rewritten(Loaded loaded)
    {
        var main = SaveAssets.ForMain();
        main.Data = loaded.Main;
        main.SaveData();
        var game = SaveAssets.ForGame();
        game.Data = loaded.Game;
        game.SaveData();
        var levels = SaveAssets.ForLevels([1, 2, 3]);
        levels.Data = loaded.Levels;
        levels.SaveData();
        return Load();
    }
}

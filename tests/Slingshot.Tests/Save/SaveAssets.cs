using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>Save assets as the game configures them, over a small catalogue: one free skin and two priced ones.</summary>
internal static class SaveAssets
{
    public static readonly SaveSkin[] Skins = [new("basic", true), new("gold", false), new("wood", false)];

    public const int AmountArticles = 4;

    public static SaveDataMain ForMain(bool encrypt = false) => new(encrypt: encrypt);

    public static SaveDataGame ForGame(bool encrypt = false) => new(AmountArticles, Skins, encrypt: encrypt);

    public static SaveDataLevels ForLevels(int[] collectablesPerLevel, bool encrypt = false) => new(collectablesPerLevel, encrypt: encrypt);

    /// <summary>Collectable counts of <paramref name="levels"/> levels, cycling 0..3 so that some levels have none.</summary>
    public static int[] Counts(int levels) => Enumerable.Range(0, levels).Select(i => i % 4).ToArray();
}

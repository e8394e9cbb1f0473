using CsCheck;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// Generated save file texts: the records' own keys with values of the right kind at their extremes, values of
/// every other kind, unknown keys, and nesting. Built as text, so numbers beyond any type and odd spellings
/// reach the parser as a file would carry them.
/// </summary>
internal static class SaveJsonGen
{
    private static readonly Gen<string> Number = Gen.Frequency(
        (24, Gen.Int[-3, 300].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (12, Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (6, Gen.OneOf("0", "-1", "2147483647", "-2147483648", "-0", "1E2")),
        (1, Gen.OneOf("2147483648", "1e39", "-1e400", "1.5", "99999999999999999999")));

    private static readonly Gen<string> Bool = Gen.OneOf("true", "false");

    private static readonly Gen<string> SkinKey = Gen.Frequency(
        (8, Gen.OneOf("\"basic\"", "\"gold\"", "\"wood\"")),
        (1, Gen.OneOf("\"ghost\"", "\"\"", "null", "\"GOLD\"", "\"gold \"")),
        (1, Gen.String[0, 6].Select(Quote)));

    private static readonly Gen<string> Scalar = Gen.Frequency(
        (3, Number), (2, Bool), (1, Gen.Const("null")), (2, Gen.String[0, 8].Select(Quote)), (1, Gen.OneOf("{}", "[]", "\"\\u0000\"", "\"\\ud800\"")));

    /// <summary>Any JSON value, nested up to <paramref name="depth"/> levels.</summary>
    private static Gen<string> Value(int depth) => depth <= 0
        ? Scalar
        : Gen.Frequency(
            (6, Scalar),
            (1, Value(depth - 1).Array[0, 5].Select(Array)),
            (1, Gen.Select(Gen.String[0, 6], Value(depth - 1), (k, v) => $"{Quote(k)}:{v}").Array[0, 4].Select(Object)));

    private static Gen<string> ArrayOf(Gen<string> item, int max) =>
        Gen.Frequency((12, item.Array[0, max].Select(Array)), (1, Gen.Const("null")), (1, Value(2)));

    /// <summary>A field of a record: left out, of its own kind, or of any other kind.</summary>
    private static Gen<string?> Field(string key, Gen<string> own) => Gen.Frequency(
        (3, Gen.Const((string?)null)),
        (16, own.Select(v => (string?)$"\"{key}\":{v}")),
        (1, Value(2).Select(v => (string?)$"\"{key}\":{v}")));

    private static Gen<string> Record(params Gen<string?>[] fields) =>
        Gen.Select(
            fields.Aggregate(Gen.Const(new List<string>()), (list, field) => Gen.Select(list, field, (l, f) => f is null ? l : [.. l, f])),
            Gen.Select(Gen.String[1, 6], Value(1), (k, v) => $"{Quote(k)}:{v}").Array[0, 2],
            (known, extra) => Object([.. known, .. extra]));

    public static readonly Gen<string> Main = Record(
        Field("_coins", Number), Field("_diamonds", Number), Field("_passbattle", Bool));

    /// <summary>A bought-skins list: a few keys, or one key repeated up to 100,000 times.</summary>
    private static readonly Gen<string> UnlockList = Gen.Frequency(
        (20, SkinKey.Array[0, 12].Select(Array)),
        (1, Gen.Select(SkinKey, Gen.Int[0, 100_000], (key, count) => Array(Enumerable.Repeat(key, count).ToArray()))));

    public static readonly Gen<string> Game = Record(
        Field("_amountPowers", ArrayOf(Number, 8)),
        Field("_levelPassBattle", Number),
        Field("_expCurrentPassBattle", Number),
        Field("_dataProductPassBattle", Record(Field("_productsClaimedFree", ArrayOf(Bool, 8)), Field("_productsClaimedPaid", ArrayOf(Bool, 8)))),
        Field("_selectedSkinHonda", SkinKey),
        Field("_unlockSkinsHondas", UnlockList));

    public static readonly Gen<string> Levels = Record(
        Field("_levelsUnlocked", ArrayOf(Bool, 6)),
        Field("_score", ArrayOf(Number, 6)),
        Field("_collectables", ArrayOf(Gen.Frequency((5, Record(Field("_collectables", ArrayOf(Bool, 5)))), (1, Gen.Const("null"))), 6)));

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static string Array(string[] items) => "[" + string.Join(",", items) + "]";

    private static string Object(string[] fields) => "{" + string.Join(",", fields) + "}";
}

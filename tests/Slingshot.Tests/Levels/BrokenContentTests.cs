/*
 * Checks that ContentLoader.Load refuses damaged game content with a GameDataException that says
 * where the damage is and what is wrong. Each row of Cases pairs one edit with the file, field and
 * reason expected in the message, and the theory runs once per row. A run copies the whole shipped
 * content into a temporary folder through ContentFixture, applies the row's edit there, then loads
 * that folder, so rows never touch the shipped files or one another. Edits go through the JSON
 * tree, through raw text, or through Escaped, which does both in turn. A separate test covers a
 * folder that does not exist.
 */
using System.Text.Json.Nodes;
using Slingshot.Core;
using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

/// <summary>
/// Many rows lean on counts in the shipped content, such as 13 block kinds, 30 pass levels and 3
/// maps of 42 levels. Adding a kind, a look or a map to that content means changing the edit and
/// the expected words of the rows that quote the count.
/// </summary>
public class BrokenContentTests
{
    /// <summary>
    /// Serves both as the path joined to the fixture's folder and as the expected start of the
    /// message, so the loader has to name the file relative to the content folder and with a
    /// forward slash.
    /// </summary>
    private const string Level1 = "levels/level-001.json";

    /// <summary>One way of breaking the shipped content, and what the refusal must say.</summary>
    public sealed record Case(string Name, string File, Action<ContentFixture> Break, string Field, string Reason)
    {
        /// <summary>
        /// The text a record prints by default would list all its members, the delegate included;
        /// this shows a case by its name alone.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Returns the live array inside the tree, not a copy, so a change made through it is what Edit
    /// writes back. A field that is absent or not an array throws here, so a renamed field in the
    /// shipped content fails the edit before the loader runs.
    /// </summary>
    private static JsonArray Arr(JsonNode n, string name) => n[name]!.AsArray();

    /// <summary>
    /// The edits are only stored here and run later, each on its own fixture. Indexes in a path
    /// count from zero, and an out-of-range kind is often the count itself: with 13 kinds the valid
    /// ones are 0 to 12, so 13 is the first refused. Field and Reason may be just the beginning or
    /// a part of the real text, which lets a row leave out values it does not fix, such as the
    /// length of a tangent array.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("missing level field", Level1, f => f.Edit(Level1, n => n.AsObject().Remove("positionHonda")),
            "$.positionHonda", "required field is missing"),
        new("missing record field", Level1, f => f.Edit(Level1, n => Arr(n, "datalevelsBlocks")[2]!.AsObject().Remove("indexType")),
            "$.datalevelsBlocks[2].indexType", "required field is missing"),
        new("block kind out of range", Level1, f => f.Edit(Level1, n => Arr(n, "datalevelsBlocks")[0]!["indexType"] = 13),
            "$.datalevelsBlocks[0].indexType", "kind 13 is out of range: blocks.json has 13 kinds"),
        new("negative enemy kind", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelsEnemies")[1]!["type"] = -1),
            "$.dataLevelsEnemies[1].type", "kind -1 is out of range"),
        new("grass kind out of range", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelsGrassInteractive")[0]!["type"] = 2),
            "$.dataLevelsGrassInteractive[0].type", "kind 2 is out of range: grass.json has 2 kinds"),
        new("character kind out of range", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelCharacterGame1")[0]!["typeCharacter"] = 7),
            "$.dataLevelCharacterGame1[0].typeCharacter", "kind 7 is out of range: characters.json has 7 kinds"),
        new("unequal spline arrays", Level1, f => f.Edit(Level1, n => Arr(Arr(n, "dataLevelSpriteShapes")[0]!, "leftTangent").RemoveAt(0)),
            "$.dataLevelSpriteShapes[0].leftTangent", "entries but positions has"),
        new("eight collectables", Level1, f => f.Edit(Level1, n =>
            {
                // Grows the list to 8, one past the limit of 7, with copies of a valid item so
                // that the count is the only fault. DeepClone is needed because a JsonNode can
                // have one parent only, and adding the same node twice throws.
                var items = Arr(n, "dataLevelsCollectables");
                while (items.Count < 8) items.Add(items[0]!.DeepClone());
            }),
            "$.dataLevelsCollectables", "has 8 collectables, at most 7"),
        new("five launch entries", Level1, f => f.Edit(Level1, n =>
            {
                // Five is one past the limit of 4. The copied card is valid in itself, so no
                // complaint about a field can come before the one about the count.
                var cards = Arr(n, "dataLevelCharacterGame1");
                while (cards.Count < 5) cards.Add(cards[0]!.DeepClone());
            }),
            "$.dataLevelCharacterGame1", "has 5 launch entries, at most 4"),
        new("amount beyond seven", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelCharacterGame1")[0]!["amount"] = 8),
            "$.dataLevelCharacterGame1[0].amount", "8 is not a value of AmountCharacter"),
        new("bad JSON", Level1, f => f.WriteText(Level1, "{\n  \"datalevelsBlocks\": [\n    {\"position\": [1, 2] \"indexType\": 0}\n  ]\n}"),
            "line 3", "bad JSON"),
        new("misspelt field", Level1, f => f.Edit(Level1, n => n["dataLevelBlocks"] = new JsonArray()),
            "$.dataLevelBlocks", "unknown field"),
        new("wrong value type", Level1, f => f.Edit(Level1, n => n["sizeCamera"] = "wide"),
            "$.sizeCamera", "expected a number, found string \"wide\""),
        new("edge collider of one point", Level1, f => f.Edit(Level1, n =>
                Arr(Arr(n, "datalevelEdgeCollider2DPoints")[0]!, "colliderEdges").RemoveRange(1, Arr(Arr(n, "datalevelEdgeCollider2DPoints")[0]!, "colliderEdges").Count - 1)),
            "$.datalevelEdgeCollider2DPoints[0].colliderEdges", "at least 2 points"),
        new("unknown tangent mode", Level1, f => f.Edit(Level1, n => Arr(Arr(n, "dataLevelSpriteShapes")[0]!, "shapeTangentMode")[0] = "Smooth"),
            "$.dataLevelSpriteShapes[0].shapeTangentMode[0]", "\"Smooth\" is not a tangent mode"),
        new("placeholder's file is broken", "levels/level-044.json",
            f => f.Edit("levels/level-044.json", n => n.AsObject().Remove("sizeCamera")),
            "$.sizeCamera", "required field is missing"),
        new("missing catalogue", "balloons.json", f => File.Delete(Path.Combine(f.Directory, "balloons.json")),
            "$", "file is missing"),
        new("block classes short", "blocks.json", f => f.Edit("blocks.json", n => Arr(n, "_blocksTypes").RemoveAt(6)),
            "$._blocksTypes", "has 6 entries, needs one per BlockTypeEnum value (7)"),
        new("card eyes without the blink", "characters.json", f => f.Edit("characters.json", n => Arr(Arr(n, "charactersSo")[0]!, "spritesEyesUI").RemoveAt(1)),
            "$.charactersSo[0].spritesEyesUI", "has 1 sprites, needs at least 2 (the resting look, then the blink)"),
        new("a kind without its look", "characters.json", f => f.Edit("characters.json", n => Arr(n, "charactersSo").RemoveAt(6)),
            "$.charactersSo", "has 6 looks, needs one per character kind (7"),
        new("a look for no kind", "characters.json", f => f.Edit("characters.json", n => Arr(n, "charactersSo").Add(Arr(n, "charactersSo")[6]!.DeepClone())),
            "$.charactersSo", "has 8 looks, needs one per character kind (7"),
        new("bad sprite key", "enemies.json", f => f.Edit("enemies.json", n => Arr(Arr(n, "types")[0]!, "spriteEnemy")[1] = "Enemy Eyes"),
            "$.types[0].spriteEnemy[1]", "key \"Enemy Eyes\" is not lower-case words"),
        new("duplicate skin key", "skins.json", f => f.Edit("skins.json", n => Arr(n, "_dataSkins")[3]!["_key"] = "birch"),
            "$._dataSkins[3]._key", "key \"birch\" is already used by skin 1"),
        new("leaves without a particle picture", "maps.json", f => f.Edit("maps.json", n => Arr(n, "backgroundsSo")[0]!.AsObject().Remove("_spriteParticle")),
            "$.backgroundsSo[0]._spriteParticle", "required field is missing"),
        new("profile per map missing", "maps.json", f => f.Edit("maps.json", n => Arr(n, "spriteShapes").RemoveAt(2)),
            "$.spriteShapes", "has 2 profiles, needs one per map (3)"),
        new("pass reward type out of range", "pass.json", f => f.Edit("pass.json", n => Arr(n, "_listPassBattlePaid")[4]!["_typeReward"] = 5),
            "$._listPassBattlePaid[4]._typeReward", "kind 5 is out of range: the reward table has 5 kinds"),
        new("pass amount not offered", "pass.json", f => f.Edit("pass.json", n => Arr(n, "_listPassBattleFree")[0]!["_amountPassBattle"] = "x40"),
            "$._listPassBattleFree[0]._amountPassBattle", "\"x40\" is not a value of AmountPassBattle"),
        new("pass tracks of different lengths", "pass.json", f => f.Edit("pass.json", n => Arr(n, "_listPassBattlePaid").RemoveAt(0)),
            "$._listPassBattlePaid", "has 29 levels, the free track 30"),
        new("pass tracks of part pages", "pass.json", f => f.Edit("pass.json", n =>
            {
                // Index 29 is the last of 30 pass levels. The 29 left do not divide into pages of
                // 5, which is the fault this row wants.
                Arr(n, "_listPassBattleFree").RemoveAt(29);
                // The paid track is cut as well so that both hold 29. Cutting the free track alone
                // would leave 29 against 30, a second fault that another row covers.
                Arr(n, "_listPassBattlePaid").RemoveAt(29);
            }),
            "$._listPassBattleFree", "has 29 pass levels, not whole pages of 5"),
        new("pass slot picture missing", "pass.json", f => f.Edit("pass.json", n => n.AsObject().Remove("spriteSlotDisable")),
            "$.spriteSlotDisable", "required field is missing"),
        new("pass claim flags too few", "pass.json", f => f.Edit("pass.json", n => n["_amountArticles"] = 29),
            "$._amountArticles", "29 claim flags per track cannot hold the 30 pass levels"),
        new("level list shorter than the maps", "levels/index.json", f => f.Edit("levels/index.json", n => Arr(n, "levels").RemoveAt(125)),
            "$.levels", "lists 125 levels; 3 maps of 42 need at least 126"),

        // Bounds: each of these once loaded and then ate memory or froze frames.
        new("terrain point far away", Level1, f => f.Edit(Level1, n => Arr(Arr(n, "dataLevelSpriteShapes")[0]!, "positions")[1]![0] = 1e10),
            "$.dataLevelSpriteShapes[0].positions[1][0]", "1E+10 is outside -1000 to 1000"),
        new("terrain zig-zagging across the level", Level1, f => f.Edit(Level1, n =>
            {
                // Each point within bounds, but an edge of about 34,000 units to tile.
                var points = Arr(Arr(n, "dataLevelSpriteShapes")[0]!, "positions");
                // Points alternate between (-999, -999) and (999, 999), each inside the -1000 to
                // 1000 bounds. One edge is 1998 × √2, about 2,826 units, so two edges already pass
                // the limit of 5000. Points are replaced, not added, so the count still matches
                // the other spline arrays.
                for (int i = 0; i < points.Count; i++) points[i] = new JsonArray(i % 2 == 0 ? -999 : 999, i % 2 == 0 ? -999 : 999);
            }),
            "$.dataLevelSpriteShapes[0].positions", "units long, at most 5000"),
        new("huge block", "blocks.json", f => f.Edit("blocks.json", n => Arr(Arr(n, "types")[0]!, "boxColiderSize")[0] = 1e30),
            "$.types[0].boxColiderSize[0]", "1E+30 is outside -20 to 20"),
        new("huge enemy", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelsEnemies")[0]!["sizeEnemy"] = new JsonArray(1e30, 1e30)),
            "$.dataLevelsEnemies[0].sizeEnemy[0]", "is outside -20 to 20"),
        new("flat enemy", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelsEnemies")[0]!["sizeEnemy"] = new JsonArray(1, 0)),
            "$.dataLevelsEnemies[0].sizeEnemy", "is not above 0"),
        new("20,000 copies of one block", Level1, f => f.Edit(Level1, n =>
            {
                // The copies must also keep the file within the 1,048,576 bytes named by the row
                // for a file far too large, or the refusal would be about size. Shared among
                // 20,000 blocks that is about 52 bytes each, so a longer first block in the
                // shipped level could upset this row.
                var blocks = Arr(n, "datalevelsBlocks");
                while (blocks.Count < 20_000) blocks.Add(blocks[0]!.DeepClone());
            }),
            "$.datalevelsBlocks", "has 20000 blocks, at most 500"),
        new("claim flags by the billion", "pass.json", f => f.Edit("pass.json", n => n["_amountArticles"] = 2_000_000_000),
            "$._amountArticles", "at most 10000"),
        new("a file far too large", Level1, f => f.WriteText(Level1, "{\"datalevelsBlocks\": [" + string.Concat(Enumerable.Repeat("{\"position\": [1, 2], \"indexType\": 0},", 150_000)) + "]}"),
            "$", "bytes, at most 1048576 are read"),

        // The smallest file the fuzzing found that crashed the loader: a kind written as a list.
        new("a record that is not an object", "grass.json", f => f.WriteText("grass.json", "{\"types\": [[1]]}"),
            "$.types[0]", "expected an object, found array [1]"),

        // Enumerations: one name exactly, or a number.
        new("a list of kinds", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelCharacterGame1")[0]!["typeCharacter"] = "BirdYellow, BirdBrowHorse"),
            "$.dataLevelCharacterGame1[0].typeCharacter", "\"BirdYellow, BirdBrowHorse\" is not a value of TypeCharacter"),
        new("a name with a space", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelCharacterGame1")[0]!["amount"] = " X2"),
            "$.dataLevelCharacterGame1[0].amount", "\" X2\" is not a value of AmountCharacter"),
        new("a number in a text", "blocks.json", f => f.Edit("blocks.json", n => Arr(n, "_blocksTypes")[0]!["damage"] = "100"),
            "$._blocksTypes[0].damage", "\"100\" is not a value of BlockDamage"),

        // Half of a UTF-16 pair escaped alone is well-formed JSON but no text: each of these once crashed the loader.
        new("a lone high surrogate in a name", Level1, Escaped(Level1, "\\ud800", (n, s) => Arr(n, "dataLevelCharacterGame1")[0]!["typeCharacter"] = "Bird" + s),
            "$.dataLevelCharacterGame1[0].typeCharacter", "\"Bird\\ud800\" is not text: a lone surrogate escape"),
        new("a lone low surrogate in a key", "enemies.json", Escaped("enemies.json", "\\uDFFF", (n, s) => Arr(Arr(n, "types")[0]!, "spriteEnemy")[0] = "enemy/" + s),
            "$.types[0].spriteEnemy[0]", "\"enemy/\\uDFFF\" is not text"),
        new("a high surrogate before a letter", "pass.json", Escaped("pass.json", "\\ud800\\u0041", (n, s) => Arr(n, "_eventRewards")[1]!["nameReward"] = s),
            "$._eventRewards[1].nameReward", "\"\\ud800\\u0041\" is not text"),
        new("a field name of half a character", Level1, Escaped(Level1, "\\ud800", (n, s) => Arr(n, "datalevelsBlocks")[0]![s] = 1),
            "$.datalevelsBlocks[0]", "field \"\\ud800\" is not text: a lone surrogate escape"),
        // Found by the fuzzing: a name that the search for "file" unescapes on its way.
        new("a level list entry named with half a character", "levels/index.json",
            Escaped("levels/index.json", "\\udfff", (n, s) => Arr(n, "levels")[3] = new JsonObject { [s] = false }),
            "$.levels[3]", "field \"\\udfff\" is not text"),
        new("a level field named with half a character", Level1, Escaped(Level1, "\\udc00", (n, s) => n["x" + s] = 1),
            "$", "field \"x\\udc00\" is not text"),

        // A level that gives nothing to launch could never be won or lost.
        new("a level without a card", Level1, f => f.Edit(Level1, n => Arr(n, "dataLevelCharacterGame1").Clear()),
            "$.dataLevelCharacterGame1", "has no launch entries; a level needs at least 1 character card"),

        // Messages stay one short line whatever the file holds.
        new("a long key with a line break", "enemies.json", f => f.Edit("enemies.json", n => Arr(Arr(n, "types")[0]!, "spriteEnemy")[0] = "Enemy\n" + new string('x', 10_000)),
            "$.types[0].spriteEnemy[0]", "key \"Enemy xxxxxxxx"),
        new("a long misspelt field", Level1, f => f.Edit(Level1, n => n[new string('q', 5_000)] = 1),
            "$.qqqqqqqqqq", "unknown field"),
    ];

    /// <summary>Stands in the tree for an escape that a JSON tree cannot write, and is swapped for it in the file's text.</summary>
    private const string StandIn = "STAND-IN";

    /// <summary>Writes <paramref name="escape"/> as it is into <paramref name="file"/>, where <paramref name="place"/> puts the stand-in.</summary>
    private static Action<ContentFixture> Escaped(string file, string escape, Action<JsonNode, string> place) => f =>
    {
        f.Edit(file, n => place(n, StandIn));
        f.EditText(file, text => text.Replace(StandIn, escape, StringComparison.Ordinal));
    };

    /// <summary>
    /// Public and static because MemberData reads it by name; Cases itself can stay private.
    /// </summary>
    public static TheoryData<Case> All => new(Cases);

    /// <summary>
    /// A new way of breaking the content needs only a new row in Cases, as long as its refusal
    /// keeps the shape checked here.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void A_broken_file_is_refused_naming_the_file_the_field_and_the_reason(Case c)
    {
        // Disposed when the test ends, even after a failed assertion, which deletes the temporary
        // copy.
        using var fixture = new ContentFixture();
        // Must run before the load. An exception from here means the edit no longer fits the
        // shipped content, not that the loader is wrong.
        c.Break(fixture);

        // Throws accepts this exact type only, so a JsonException or a NullReferenceException
        // escaping the loader fails the test and does not count as a refusal.
        var e = Assert.Throws<GameDataException>(() => ContentLoader.Load(fixture.Directory));

        Assert.StartsWith($"{c.File}: {c.Field}", e.Message);
        Assert.Contains(c.Reason, e.Message);
        // Matters for values quoted from the file: the key "Enemy", line break, "xxx…" is expected
        // back with a space in place of the break.
        Assert.DoesNotContain('\n', e.Message);
        // The limit itself is allowed. Rows with a key of over 10,000 characters and a field name
        // of 5,000 show that quoted text has to be shortened. The message is printed on failure
        // because Assert.True alone would not show it.
        Assert.True(e.Message.Length <= GameDataException.MaxMessage, $"{e.Message.Length} characters: {e.Message}");
    }

    /// <summary>
    /// Stands apart from the theory because a ContentFixture always creates its folder.
    /// </summary>
    [Fact]
    public void A_missing_content_folder_is_refused()
    {
        // The new Guid makes the name one that does not exist yet, and nothing creates the folder,
        // so there is nothing to delete afterwards.
        string dir = Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N"));
        var e = Assert.Throws<GameDataException>(() => ContentLoader.Load(dir));
        Assert.Contains("content folder not found", e.Message);
    }
}

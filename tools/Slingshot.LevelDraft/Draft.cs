using System.Globalization;
using System.Text;

namespace Slingshot.LevelDraft;

/// <summary>One drafted level: the records a level file holds, in world units, written out by <see cref="Write"/>.</summary>
public sealed class Draft
{
    /// <summary>
    /// A block record: kind index, centre, turn in degrees, whether its turn is frozen, whether it is kinematic. A
    /// frozen turn holds against every turning push (gravity's on a post whose floor is gone included) until a
    /// contact lets it go, so it is only for a piece that cannot stand on its own until something touches it;
    /// every drafted piece stands without it.
    /// </summary>
    public readonly record struct Block(float X, float Y, int Type, float Rotation = 0, bool Freeze = false, bool Kinematic = false);

    /// <summary>A record that names a kind by index at a position (enemies, balloons, collectables, grass).</summary>
    public readonly record struct Placed(float X, float Y, int Type);

    public List<Block> Blocks { get; } = [];
    public List<Placed> Enemies { get; } = [];
    public List<(float X, float Y)> Tanks { get; } = [];
    public List<Placed> Balloons { get; } = [];
    public List<Placed> Collectables { get; } = [];
    public List<Placed> Grass { get; } = [];
    public List<(string Kind, int Amount)> Launches { get; } = [];
    public Terrain Terrain { get; set; } = null!;
    public string TerrainKey { get; set; } = "terrain/meadow";
    public string GrassColor { get; set; } = "#7BC65AFF";
    public int SizeCamera { get; set; } = 100;

    /// <summary>The x of the slingshot's foot; it stands on the ground at y = −3.5.</summary>
    public float HondaX { get; set; } = -15;
    public string Tutorial { get; set; } = "";
    public (float X, float Y) TutorialAt { get; set; }
    public (float X, float Y) HandAt { get; set; }

    /// <summary>The blocks-and-enemies layout as one text, to tell two drafts apart.</summary>
    public string Layout() =>
        string.Join(';', Blocks.Select(b => $"{b.Type}@{F(b.X)},{F(b.Y)},{F(b.Rotation)}").Order(StringComparer.Ordinal)) + "|" +
        string.Join(';', Enemies.Select(e => $"{e.Type}@{F(e.X)},{F(e.Y)}").Order(StringComparer.Ordinal));

    /// <summary>The level file's text, one record a line.</summary>
    public string Write()
    {
        var s = new StringBuilder();
        s.Append("{\n");
        List("datalevelsBlocks", Blocks.Select(b =>
            $"{{\"position\": {V(b.X, b.Y)}, \"indexType\": {b.Type}" +
            (b.Rotation != 0 ? $", \"rotacionZ\": {F(b.Rotation)}" : "") +
            (b.Freeze ? ", \"freezeRotationZ\": true" : "") +
            (b.Kinematic ? ", \"isKinematic\": true" : "") + "}"), s);
        List("dataLevelsEnemies", Enemies.Select(e => $"{{\"position\": {V(e.X, e.Y)}, \"type\": {e.Type}}}"), s);
        List("dataLevelsTanksExplosives", Tanks.Select(t => $"{{\"position\": {V(t.X, t.Y)}}}"), s);
        List("dataLevelsBalloons", Balloons.Select(b => $"{{\"position\": {V(b.X, b.Y)}, \"type\": {b.Type}}}"), s);
        List("dataLevelsCollectables", Collectables.Select(c => $"{{\"position\": {V(c.X, c.Y)}, \"type\": {c.Type}}}"), s);
        List("dataLevelsGrassInteractive", Grass.Select(g => $"{{\"position\": {V(g.X, g.Y)}, \"type\": {g.Type}, \"colorSpriteRender\": \"{GrassColor}\"}}"), s);
        var top = Terrain.Points;
        s.Append("  \"datalevelEdgeCollider2DPoints\": [\n    {\"colliderEdges\": [")
         .Append(string.Join(", ", top.Select(p => V(p.X, p.Y - 0.1f)))).Append("]}\n  ],\n");
        var shape = top.Concat(new (float X, float Y)[] { (40f, -20f), (-40f, -20f) }).ToList();
        s.Append("  \"dataLevelSpriteShapes\": [\n    {\n")
         .Append($"      \"spriteShapeRender\": \"{TerrainKey}\",\n      \"sortingOrder\": 0,\n")
         .Append("      \"positions\": [").Append(string.Join(", ", shape.Select(p => V(p.X, p.Y)))).Append("],\n")
         .Append("      \"shapeTangentMode\": [").Append(string.Join(", ", shape.Select(_ => "\"Linear\""))).Append("],\n")
         .Append("      \"leftTangent\": [").Append(string.Join(", ", shape.Select(_ => "[0, 0]"))).Append("],\n")
         .Append("      \"rightTangent\": [").Append(string.Join(", ", shape.Select(_ => "[0, 0]"))).Append("],\n")
         .Append("      \"indexSprite\": [").Append(string.Join(", ", shape.Select((_, i) => i < top.Count - 1 ? "0" : "-1"))).Append("]\n")
         .Append("    }\n  ],\n");
        s.Append("  \"dataLevelCharacterGame1\": [")
         .Append(string.Join(", ", Launches.Select(l => $"{{\"typeCharacter\": {Kind(l.Kind)}, \"amount\": {l.Amount}}}"))).Append("],\n");
        s.Append($"  \"sizeCamera\": {SizeCamera},\n  \"positionHonda\": [{F(HondaX)}, -3.5]");
        if (Tutorial.Length > 0)
            s.Append($",\n  \"spriteTutorial\": \"{Tutorial}\",\n  \"positionSpriteTutorial\": {V(TutorialAt.X, TutorialAt.Y)},\n  \"positionHand\": {V(HandAt.X, HandAt.Y)}");
        s.Append("\n}\n");
        return s.ToString();
    }

    /// <summary>
    /// Writes one array with a record per line, or an empty array when there are none, so the key
    /// is present either way. It ends with a comma and so must be followed by another key.
    /// </summary>
    private static void List(string name, IEnumerable<string> lines, StringBuilder s)
    {
        var all = lines.ToList();
        if (all.Count == 0) { s.Append($"  \"{name}\": [],\n"); return; }
        s.Append($"  \"{name}\": [\n").Append(string.Join(",\n", all.Select(l => "    " + l))).Append("\n  ],\n");
    }

    // A kind with a name is written by name, one without (the purple) by its number.
    private static string Kind(string kind) => int.TryParse(kind, out _) ? kind : $"\"{kind}\"";

    private static string V(float x, float y) => $"[{F(x)}, {F(y)}]";

    /// <summary>
    /// Rounds to three decimals and drops trailing zeros, so 1.5 stays 1.5 and 2 has no decimal
    /// point. The invariant culture keeps the point as decimal sign, since a comma would split one
    /// number into two in the arrays.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}

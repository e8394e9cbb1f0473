using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Slingshot.LevelDraft;

/// <summary>
/// Frames a level through its two numbers the camera reads: the zoom (<c>sizeCamera</c>) and the slingshot's x.
/// While a character waits in the slingshot the camera stands at its left pan limit, the slingshot's x + 14 (held
/// within −10..0, scaled by how close the zoom is), so the slingshot keeps the same spot on screen and what lies
/// right of it is the level's to fill. The closest zoom the camera allows (100°) is taken whenever the structures fit
/// in it, and the slingshot stands as far back as lets their right end show with a margin: the shot then spans the
/// view. The level opens with the camera at x = 0, so the slingshot never stands further left than that view shows.
/// A 4:3 screen shows the same width (the camera widens its angle to keep it), so one framing holds for both.
/// </summary>
public static class Framing
{
    /// <summary>The camera's closest and widest zoom, in degrees of a 16:9 screen's vertical view.</summary>
    public const int ClosestZoom = 100, WidestZoom = 116;

    /// <summary>The slingshot's x stays within these: its foot on flat ground in every terrain, and in the opening view.</summary>
    public const float HondaLeftmost = -20, HondaRightmost = -14;

    // The camera's left pan limit is this far right of the slingshot.
    private const float BoundsLeft = 14;
    private const float CameraDistance = 10, Aspect = 16f / 9f;

    // Room kept in view: right of the last block, enemy, tank or balloon; right of an item's centre; behind the
    // slingshot's rest point for a full pull (3 units) and the hand on it.
    private const float StructureMargin = 1.5f, ItemMargin = 0.8f, PullRoom = 3.5f, OpeningRoom = 1.2f;

    /// <summary>Half the width of the view on the play plane at <paramref name="zoom"/> degrees.</summary>
    public static float HalfWidth(float zoom) => CameraDistance * MathF.Tan(zoom * MathF.PI / 360f) * Aspect;

    /// <summary>The camera's x while a character waits in a slingshot at <paramref name="hondaX"/>.</summary>
    public static float AimingCentre(float zoom, float hondaX)
    {
        float k = Math.Clamp((zoom - WidestZoom) / (ClosestZoom - WidestZoom), 0f, 1f);
        return k * Math.Clamp(hondaX + BoundsLeft, -10f, 0f);
    }

    /// <summary>Steps of the nearer option: how far the slingshot moves with each one.</summary>
    public const float Step = 0.25f;

    /// <summary>
    /// Sets the draft's zoom and slingshot x for what it holds; <paramref name="nearer"/> steps the slingshot that many
    /// quarter units towards the structures (a level whose shots only work from a little closer).
    /// </summary>
    public static void Frame(Draft d, int nearer = 0)
    {
        float need = Right(d);
        for (int zoom = ClosestZoom; zoom <= WidestZoom; zoom++)
        {
            float half = HalfWidth(zoom);
            for (float x = HondaLeftmost; x <= HondaRightmost; x += Step)
            {
                float centre = AimingCentre(zoom, x);
                if (x - OpeningRoom < -half || x - PullRoom < centre - half || centre + half < need) continue;
                d.SizeCamera = zoom;
                d.HondaX = MathF.Min(x + nearer * Step, HondaRightmost);
                return;
            }
        }
        d.SizeCamera = WidestZoom;
        d.HondaX = HondaRightmost;
    }

    /// <summary>The x the view must reach right: the level's pieces and items with their margins.</summary>
    public static float Right(Draft d) =>
        d.Blocks.Select(b => b.X + HalfWidth(b) + StructureMargin)
         .Concat(d.Enemies.Select(e => e.X + (e.Type == 1 ? 0.7f : 0.5f) + StructureMargin))
         .Concat(d.Tanks.Select(t => t.X + 0.4f + StructureMargin))
         .Concat(d.Balloons.Select(b => b.X + 0.4f + StructureMargin))
         .Concat(d.Collectables.Select(c => c.X + ItemMargin))
         .DefaultIfEmpty(0).Max();

    /// <summary>Half the width of a block as placed (squares, planks, the long plank, the slab; turned or not).</summary>
    public static float HalfWidth(Draft.Block b)
    {
        float w = b.Type switch { 1 or 3 or 9 or 11 => 2, Structures.LongPlank => 4, Structures.Slab => 2, _ => 1 };
        float h = b.Type switch { 1 or 3 or 4 or 9 or 11 => 0.25f, _ => 1 };
        float turn = b.Rotation * MathF.PI / 180f;
        return (MathF.Abs(w * MathF.Cos(turn)) + MathF.Abs(h * MathF.Sin(turn))) / 2;
    }

    /// <summary>
    /// Frames a level file as it stands (a hand-made one): reads its records, and rewrites only its zoom and the
    /// slingshot's x in place, so the rest of the file keeps its own layout.
    /// </summary>
    public static (int Zoom, float HondaX) FrameFile(string path, int nearer = 0)
    {
        string text = File.ReadAllText(path);
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var d = new Draft();
        foreach (var b in Records(root, "datalevelsBlocks"))
            d.Blocks.Add(new(X(b), Y(b), (int)b["indexType"]!, (float?)b["rotacionZ"] ?? 0));
        foreach (var e in Records(root, "dataLevelsEnemies")) d.Enemies.Add(new(X(e), Y(e), (int?)e["type"] ?? 0));
        foreach (var t in Records(root, "dataLevelsTanksExplosives")) d.Tanks.Add((X(t), Y(t)));
        foreach (var b in Records(root, "dataLevelsBalloons")) d.Balloons.Add(new(X(b), Y(b), (int?)b["type"] ?? 0));
        foreach (var c in Records(root, "dataLevelsCollectables")) d.Collectables.Add(new(X(c), Y(c), (int?)c["type"] ?? 0));
        Frame(d, nearer);
        string zoom = d.SizeCamera.ToString(CultureInfo.InvariantCulture);
        string x = MathF.Round(d.HondaX, 3).ToString("0.###", CultureInfo.InvariantCulture);
        text = Regex.Replace(text, "(\"sizeCamera\"\\s*:\\s*)[-0-9.eE+]+", m => m.Groups[1].Value + zoom);
        text = Regex.Replace(text, "(\"positionHonda\"\\s*:\\s*\\[\\s*)[-0-9.eE+]+", m => m.Groups[1].Value + x);
        File.WriteAllText(path, text);
        return (d.SizeCamera, d.HondaX);
    }

    private static IEnumerable<JsonNode> Records(JsonNode root, string name) => root[name]?.AsArray().Select(n => n!) ?? [];

    private static float X(JsonNode record) => (float)record["position"]![0]!;

    private static float Y(JsonNode record) => (float)record["position"]![1]!;
}

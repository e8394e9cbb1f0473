/*
 * Puts a whole and a cracked picture of each block material and shape on a sheet, as pieces that
 * are painted later. `Add` only registers sizes and painters; when a piece is painted, `Paint`
 * builds the shape with `Outline`, clips to it, lays down colour, `Pattern` and edge shading, then
 * adds `Cracks` if wanted and the dark outline last. Painters may run on several threads at once,
 * so they share only the recipes, which they read and never change. Randomness comes from fixed
 * seeds, so a picture comes out the same each time it is painted.
 */
using SkiaSharp;
using Slingshot.Core;

namespace Slingshot.Art;

/// <summary>
/// Blocks of every material of <see cref="BlockMaterials"/> (ice, pine, clay brick, crystal, jade, banded oak,
/// granite) in four shapes, whole and cracked. The picture fills its box exactly (see <see cref="BlockShape"/>),
/// outline inside.
/// </summary>
internal static class BlockArt
{
    /// <summary>How a material's surface is drawn over its colour.</summary>
    internal enum Surface { Ice, Grain, Brick, Crystal, Veins, BoltedGrain, Speckle }

    /// <summary>The art recipe of one block material, named by the material's catalogue name.</summary>
    internal sealed record Look(string Material, SKColor Color, Surface Surface);

    /// <summary>The materials' art recipes, by the material they draw.</summary>
    public static readonly NamedRecipes<Look> Recipes = new("art recipe", l => l.Material,
    [
        new("blue", Ink.Hex(0x9BDCF6), Surface.Ice),
        new("yellow", Ink.Hex(0xF2C35B), Surface.Grain),
        new("orange", Ink.Hex(0xE57E3C), Surface.Brick),
        new("violet", Ink.Hex(0xA070DA), Surface.Crystal),
        new("green", Ink.Hex(0x4DB57B), Surface.Veins),
        new("brown", Ink.Hex(0x8E5C33), Surface.BoltedGrain),
        new("grey", Ink.Hex(0x9BA2AC), Surface.Speckle),
    ]);

    /// <summary>
    /// Must run before the sheet is given to `AtlasBuilder.Start`, which lays the pieces out at
    /// once and throws if two share a name.
    /// </summary>
    public static void Add(ArtSheet sheet)
    {
        foreach (var material in BlockMaterials.All)
        {
            var look = Recipes.For(material);
            int cls = material.Index;
            foreach (var shape in Enum.GetValues<BlockShape>())
            {
                // All shapes use the same pixels per unit, so a plank is twice as long as the
                // other blocks and a quarter as high.
                var (w, h) = shape == BlockShape.Plank ? (256, 32) : (128, 128);
                var s = shape;
                // The painter runs only when the sheet is painted, so it captures locals of this
                // iteration and nothing that changes afterwards.
                sheet.Add(ArtNames.Block(cls, shape), w, h, CharacterArt.Ppu, (c, size) => Paint(c, size, cls, look, s, false));
                sheet.Add(ArtNames.Block(cls, shape, cracked: true), w, h, CharacterArt.Ppu, (c, size) => Paint(c, size, cls, look, s, true));
            }
        }
    }

    /// <summary>
    /// The caller disposes the path. The last case takes its radius from the width alone, so it
    /// needs a square box to stay inside it.
    /// </summary>
    private static SKPath Outline(BlockShape shape, SKSize s, float inset) => shape switch
    {
        BlockShape.Square => Ink.RoundRect(new SKRect(inset, inset, s.Width - inset, s.Height - inset), 12f),
        BlockShape.Plank => Ink.RoundRect(new SKRect(inset, inset, s.Width - inset, s.Height - inset), 7f),
        BlockShape.Triangle => Ink.Polygon(8f, new SKPoint(inset, s.Height - inset), new SKPoint(s.Width - inset, s.Height - inset), new SKPoint(s.Width / 2f, inset)),
        _ => Ink.Circle(s.Width / 2f, s.Height / 2f, s.Width / 2f - inset),
    };

    // The material's number seeds its random surface and cracks.
    private static void Paint(SKCanvas c, SKSize s, int material, Look look, BlockShape shape, bool cracked)
    {
        var color = look.Color;
        float o = shape == BlockShape.Plank ? 3f : 4f;
        // A stroke lies half on each side of its path, so the inset is half the line width plus
        // half a pixel: 2.5 for a width of 4, 2 for the plank's 3. The outline then stays inside
        // the picture.
        using var path = Outline(shape, s, o / 2f + 0.5f);
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(s.Width * 0.3f, s.Height), Ink.Light(color, 0.28f), color, Ink.Dark(color, 0.18f)))
            c.DrawRect(0, 0, s.Width, s.Height, fill);
        Pattern(c, s, material, look.Surface, shape, color);
        // The clip hides the outer half of this stroke and the outline later covers part of the
        // rest. At a line width of 4 the rim is 8.8 wide, 4.4 of it inside the shape, and 2.4 stay
        // visible.
        using (var rim = Ink.Stroke(Ink.Alpha(Ink.Light(color, 0.6f), 150), o * 2.2f)) c.DrawPath(path, rim);
        using (var shade = Ink.Stroke(Ink.Alpha(Ink.Dark(color, 0.35f), 90), o * 1.5f))
        {
            // The clip does not move with the canvas. Shifted up, the top of the stroke falls
            // outside the shape and vanishes, while the bottom moves inwards and shades the lower
            // edge.
            c.Translate(0, -o);
            c.DrawPath(path, shade);
        }
        // Drops both the shift and the clip; with the clip still on, the outline would lose its
        // outer half.
        c.Restore();
        if (cracked) Cracks(c, s, path, material * 7 + (int)shape, color);
        using var line = Ink.Stroke(Ink.Line(color), o);
        c.DrawPath(path, line);
    }

    private static void Pattern(SKCanvas c, SKSize s, int material, Surface surface, BlockShape shape, SKColor color)
    {
        // The seed leaves out whether the block is cracked, so both pictures of a block have the
        // same surface and only the cracks differ.
        var rng = new Random(1000 + material * 10 + (int)shape);
        float w = s.Width, h = s.Height;
        switch (surface)
        {
            case Surface.Ice:
                using (var streak = Ink.Stroke(new SKColor(255, 255, 255, 150), Math.Min(w, h) * 0.07f))
                {
                    c.DrawLine(w * 0.18f, h * 0.55f, w * 0.45f, h * 0.15f, streak);
                    streak.StrokeWidth *= 0.5f;
                    c.DrawLine(w * 0.32f, h * 0.7f, w * 0.6f, h * 0.3f, streak);
                }
                using (var facet = Ink.Stroke(Ink.Alpha(Ink.Dark(color, 0.2f), 90), 2f))
                {
                    c.DrawLine(w * 0.6f, 0, w * 0.85f, h, facet);
                    c.DrawLine(w * 0.85f, h * 0.5f, w, h * 0.35f, facet);
                }
                break;
            case Surface.Grain:
            case Surface.BoltedGrain:
                using (var grain = Ink.Stroke(Ink.Alpha(Ink.Dark(color, 0.3f), 120), 2f))
                {
                    // One line fewer than this is drawn: a height of 128 gives 9, so 8 lines, and
                    // the plank's 32 gives 2, so a single line along its middle.
                    int lines = Math.Max(2, (int)(h / 14));
                    for (int i = 1; i < lines; i++)
                    {
                        float y = h * i / lines;
                        using var p = new SKPath();
                        p.MoveTo(0, y);
                        for (float x = 0; x <= w; x += 16) p.LineTo(x, y + (float)Math.Sin(x * 0.05 + i * 1.7) * 2.2f);
                        c.DrawPath(p, grain);
                    }
                    // The knot is left out on the plank, which is only 32 high.
                    if (h > 40) c.DrawOval(w * (0.3f + (float)rng.NextDouble() * 0.4f), h * 0.55f, 7, 4, grain);
                }
                if (surface == Surface.BoltedGrain) Bolts(c, w, h, shape);
                break;
            case Surface.Brick:
                using (var mortar = Ink.Stroke(Ink.Alpha(Ink.Hex(0xF7D7B5), 200), 3f))
                {
                    float bh = Math.Min(32f, h / 2f), bw = 42f;
                    int row = 0;
                    // Here y is the bottom of a row. Running on to h + bh gives a last, partly
                    // visible row its upright joints too.
                    for (float y = bh; y < h + bh; y += bh, row++)
                    {
                        c.DrawLine(0, y, w, y, mortar);
                        // Even rows start half a brick in, at 21, and odd rows at 0, which
                        // staggers the joints.
                        for (float x = row % 2 == 0 ? bw / 2 : 0; x < w; x += bw) c.DrawLine(x, y - bh, x, y, mortar);
                    }
                }
                break;
            case Surface.Crystal:
                using (var facet = Ink.Stroke(new SKColor(255, 255, 255, 110), 2.5f))
                {
                    var centre = new SKPoint(w * 0.42f, h * 0.45f);
                    for (int i = 0; i < 6; i++)
                    {
                        // Six rays 60 degrees apart, each long enough to leave the box; the clip
                        // in `Paint` trims them.
                        double a = i * Math.PI / 3 + 0.3;
                        c.DrawLine(centre.X, centre.Y, centre.X + (float)Math.Cos(a) * w, centre.Y + (float)Math.Sin(a) * h, facet);
                    }
                }
                using (var spark = Ink.Star(w * 0.3f, h * 0.3f, Math.Min(w, h) * 0.12f, Math.Min(w, h) * 0.03f, 0f, 4)) using (var white = Ink.Fill(new SKColor(255, 255, 255, 200))) c.DrawPath(spark, white);
                break;
            case Surface.Veins:
                using (var vein = Ink.Stroke(Ink.Alpha(Ink.Light(color, 0.5f), 130), 3f))
                {
                    for (int i = 0; i < 3; i++)
                    {
                        using var p = new SKPath();
                        float y = h * (0.25f + i * 0.25f);
                        p.MoveTo(0, y);
                        p.CubicTo(w * 0.3f, y - h * 0.2f, w * 0.6f, y + h * 0.2f, w, y - h * 0.05f);
                        c.DrawPath(p, vein);
                    }
                }
                break;
            case Surface.Speckle:
                // The count follows the area, so density stays alike: 32 specks on a 128 × 128
                // block, 16 on a plank.
                for (int i = 0; i < (int)(w * h / 500); i++)
                {
                    float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
                    var tone = rng.Next(2) == 0 ? Ink.Dark(color, 0.3f) : Ink.Light(color, 0.35f);
                    using var dot = Ink.Fill(Ink.Alpha(tone, 150));
                    c.DrawCircle(x, y, 1.5f + (float)rng.NextDouble() * 2f, dot);
                }
                break;
        }
    }

    /// <summary>
    /// Relies on the clip set by `Paint` to cut the bands to the shape. A plank gets two upright
    /// bands, mirrored at 20 pixels from its ends, and no bolt heads; other shapes get one level
    /// band with three.
    /// </summary>
    private static void Bolts(SKCanvas c, float w, float h, BlockShape shape)
    {
        using var band = Ink.Fill(Ink.Hex(0x6C717C, 220));
        using var bolt = Ink.Fill(Ink.Hex(0xC9CED6));
        if (shape == BlockShape.Plank)
        {
            foreach (float x in new[] { 20f, w - 30f }) c.DrawRect(x, 0, 10, h, band);
            return;
        }
        c.DrawRect(0, h * 0.42f, w, h * 0.16f, band);
        foreach (float x in new[] { w * 0.22f, w * 0.5f, w * 0.78f }) c.DrawCircle(x, h * 0.5f, 4f, bolt);
    }

    /// <summary>Two or three jagged cracks running in from the edge, dark with a light lip.</summary>
    private static void Cracks(SKCanvas c, SKSize s, SKPath outline, int seed, SKColor color)
    {
        var rng = new Random(seed);
        c.Save();
        // `Paint` has already dropped its own clip, and cracks can run past the shape.
        c.ClipPath(outline, antialias: true);
        using var dark = Ink.Stroke(Ink.Alpha(Ink.Line(color), 230), s.Height < 40 ? 2.5f : 3.5f);
        using var lip = Ink.Stroke(Ink.Alpha(Ink.Light(color, 0.7f), 200), 1.5f);
        var centre = new SKPoint(s.Width * (0.4f + (float)rng.NextDouble() * 0.2f), s.Height * (0.4f + (float)rng.NextDouble() * 0.2f));
        int count = 3;
        for (int i = 0; i < count; i++)
        {
            // The cracks leave one shared point near the middle, 120 degrees apart plus up to 0.8
            // radians (about 46 degrees), so neighbours start at least 74 degrees apart.
            double a = i * 2 * Math.PI / count + rng.NextDouble() * 0.8;
            var p = new SKPath();
            p.MoveTo(centre);
            var pt = centre;
            float step = Math.Max(s.Width, s.Height) * 0.12f;
            for (int j = 0; j < 6; j++)
            {
                // Each bend is measured from the crack's main direction, not from the previous
                // step, so it zigzags without curling back.
                double aj = a + (rng.NextDouble() - 0.5) * 0.9;
                // On the low plank the vertical steps are flattened to about a third, so cracks
                // run along it instead of leaving at once.
                pt = new SKPoint(pt.X + (float)Math.Cos(aj) * step, pt.Y + (float)Math.Sin(aj) * step * (s.Height < 40 ? 0.35f : 1f));
                p.LineTo(pt);
            }
            c.Save();
            // The light lip goes first and slightly down and right, so the wider dark line covers
            // all but a sliver on one side.
            c.Translate(1.2f, 1.2f);
            c.DrawPath(p, lip);
            c.Restore();
            c.DrawPath(p, dark);
            p.Dispose();
        }
        c.Restore();
    }
}

/*
 * Registers and paints the ground pictures of each map and the three weather particles. AddStrips
 * puts the grass strips and particles on a sheet it is given, while AddGround appends new sheets,
 * one per fill or edge, to a list. The paint callbacks lead to Strip, Fill, Edge, Leaf and
 * Snowflake. Scattered shapes are first rolled from a Random with a fixed seed per picture and
 * then drawn through Wrap, so a picture comes out the same each time and its opposite sides join.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// Ground of each map: front grass strips (8 × 1 units, tiling edge to edge), weather particles, and the terrain
/// profile's tiled fill (256 px square, 2 units) and two edge strips (512 × 64 px, 4 × 0.5 units; top is the outer side).
/// </summary>
internal static class TerrainArt
{
    private const float Ppu = CharacterArt.Ppu;

    /// <summary>
    /// Both arrays are indexed by map, so a further map in ArtNames.Maps needs a colour in each or
    /// its painting fails on the index.
    /// </summary>
    private static readonly SKColor[] GrassColors = [Ink.Hex(0x5DBB4A), Ink.Hex(0x4A8F5C), Ink.Hex(0xBFD8D0)];
    private static readonly SKColor[] SoilColors = [Ink.Hex(0x9A6A43), Ink.Hex(0x6E5446), Ink.Hex(0x7F8799)];

    public static void AddStrips(ArtSheet world)
    {
        for (int m = 0; m < ArtNames.Maps.Count; m++)
        {
            // A for loop has one variable for all its turns, so a callback run later would see m
            // at its final value; the copy keeps this turn's map.
            int map = m;
            world.Add(ArtNames.GrassStrip(m), 1024, 128, 512, 128, Ppu, (c, s) => Strip(c, s, map));
            world.Amend(p => p with { Extrude = true });
        }
        world.Add(ArtNames.Weather[0], 48, 32, Ppu, (c, s) => Leaf(c));
        world.Add(ArtNames.Weather[1], 12, 40, Ppu, (c, s) =>
        {
            using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 40), Ink.Hex(0xDDF0FF, 0), Ink.Hex(0xDDF0FF, 220), SKColors.White);
            using var drop = Ink.RoundRect(new SKRect(3, 0, 9, 40), 3);
            c.DrawPath(drop, p);
        });
        world.Add(ArtNames.Weather[2], 40, 40, Ppu, (c, s) => Snowflake(c));
    }

    public static void AddGround(List<ArtSheet> sheets)
    {
        for (int m = 0; m < ArtNames.Maps.Count; m++)
        {
            int map = m;
            // Each tiled picture gets a sheet of its own, since texture repeat wraps a whole
            // texture and not a region inside a packed page.
            var fill = new ArtSheet(ArtNames.TerrainFill(m), single: true, repeat: true) { Mipmaps = true };
            fill.Add(ArtNames.TerrainFill(m), 256, 256, Ppu, (c, s) => Fill(c, s, map));
            sheets.Add(fill);
            for (int e = 0; e < 2; e++)
            {
                int edge = e;
                // Tiled along the outline only: wrapping top to bottom would bleed the soil row into the grass tips.
                var sheet = new ArtSheet(ArtNames.TerrainEdge(m, e), single: true) { RepeatX = true, Mipmaps = true };
                sheet.Add(ArtNames.TerrainEdge(m, e), 512, 64, Ppu, (c, s) => Edge(c, s, map, edge));
                sheets.Add(sheet);
            }
        }
    }

    /// <summary>Draws at the given x and one tile width to either side (and above and below when asked), so shapes crossing a seam tile.</summary>
    private static void Wrap(SKCanvas c, SKSize s, bool vertical, Action draw)
    {
        // The action runs three times, or nine with vertical, and must draw the same shapes each
        // time, so random values have to be rolled before the call. A flower at x 1020 of 1024
        // reaches 1031; the copy shifted left sits at -4 and paints the missing part up to 7. One
        // tile either way is enough only while shapes overhang by less than a tile.
        for (int ky = vertical ? -1 : 0; ky <= (vertical ? 1 : 0); ky++)
        {
            for (int kx = -1; kx <= 1; kx++)
            {
                c.Save();
                c.Translate(kx * s.Width, ky * s.Height);
                draw();
                c.Restore();
            }
        }
    }

    private static void Blades(SKCanvas c, SKSize s, Random rng, int count, float baseY, float minH, float maxH, SKColor color, float width)
    {
        // ToArray rolls every blade now; left lazy, the query would roll new ones on each pass of
        // Wrap and break the seam. Four values are taken per blade, so changing count also changes
        // whatever the caller rolls next from rng.
        var blades = Enumerable.Range(0, count).Select(_ => (x: (float)rng.NextDouble() * s.Width, h: minH + (float)rng.NextDouble() * (maxH - minH),
            lean: (float)(rng.NextDouble() - 0.5) * 16, tone: (float)rng.NextDouble())).ToArray();
        Wrap(c, s, false, () =>
        {
            foreach (var (x, h, lean, tone) in blades)
            {
                using var p = new SKPath();
                p.MoveTo(x - width, baseY);
                p.QuadTo(x - width * 0.3f, baseY - h * 0.6f, x + lean, baseY - h);
                p.QuadTo(x + width * 0.4f, baseY - h * 0.5f, x + width, baseY);
                p.Close();
                using var fill = Ink.Linear(new SKPoint(0, baseY - h), new SKPoint(0, baseY), Ink.Light(color, 0.25f + tone * 0.2f), Ink.Dark(color, 0.15f * tone));
                c.DrawPath(p, fill);
            }
        });
    }

    private static void Strip(SKCanvas c, SKSize s, int map)
    {
        var rng = new Random(20 + map);
        var color = GrassColors[map];
        // Painted from back to front: a darker row rooted at y 118 with tips between 78 and 8, the
        // ground over its roots, then a brighter, shorter row rooted at 124 with tips between 100
        // and 44.
        Blades(c, s, rng, 220, s.Height - 10, 40, 110, Ink.Dark(color, 0.15f), 7f);
        using (var ground = Ink.Linear(new SKPoint(0, s.Height - 26), new SKPoint(0, s.Height), Ink.Dark(color, 0.1f), Ink.Dark(color, 0.3f)))
            c.DrawRect(0, s.Height - 26, s.Width, 26, ground);
        Blades(c, s, rng, 260, s.Height - 4, 24, 80, color, 6f);
        if (map == 0)
        {
            var flowers = Enumerable.Range(0, 10).Select(i => (x: (float)rng.NextDouble() * s.Width, y: 40 + (float)rng.NextDouble() * 40, col: i % 2 == 0 ? Ink.Hex(0xFFE066) : Ink.Hex(0xFF8FB8))).ToArray();
            Wrap(c, s, false, () =>
            {
                foreach (var (x, y, col) in flowers)
                {
                    using var petals = Ink.Fill(col);
                    // 1.2566 is a fifth of a full turn in radians, which spaces the five petals
                    // evenly.
                    for (int k = 0; k < 5; k++) c.DrawCircle(x + MathF.Cos(k * 1.2566f) * 6, y + MathF.Sin(k * 1.2566f) * 6, 5, petals);
                    using var mid = Ink.Fill(Ink.Hex(0xFFFFFF));
                    c.DrawCircle(x, y, 3.5f, mid);
                }
            });
        }
        if (map == 2)
        {
            var clumps = Enumerable.Range(0, 14).Select(_ => (x: (float)rng.NextDouble() * s.Width, r: 12 + (float)rng.NextDouble() * 16)).ToArray();
            Wrap(c, s, false, () =>
            {
                using var snow = Ink.Fill(Ink.Hex(0xFAFCFF));
                // The oval's centre lies 0.4 r above the bottom and its half height is 0.8 r, so a
                // clump of r 20 rises 24 px and its lowest 8 px fall outside the strip.
                foreach (var (x, r) in clumps) c.DrawOval(x, s.Height - r * 0.4f, r * 1.6f, r * 0.8f, snow);
            });
        }
    }

    private static void Leaf(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(4, 16);
        p.CubicTo(14, 2, 34, 2, 44, 14);
        p.CubicTo(34, 30, 14, 30, 4, 16);
        p.Close();
        Ink.Body(c, p, Ink.Hex(0x8CCB3F), 2.5f, 0.4f);
        using var vein = Ink.Stroke(Ink.Hex(0x4E7D22), 1.5f);
        c.DrawLine(6, 16, 40, 15, vein);
    }

    private static void Snowflake(SKCanvas c)
    {
        using var glow = Ink.Radial(new SKPoint(20, 20), 20, [new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0)]);
        c.DrawCircle(20, 20, 20, glow);
        using var arm = Ink.Stroke(SKColors.White, 2.5f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            float ex = 20 + MathF.Cos(a) * 15, ey = 20 + MathF.Sin(a) * 15;
            c.DrawLine(20, 20, ex, ey, arm);
            float mx = 20 + MathF.Cos(a) * 9, my = 20 + MathF.Sin(a) * 9;
            // Two side twigs leave each arm at 9 of its 15 px, turned 0.8 radians (about 46°) to
            // either side.
            c.DrawLine(mx, my, mx + MathF.Cos(a + 0.8f) * 5, my + MathF.Sin(a + 0.8f) * 5, arm);
            c.DrawLine(mx, my, mx + MathF.Cos(a - 0.8f) * 5, my + MathF.Sin(a - 0.8f) * 5, arm);
        }
    }

    private static void Fill(SKCanvas c, SKSize s, int map)
    {
        var soil = SoilColors[map];
        c.Clear(soil);
        var rng = new Random(40 + map);
        var blotches = Enumerable.Range(0, 26).Select(_ => (x: (float)rng.NextDouble() * s.Width, y: (float)rng.NextDouble() * s.Height, r: 8 + (float)rng.NextDouble() * 22, light: rng.Next(2) == 0)).ToArray();
        var stones = Enumerable.Range(0, 12).Select(_ => (x: (float)rng.NextDouble() * s.Width, y: (float)rng.NextDouble() * s.Height, r: 5 + (float)rng.NextDouble() * 9)).ToArray();
        // The fill repeats in both directions, so shapes are wrapped vertically too; a stone over
        // a corner then shows its parts in all four corners.
        Wrap(c, s, true, () =>
        {
            foreach (var (x, y, r, light) in blotches)
            {
                var tone = light ? Ink.Light(soil, 0.12f) : Ink.Dark(soil, 0.12f);
                using var p = Ink.Radial(new SKPoint(x, y), r, [Ink.Alpha(tone, 200), Ink.Alpha(tone, 0)]);
                c.DrawCircle(x, y, r, p);
            }
            foreach (var (x, y, r) in stones)
            {
                var stone = map == 2 ? Ink.Hex(0xE8EEF8) : Ink.Mix(soil, Ink.Hex(0xB8B0A6), 0.6f);
                using var pebble = Ink.Oval(x, y, r, r * 0.7f);
                Ink.Body(c, pebble, stone, 2f, 0.5f);
            }
        });
    }

    private static void Edge(SKCanvas c, SKSize s, int map, int edge)
    {
        // Gives every pair of map and edge its own seed, as edge is only 0 or 1: map 1 uses 62 and
        // 63.
        var rng = new Random(60 + map * 2 + edge);
        var soil = SoilColors[map];
        // The inner side fades out over the fill, so the strip's inner boundary never shows as a hard line.
        using (var under = Ink.Linear(new SKPoint(0, 30), new SKPoint(0, s.Height), Ink.Dark(soil, 0.25f), soil, Ink.Alpha(soil, 0)))
            c.DrawRect(0, 30, s.Width, s.Height - 30, under);
        if (edge == 0)
        {
            var lip = map == 2 ? Ink.Hex(0xF6F9FF) : GrassColors[map];
            using var band = new SKPath();
            band.MoveTo(0, 40);
            // Both waves make whole cycles over the width (4 and 11), so the lip is at y 40 at
            // either end and tiles. At x 32 of 512 it is 40 + 6 - 2.8, about 43. The step of 8
            // divides 512, so the last point falls exactly on the right side.
            for (int x = 0; x <= s.Width; x += 8) band.LineTo(x, 40 + 6 * MathF.Sin(x * 2 * MathF.PI * 4 / s.Width) + 3 * MathF.Sin(x * 2 * MathF.PI * 11 / s.Width));
            band.LineTo(s.Width, 14);
            band.LineTo(0, 14);
            band.Close();
            using (var fill = Ink.Linear(new SKPoint(0, 14), new SKPoint(0, 46), Ink.Light(lip, 0.2f), Ink.Dark(lip, 0.1f))) c.DrawPath(band, fill);
            // Rooted at y 20 inside the lip and at most 18 px tall, the blades stay within the
            // strip's top.
            Blades(c, s, rng, 90, 20, 6, 18, lip, 4f);
        }
        else
        {
            var rock = map == 2 ? Ink.Hex(0xA9B4C8) : Ink.Mix(soil, Ink.Hex(0xA39B90), 0.55f);
            int count = 9;
            float w = s.Width / count;
            for (int i = 0; i < count; i++)
            {
                float x = i * w + w / 2;
                float h = 18 + (float)rng.NextDouble() * 10;
                // Nine slots of about 56.9 px, each stone inset by 2 px per side, so none crosses
                // the seam and Wrap is not needed. The stone is h + 6 px tall: h 20 spans y 20 to
                // 46.
                using var stone = Ink.RoundRect(new SKRect(x - w / 2 + 2, 30 - h / 2, x + w / 2 - 2, 30 + h / 2 + 6), 10);
                Ink.Body(c, stone, rock, 3f, 0.5f);
            }
        }
    }
}

using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The three map backdrops (leafy meadow, rainy hills, snowy peaks), each a texture of its own that tiles
/// horizontally so the scroll shader can wrap it; 48 × 24 units at scale 1.
/// </summary>
internal static class BackgroundArt
{
    public const int Width = 1280, Height = 640;

    /// <summary>Width of a backdrop in world units at scale 1.</summary>
    public const float WorldWidth = 48f;

    // Painted on a 1536 × 768 design grid scaled to the texture.
    private const int GridWidth = 1536, GridHeight = 768;

    // The top of each map's sky and its front hill: the picture's top row is the one, its bottom row the other's darkest.
    private static readonly uint[] SkyTops = [0x6EC6F5, 0x7D8FA6, 0x9DB8E8];
    private static readonly uint[] FrontHills = [0x5DB553, 0x4F7E62, 0xF2F6FF];
    private const float FootDarkening = 0.2f;

    /// <summary>How many map backdrops there are.</summary>
    public static int MapCount => SkyTops.Length;

    /// <summary>The colour of map <paramref name="map"/>'s top row, as (r, g, b) from 0 to 1: what continues the sky above it.</summary>
    public static (float R, float G, float B) SkyTop(int map) => Rgb(Ink.Hex(SkyTops[map]));

    /// <summary>The colour of map <paramref name="map"/>'s bottom row, as (r, g, b) from 0 to 1: what continues the land below it.</summary>
    public static (float R, float G, float B) Foot(int map) => Rgb(Ink.Dark(Ink.Hex(FrontHills[map]), FootDarkening));

    private static (float, float, float) Rgb(SKColor c) => (c.Red / 255f, c.Green / 255f, c.Blue / 255f);

    public static void Add(List<ArtSheet> sheets)
    {
        for (int m = 0; m < ArtNames.Maps.Count; m++)
        {
            int map = m;
            var sheet = new ArtSheet("background." + ArtNames.Maps[m], single: true) { RepeatX = true };
            sheet.Add(ArtNames.Background(m), Width, Height, Width / WorldWidth, (c, _) => Paint(c, map));
            sheets.Add(sheet);
        }
    }

    /// <summary>Paints map <paramref name="map"/>'s backdrop into a <see cref="Width"/> × <see cref="Height"/> area.</summary>
    public static void Paint(SKCanvas c, int map)
    {
        c.Save();
        c.Scale((float)Width / GridWidth);
        PaintGrid(c, map);
        c.Restore();
    }

    private static void PaintGrid(SKCanvas c, int map)
    {
        switch (map)
        {
            case 0:
                Sky(c, Ink.Hex(SkyTops[0]), Ink.Hex(0xD9F3FF));
                Sun(c, 1150, 170, Ink.Hex(0xFFF3B0));
                Clouds(c, 11, SKColors.White, 60, 300);
                Hills(c, 430, 70, [2, 5], 0.3f, Ink.Hex(0x9FD7C9), 1);
                Hills(c, 520, 60, [3, 7], 1.1f, Ink.Hex(0x7CC96A), 2);
                Trees(c, 540, 3, Ink.Hex(0x4FA04A), round: true);
                Hills(c, 620, 45, [4, 9], 2.3f, Ink.Hex(FrontHills[0]), 3);
                Flowers(c, 640, 4);
                break;
            case 1:
                Sky(c, Ink.Hex(SkyTops[1]), Ink.Hex(0xC7D3DE));
                Clouds(c, 12, Ink.Hex(0x9AA6B8), 40, 260);
                Clouds(c, 13, Ink.Hex(0xB9C3D0), 90, 320);
                Hills(c, 420, 90, [2, 4], 0.7f, Ink.Hex(0x8FA8A4), 4);
                Hills(c, 510, 70, [3, 5], 1.9f, Ink.Hex(0x6B9483), 5);
                Trees(c, 530, 6, Ink.Hex(0x3F6E5C), round: true);
                Hills(c, 610, 50, [5, 8], 0.2f, Ink.Hex(FrontHills[1]), 6);
                Mist(c, 560);
                break;
            default:
                Sky(c, Ink.Hex(SkyTops[2]), Ink.Hex(0xEEF3FF));
                Sun(c, 380, 150, Ink.Hex(0xFFFFFF));
                Clouds(c, 14, Ink.Hex(0xF4F7FF), 50, 220);
                Peaks(c, 470, 260, 5, Ink.Hex(0xA8B6D6), 7);
                Peaks(c, 560, 200, 8, Ink.Hex(0x8597BF), 8);
                Hills(c, 640, 40, [3, 6], 1.3f, Ink.Hex(FrontHills[2]), 9);
                Trees(c, 650, 10, Ink.Hex(0x3C6A63), round: false);
                break;
        }
    }

    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, GridHeight), top, bottom);
        c.DrawRect(0, 0, GridWidth, GridHeight, p);
    }

    private static void Sun(SKCanvas c, float x, float y, SKColor color)
    {
        using var glow = Ink.Radial(new SKPoint(x, y), 200, [Ink.Alpha(color, 200), Ink.Alpha(color, 60), Ink.Alpha(color, 0)], [0f, 0.35f, 1f]);
        c.DrawCircle(x, y, 200, glow);
        using var disc = Ink.Fill(Ink.Alpha(color, 240));
        c.DrawCircle(x, y, 60, disc);
    }

    /// <summary>Draws at x and one width to either side, so anything crossing the seam tiles.</summary>
    private static void Wrapped(SKCanvas c, Action draw)
    {
        for (int k = -1; k <= 1; k++)
        {
            c.Save();
            c.Translate(k * GridWidth, 0);
            draw();
            c.Restore();
        }
    }

    private static void Clouds(SKCanvas c, int seed, SKColor color, float top, float bottom)
    {
        var rng = new Random(seed);
        using var paint = Ink.Fill(color);
        using var shade = Ink.Fill(Ink.Dark(color, 0.06f));
        for (int i = 0; i < 6; i++)
        {
            float x = (float)rng.NextDouble() * GridWidth, y = top + (float)rng.NextDouble() * (bottom - top);
            float size = 40 + (float)rng.NextDouble() * 40;
            // A cloud stays under the picture's top edge: above it the sky goes on as a plain fill, which would cut it flat.
            y = MathF.Max(y, size * 1.25f + 4f);
            var puffs = Enumerable.Range(0, 5).Select(j => (dx: (j - 2) * size * 0.7f, dy: (float)rng.NextDouble() * size * 0.4f - (j is 1 or 2 ? size * 0.4f : 0f), r: size * (0.6f + (float)rng.NextDouble() * 0.4f))).ToArray();
            Wrapped(c, () =>
            {
                foreach (var (dx, dy, r) in puffs) c.DrawCircle(x + dx, y + dy + size * 0.08f, r, shade);
                foreach (var (dx, dy, r) in puffs) c.DrawCircle(x + dx, y + dy, r, paint);
                c.DrawRoundRect(x - size * 1.4f, y - size * 0.1f, size * 2.8f, size * 0.6f, size * 0.3f, size * 0.3f, paint);
            });
        }
    }

    /// <summary>A layer of rolling hills whose outline repeats every width (whole wave counts).</summary>
    private static void Hills(SKCanvas c, float baseY, float amplitude, int[] waves, float phase, SKColor color, int seed)
    {
        // The rim strokes the outline alone: stroking the closed fill would draw light lines down the picture's
        // sides, which show as seams wherever the picture repeats.
        using var outline = new SKPath();
        for (int x = 0; x <= GridWidth; x += 8)
        {
            double t = x * 2 * Math.PI / GridWidth;
            double y = baseY;
            for (int i = 0; i < waves.Length; i++) y -= amplitude / (i + 1) * Math.Sin(waves[i] * t + phase * (i + 1) + seed);
            if (x == 0) outline.MoveTo(x, (float)y);
            else outline.LineTo(x, (float)y);
        }
        using var p = new SKPath(outline);
        p.LineTo(GridWidth, GridHeight);
        p.LineTo(0, GridHeight);
        p.Close();
        using var fill = Ink.Linear(new SKPoint(0, baseY - amplitude * 1.5f), new SKPoint(0, GridHeight), Ink.Light(color, 0.15f), color, Ink.Dark(color, FootDarkening));
        c.DrawPath(p, fill);
        using var rim = Ink.Stroke(Ink.Alpha(Ink.Light(color, 0.4f), 160), 4f);
        c.DrawPath(outline, rim);
    }

    private static void Peaks(SKCanvas c, float baseY, float height, int count, SKColor color, int seed)
    {
        var rng = new Random(seed);
        float step = (float)GridWidth / count;
        var tops = Enumerable.Range(0, count).Select(i => (x: i * step + (float)rng.NextDouble() * step * 0.4f, h: height * (0.6f + (float)rng.NextDouble() * 0.4f))).ToArray();
        using var fill = Ink.Linear(new SKPoint(0, baseY - height), new SKPoint(0, GridHeight), Ink.Light(color, 0.2f), color, Ink.Dark(color, 0.25f));
        using var snow = Ink.Fill(Ink.Hex(0xF8FBFF));
        Wrapped(c, () =>
        {
            foreach (var (x, h) in tops)
            {
                using var m = new SKPath();
                m.MoveTo(x - h * 1.1f, GridHeight);
                m.LineTo(x - h * 1.1f, baseY + 40);
                m.LineTo(x, baseY - h);
                m.LineTo(x + h * 1.1f, baseY + 40);
                m.LineTo(x + h * 1.1f, GridHeight);
                m.Close();
                c.DrawPath(m, fill);
                using var cap = new SKPath();
                float d = h * 0.32f;
                cap.MoveTo(x, baseY - h);
                cap.LineTo(x + d * 1.1f, baseY - h + d);
                cap.LineTo(x + d * 0.5f, baseY - h + d * 0.8f);
                cap.LineTo(x, baseY - h + d * 1.1f);
                cap.LineTo(x - d * 0.5f, baseY - h + d * 0.8f);
                cap.LineTo(x - d * 1.1f, baseY - h + d);
                cap.Close();
                c.DrawPath(cap, snow);
            }
        });
    }

    private static void Trees(SKCanvas c, float y, int seed, SKColor color, bool round)
    {
        var rng = new Random(seed);
        var spots = Enumerable.Range(0, 9).Select(_ => (x: (float)rng.NextDouble() * GridWidth, s: 0.7f + (float)rng.NextDouble() * 0.6f)).ToArray();
        using var trunk = Ink.Fill(Ink.Hex(0x6B4A32));
        using var crown = Ink.Fill(color);
        using var light = Ink.Fill(Ink.Light(color, 0.2f));
        Wrapped(c, () =>
        {
            foreach (var (x, s) in spots)
            {
                c.DrawRect(x - 4 * s, y - 30 * s, 8 * s, 34 * s, trunk);
                if (round)
                {
                    c.DrawCircle(x, y - 44 * s, 26 * s, crown);
                    c.DrawCircle(x - 8 * s, y - 52 * s, 12 * s, light);
                }
                else
                {
                    using var pine = new SKPath();
                    pine.MoveTo(x, y - 90 * s);
                    pine.LineTo(x + 24 * s, y - 18 * s);
                    pine.LineTo(x - 24 * s, y - 18 * s);
                    pine.Close();
                    c.DrawPath(pine, crown);
                }
            }
        });
    }

    private static void Flowers(SKCanvas c, float y, int seed)
    {
        var rng = new Random(seed);
        SKColor[] colors = [Ink.Hex(0xFFF3A0), Ink.Hex(0xFF9CC2), SKColors.White];
        var dots = Enumerable.Range(0, 60).Select(i => (x: (float)rng.NextDouble() * GridWidth, y: y + (float)rng.NextDouble() * 100, c: colors[i % 3])).ToArray();
        Wrapped(c, () =>
        {
            foreach (var (x, fy, col) in dots)
            {
                using var p = Ink.Fill(col);
                c.DrawCircle(x, fy, 3.5f, p);
            }
        });
    }

    private static void Mist(SKCanvas c, float y)
    {
        using var p = Ink.Linear(new SKPoint(0, y - 60), new SKPoint(0, y + 80), Ink.Hex(0xDDE5EC, 0), Ink.Hex(0xDDE5EC, 120), Ink.Hex(0xDDE5EC, 0));
        c.DrawRect(0, y - 60, GridWidth, 140, p);
    }
}

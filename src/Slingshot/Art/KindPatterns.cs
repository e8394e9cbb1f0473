/*
 * Fills a shape with one of seven repeating patterns, drawn in a single ink. Paint clips the
 * canvas to the shape, lays the pattern over the shape's bounding box and then puts the canvas
 * back as it was. Sizes and spacings are multiples of cell, so a pattern scales as a whole.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Paints the <see cref="KindPattern"/>s.</summary>
internal static class KindPatterns
{
    /// <summary>Paints <paramref name="pattern"/> in <paramref name="ink"/> over <paramref name="area"/>, clipped to it, with cells of <paramref name="cell"/> pixels.</summary>
    public static void Paint(SKCanvas c, KindPattern pattern, SKPath area, SKColor ink, float cell)
    {
        // Pairs with the Restore at the end; without it the clip would stay on the canvas and cut
        // whatever is painted next.
        c.Save();
        c.ClipPath(area, antialias: true);
        var bounds = area.Bounds;
        using var fill = Ink.Fill(ink);
        using var line = Ink.Stroke(ink, cell * 0.22f);
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeJoin = SKStrokeJoin.Round;
        // Cell must be above zero, since the loops below step by multiples of it and would not end
        // otherwise.
        float w = bounds.Width, h = bounds.Height, x0 = bounds.Left, y0 = bounds.Top;
        switch (pattern)
        {
            case KindPattern.Dots:
                // Odd rows shift half a cell sideways, which staggers the dots. Running a cell
                // past the far edges keeps the dots that lie only partly inside.
                for (int row = 0; row * cell * 0.5f <= h + cell; row++)
                    for (float x = x0 + (row % 2) * cell * 0.5f; x <= x0 + w + cell; x += cell)
                        c.DrawCircle(x, y0 + row * cell * 0.5f, cell * 0.16f, fill);
                break;
            // Each line climbs at 45 degrees, so starting h to the left is what fills the top left
            // corner. Centres a cell apart along x are about 0.71 cell apart across the band,
            // which leaves some 0.21 cell bare.
            case KindPattern.Stripes:
                // Bands half a cell wide, rising to the right.
                using (var band = Ink.Stroke(ink, cell * 0.5f))
                    for (float x = x0 - h; x <= x0 + w + h; x += cell)
                        c.DrawLine(x, y0 + h, x + h, y0, band);
                break;
            case KindPattern.Checks:
                for (int row = 0; row * cell * 0.5f <= h; row++)
                    for (int col = row % 2; col * cell * 0.5f <= w; col += 2)
                        c.DrawRect(SKRect.Create(x0 + col * cell * 0.5f, y0 + row * cell * 0.5f, cell * 0.5f, cell * 0.5f), fill);
                break;
            case KindPattern.Waves:
                for (float y = y0 + cell * 0.3f; y <= y0 + h + cell; y += cell * 0.6f)
                {
                    using var wave = new SKPath();
                    // Starts a cell early because the first curve is only half a cell long; later
                    // ones span a full cell.
                    wave.MoveTo(x0 - cell, y);
                    for (float x = x0 - cell; x <= x0 + w + cell; x += cell)
                        wave.QuadTo(x + cell * 0.25f, y - cell * 0.22f, x + cell * 0.5f, y);
                    c.DrawPath(wave, line);
                }
                break;
            case KindPattern.Crosses:
                for (int row = 0; row * cell * 0.7f <= h + cell; row++)
                    for (float x = x0 + (row % 2) * cell * 0.5f; x <= x0 + w + cell; x += cell)
                    {
                        float y = y0 + row * cell * 0.7f, a = cell * 0.16f;
                        c.DrawLine(x - a, y - a, x + a, y + a, line);
                        c.DrawLine(x - a, y + a, x + a, y - a, line);
                    }
                break;
            case KindPattern.Zigzag:
                for (float y = y0 + cell * 0.3f; y <= y0 + h + cell; y += cell * 0.6f)
                {
                    using var zig = new SKPath();
                    zig.MoveTo(x0 - cell, y);
                    bool up = true;
                    for (float x = x0 - cell * 0.75f; x <= x0 + w + cell; x += cell * 0.25f, up = !up)
                        zig.LineTo(x, up ? y - cell * 0.15f : y);
                    c.DrawPath(zig, line);
                }
                break;
            case KindPattern.Rings:
                // Needs a thinner stroke than line: at 0.22 cell the hole's radius would shrink
                // from 0.15 to 0.09 cell.
                using (var ring = Ink.Stroke(ink, cell * 0.1f))
                    for (int row = 0; row * cell * 0.6f <= h + cell; row++)
                        for (float x = x0 + (row % 2) * cell * 0.5f; x <= x0 + w + cell; x += cell)
                            c.DrawCircle(x, y0 + row * cell * 0.6f, cell * 0.2f, ring);
                break;
        }
        c.Restore();
    }
}

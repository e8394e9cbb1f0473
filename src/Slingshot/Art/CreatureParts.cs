/*
 * Draws body parts shared between creatures straight onto the canvas, with positions and sizes
 * given mostly as shares of the body's radius, so one part fits a body of any size. The outlined
 * parts build a path and leave shading and outline to Ink.Body, while the belly and the crown
 * bands are plain paint without an outline. Parts that rotate or clip the canvas restore it before
 * they return.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Parts more than one creature is drawn with: bellies, tufts, tails, wings, beaks, ears and crown bands.</summary>
internal static class CreatureParts
{
    /// <summary>
    /// The colour fades to nothing towards the rim, so the belly has no hard edge. The gradient's
    /// centre sits above the oval's, which makes the lower edge fade first.
    /// </summary>
    public static void Belly(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = Ink.Radial(new SKPoint(cx, cy - ry * 0.3f), Math.Max(rx, ry) * 1.1f, [color, Ink.Alpha(color, 200), Ink.Alpha(color, 0)], [0f, 0.6f, 1f]);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    public static void Tuft(SKCanvas c, float x, float y, float r, SKColor color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Leaves stand 24 degrees apart, the whole fan leaning 8 degrees to the left: a count
            // of 3 gives -32, -8 and 16. Each turn is undone by Restore, or the angles would add
            // up.
            float a = (i - (count - 1) / 2f) * 24f - 8f;
            c.Save();
            c.RotateDegrees(a, x, y + r * 0.15f);
            using var leaf = new SKPath();
            leaf.MoveTo(x, y + r * 0.2f);
            leaf.CubicTo(x - r * 0.16f, y, x - r * 0.08f, y - r * 0.3f, x + r * 0.02f, y - r * 0.38f);
            leaf.CubicTo(x + r * 0.1f, y - r * 0.25f, x + r * 0.14f, y, x, y + r * 0.2f);
            leaf.Close();
            Ink.Body(c, leaf, color, r * 0.06f, 0.2f);
            c.Restore();
        }
    }

    /// <summary>
    /// Bands arched over the crown of a round body of radius <paramref name="r"/>, clipped to it: a mark that tells the
    /// kind apart by light and shape where its colour alone would not.
    /// </summary>
    public static void CrownBands(SKCanvas c, float cx, float cy, float r, SKColor color, int count)
    {
        c.Save();
        using (var body = Ink.Circle(cx, cy, r * 0.97f)) c.ClipPath(body, antialias: true);
        using var band = Ink.Stroke(color, r * 0.21f);
        for (int i = 0; i < count; i++)
        {
            // The circles share a centre near the foot of the body, so only their tops cross the
            // crown, at 0.47 r and 0.79 r above its centre. A third would pass at 1.11 r, wholly
            // outside the clip, so a count above 2 shows nothing more.
            float radius = r * (1.45f + 0.32f * i);
            c.DrawCircle(cx, cy + r * 0.98f, radius, band);
        }
        c.Restore();
    }

    /// <summary>
    /// Three spikes point towards -x, behind a creature that faces right. Their tips are spaced
    /// wider than their roots, 0.22 r against 0.12 r, which opens the fan.
    /// </summary>
    public static void TailFeathers(SKCanvas c, float x, float y, float r, SKColor color)
    {
        for (int i = -1; i <= 1; i++)
        {
            using var p = new SKPath();
            p.MoveTo(x + r * 0.25f, y + i * r * 0.12f - r * 0.08f);
            p.LineTo(x - r * 0.32f, y + i * r * 0.22f - r * 0.02f);
            p.LineTo(x + r * 0.25f, y + i * r * 0.12f + r * 0.1f);
            p.Close();
            Ink.Body(c, p, color, r * 0.06f, 0f);
        }
    }

    /// <summary>A folded wing on the left flank (both flanks when the creature faces the viewer).</summary>
    public static void Wing(SKCanvas c, float cx, float cy, float r, SKColor color, float o, bool right)
    {
        foreach (float side in right ? new[] { -1f } : new[] { -1f, 1f })
        {
            float x = cx + side * r * 0.7f, y = cy + r * 0.3f;
            c.Save();
            // The turn is mirrored by side, so the lower tip swings outwards on either flank.
            c.RotateDegrees(side * -35f, x, y);
            using (var p = Ink.Oval(x, y, r * 0.17f, r * 0.3f)) Ink.Body(c, p, color, o * 0.7f, 0.2f);
            c.Restore();
        }
    }

    /// <summary>
    /// Seen from the side the beak points to +x; facing the viewer it points down.
    /// </summary>
    public static void Beak(SKCanvas c, float x, float y, float size, bool right, SKColor color, float o)
    {
        using var p = right
            ? Ink.Polygon(size * 0.2f, new SKPoint(x - size, y - size * 0.8f), new SKPoint(x + size * 1.3f, y), new SKPoint(x - size, y + size * 0.8f))
            : Ink.Polygon(size * 0.2f, new SKPoint(x - size, y - size * 0.5f), new SKPoint(x + size, y - size * 0.5f), new SKPoint(x, y + size * 1.1f));
        Ink.Body(c, p, color, o * 0.7f, 0.4f);
    }

    /// <summary>
    /// The middle of an ear's base lies about 0.81 r from the body's centre, so a round body
    /// painted afterwards covers the joint. Size widens and heightens the ear but leaves its base
    /// line in place.
    /// </summary>
    public static void Ears(SKCanvas c, float cx, float cy, float r, SKColor color, float o, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * r * 0.62f, y = cy - r * 0.72f;
            using var p = Ink.Polygon(r * 0.08f, new SKPoint(x - r * 0.22f * size, y + r * 0.2f), new SKPoint(x + side * r * 0.1f, y - r * 0.3f * size), new SKPoint(x + r * 0.22f * size, y + r * 0.2f));
            Ink.Body(c, p, color, o, 0.2f);
        }
    }
}

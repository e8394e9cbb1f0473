/*
 * Registers one body picture and a set of eye pictures for each enemy kind with an ArtSheet. Add
 * derives canvas and pivot from the kind's radius and hands the same numbers to PaintBody and
 * PaintEyes, so the pictures line up when stacked. All shapes are fractions of that radius, and
 * the face is shifted to the left, the way the creature looks. Kind 3 gets a helmet in place of
 * the leaf sprout.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The targets: round green sprout creatures in four kinds (small, medium, large, and a medium one in an acorn
/// helmet), body radius 0.35, 0.5, 0.7 and 0.5 units at 128 px per unit, eyes drawn apart with the body's size and pivot.
/// </summary>
internal static class EnemyArt
{
    /// <summary>Body radius of each kind in world units; the circle collider of the kind matches it.</summary>
    public static readonly float[] Radii = [0.35f, 0.5f, 0.7f, 0.5f];

    /// <summary>
    /// Indexed by kind like Radii, so a new kind needs an entry in both.
    /// </summary>
    private static readonly SKColor[] Colors = [Ink.Hex(0xA4DC4E), Ink.Hex(0x7CCB4C), Ink.Hex(0x56B35A), Ink.Hex(0x8CCF57)];
    private static readonly SKColor Dark = Ink.Hex(0x1E2A1A);

    public static void Add(ArtSheet sheet)
    {
        for (int k = 0; k < ArtNames.EnemyKinds; k++)
        {
            int kind = k;
            // Gives 44.8, 64, 89.6 and 64 px. This and the values below are declared inside the
            // loop, so each painter captures its own set.
            float r = Radii[k] * CharacterArt.Ppu;
            // For radius 64 the canvas is 160 × 189 px: 2.5r wide, and 2.95r = 188.8 rounded up,
            // the extra height being room for sprout or helmet.
            int w = (int)MathF.Ceiling(r * 2.5f), h = (int)MathF.Ceiling(r * 2.2f + r * 0.75f);
            // Measured from the bottom edge: 1.12r is how far the ground shadow reaches below the
            // centre (0.98r + 0.14r). At radius 64 the centre is at y = 117.3.
            float cx = w / 2f, cy = h - r * 1.12f;
            sheet.Add(ArtNames.EnemyBody(k), w, h, cx, cy, CharacterArt.Ppu, (c, _) => PaintBody(c, kind, cx, cy, r));
            for (int e = 0; e < ArtNames.EnemyEyePictures; e++)
            {
                int eyes = e;
                sheet.Add(ArtNames.EnemyEyes(k, e), w, h, cx, cy, CharacterArt.Ppu, (c, _) => PaintEyes(c, eyes, cx, cy, r));
            }
        }
    }

    private static void PaintBody(SKCanvas c, int kind, float cx, float cy, float r)
    {
        var color = Colors[kind];
        // The 3 px floor applies below a radius of 37.5 px; the smallest kind, at 44.8 px, gets
        // 3.6 px.
        float o = Math.Max(3f, r * 0.08f);
        // Shadow, feet and sprout come before the body, which covers the tops of the feet and the
        // foot of the stem.
        Ink.Shadow(c, cx, cy + r * 0.98f, r * 0.9f, r * 0.14f);
        foreach (float side in new[] { -1f, 1f })
            using (var foot = Ink.Oval(cx + side * r * 0.45f, cy + r * 0.88f, r * 0.26f, r * 0.14f)) Ink.Body(c, foot, Ink.Dark(color, 0.2f), o * 0.8f, 0f);
        if (kind != 3) Sprout(c, cx + r * 0.05f, cy - r * 0.92f, r, o);
        using (var body = Ink.Oval(cx, cy, r * 1.06f, r * 0.96f)) Ink.Body(c, body, color, o);
        var spots = Ink.Light(color, 0.4f);
        using (var spot = Ink.Fill(Ink.Alpha(spots, 160)))
        {
            c.DrawCircle(cx + r * 0.62f, cy - r * 0.42f, r * 0.09f, spot);
            c.DrawCircle(cx + r * 0.75f, cy - r * 0.2f, r * 0.06f, spot);
            c.DrawCircle(cx - r * 0.7f, cy + r * 0.35f, r * 0.07f, spot);
        }
        using (var cheek = Ink.Radial(new SKPoint(cx - r * 0.62f, cy + r * 0.18f), r * 0.2f, [Ink.Hex(0xFF8A8A, 120), Ink.Hex(0xFF8A8A, 0)]))
            c.DrawCircle(cx - r * 0.62f, cy + r * 0.18f, r * 0.2f, cheek);
        // Shifted left by 0.12r, the same amount as the eyes in PaintEyes, so the whole face looks
        // the same way.
        Mouth(c, cx - r * 0.12f, cy + r * 0.38f, r, o);
        // Last, because the cap has to cover the top of the body.
        if (kind == 3) Helmet(c, cx, cy, r, o);
    }

    private static void Sprout(SKCanvas c, float x, float y, float r, float o)
    {
        using (var stem = Ink.Stroke(Ink.Hex(0x3F7D2A), r * 0.09f)) c.DrawLine(x, y + r * 0.2f, x, y - r * 0.12f, stem);
        foreach (float side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(x, y - r * 0.1f);
            // The side factor mirrors this curve and the next, so both leaves spring from one
            // point on the stem.
            leaf.CubicTo(x + side * r * 0.15f, y - r * 0.45f, x + side * r * 0.5f, y - r * 0.4f, x + side * r * 0.55f, y - r * 0.3f);
            leaf.CubicTo(x + side * r * 0.45f, y - r * 0.05f, x + side * r * 0.15f, y, x, y - r * 0.1f);
            leaf.Close();
            Ink.Body(c, leaf, Ink.Hex(0x6CC04A), o * 0.7f, 0.4f);
        }
    }

    private static void Mouth(SKCanvas c, float x, float y, float r, float o)
    {
        using var p = new SKPath();
        p.MoveTo(x - r * 0.3f, y - r * 0.05f);
        // The upper lip sags slightly and the lower one, with its control point at 0.32r, much
        // more; in the middle the gap runs from 0.015r to 0.135r below y.
        p.QuadTo(x, y + r * 0.08f, x + r * 0.3f, y - r * 0.05f);
        p.QuadTo(x, y + r * 0.32f, x - r * 0.3f, y - r * 0.05f);
        p.Close();
        using (var fill = Ink.Fill(Ink.Hex(0x6B2230))) c.DrawPath(p, fill);
        // The tooth starts a little above the lip's lowest point; the outline painted afterwards
        // covers that edge.
        using (var tooth = Ink.Fill(SKColors.White)) c.DrawRect(x + r * 0.02f, y + r * 0.01f, r * 0.1f, r * 0.08f, tooth);
        using var line = Ink.Stroke(Dark, o * 0.6f);
        c.DrawPath(p, line);
    }

    private static void Helmet(SKCanvas c, float cx, float cy, float r, float o)
    {
        using var cap = new SKPath();
        cap.MoveTo(cx - r * 1.12f, cy - r * 0.3f);
        // The curve peaks about 1.01r above the centre, so the cap just encloses the body's top at
        // 0.96r.
        cap.CubicTo(cx - r * 1.1f, cy - r * 1.25f, cx + r * 1.1f, cy - r * 1.25f, cx + r * 1.12f, cy - r * 0.3f);
        cap.QuadTo(cx, cy - r * 0.45f, cx - r * 1.12f, cy - r * 0.3f);
        cap.Close();
        Ink.Body(c, cap, Ink.Hex(0xA8733F), o, 0.5f);
        using (var hatch = Ink.Stroke(Ink.Hex(0x7A4E26, 150), o * 0.5f))
            for (int i = -2; i <= 2; i++) c.DrawLine(cx + i * r * 0.35f - r * 0.15f, cy - r * 0.45f, cx + i * r * 0.35f + r * 0.15f, cy - r * 0.95f, hatch);
        // Reaches down to 0.95r, below the cap's peak, so that no gap shows between stalk and cap.
        using var stalk = Ink.RoundRect(new SKRect(cx - r * 0.08f, cy - r * 1.25f, cx + r * 0.08f, cy - r * 0.95f), r * 0.05f);
        Ink.Body(c, stalk, Ink.Hex(0x6B4423), o * 0.6f, 0f);
    }

    /// <summary>0 open and looking left towards the slingshot, 1 closed (blink), 2 scared.</summary>
    private static void PaintEyes(SKCanvas c, int picture, float cx, float cy, float r)
    {
        float ey = cy - r * 0.12f, er = r * 0.23f, o = Math.Max(2.5f, r * 0.06f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = cx - r * 0.12f + side * r * 0.33f;
            if (picture == ArtNames.EnemyEyesBlink)
            {
                using var lid = Ink.Stroke(Dark, o * 1.2f);
                // Traces the lower curve of the box, so a closed eye looks like a lowered lid.
                c.DrawArc(new SKRect(x - er * 0.8f, ey - er * 0.6f, x + er * 0.8f, ey + er * 0.6f), 20, 140, false, lid);
                continue;
            }
            // Scared eyes have a 15% larger white and, below, a smaller pupil of 0.28 instead of
            // 0.48 of the size. Any picture other than blink and scared is painted open.
            float size = picture == ArtNames.EnemyEyesScared ? er * 1.15f : er;
            using (var white = Ink.Oval(x, ey, size * 0.9f, size))
            {
                using var fill = Ink.Radial(new SKPoint(x - size * 0.2f, ey - size * 0.3f), size * 1.3f, [SKColors.White, Ink.Hex(0xDDE6D0)]);
                c.DrawPath(white, fill);
                using var line = Ink.Stroke(Dark, o);
                c.DrawPath(white, line);
            }
            float pupil = picture == ArtNames.EnemyEyesScared ? size * 0.28f : size * 0.48f;
            // The pupil shifts left by 0.28 of the size; with a resting pupil of 0.48 its edge is
            // at 0.76, inside the white's 0.9.
            using (var dark = Ink.Fill(Dark)) c.DrawCircle(x - size * 0.28f, ey + size * 0.1f, pupil, dark);
            using (var shine = Ink.Fill(SKColors.White)) c.DrawCircle(x - size * 0.28f - pupil * 0.35f, ey - pupil * 0.25f, pupil * 0.35f, shine);
            if (picture == ArtNames.EnemyEyesScared)
            {
                using var brow = Ink.Stroke(Dark, o);
                // The inner end is higher, 1.55er against 1.25er at the outer end, which reads as
                // worry; both clear the enlarged eye's top at 1.15er.
                c.DrawLine(x - side * er * 0.9f, ey - er * 1.55f, x + side * er * 0.6f, ey - er * 1.25f, brow);
            }
        }
    }
}

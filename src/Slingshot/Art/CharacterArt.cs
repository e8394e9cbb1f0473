/*
 * Registers body, eye and card pictures for each creature kind, plus feathers, a bomb and a
 * splinter, with an ArtSheet through painter callbacks. PaintBody picks the parts of a kind and
 * calls small helpers, which place everything as fractions of the body radius, so one drawing
 * serves the level, card and splinter sizes. Parts are painted back to front, so the order of
 * calls decides what the body hides. Eyes come from CharacterEyes.Paint with the same centre,
 * radius and facing, which keeps the separate pictures aligned.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The seven launchable creatures: in-level bodies facing right (body circle 1 unit across at 128 px per unit,
/// matching a collider of radius 0.5), eye pictures the same size and pivot as the body, and front-facing card versions.
/// </summary>
internal static class CharacterArt
{
    /// <summary>
    /// EnemyArt multiplies its radii by this, while the sizes below are fixed pixels, so a change
    /// would resize the enemy canvases but alter the world size of these creatures.
    /// </summary>
    public const float Ppu = 128f;
    /// <summary>
    /// Half a unit is 64 px and the body radius stays 2 px below it. The centre at y = 96 of 176
    /// leaves 96 px above and 80 px below, because tufts, manes and horns rise up to about 1.28
    /// radii, or 79 px.
    /// </summary>
    private const int Size = 176, PivotX = 88, PivotY = 96, Radius = 62;
    /// <summary>
    /// Cards are registered at 100 px per unit. Their centre lies 6 px below the middle of the box
    /// for headroom: the horns rise 1.24 × 56, about 69 px.
    /// </summary>
    private const int CardSize = 160, CardCx = 80, CardCy = 86, CardRadius = 56;

    /// <summary>Base colour of each kind: yellow, brown, white, charcoal, green, pink, slate purple.</summary>
    public static readonly SKColor[] Colors =
    [
        Ink.Hex(0xFFCE3A), Ink.Hex(0xA8683E), Ink.Hex(0xF4EFE6), Ink.Hex(0x474B58),
        Ink.Hex(0x79D04E), Ink.Hex(0xFF9CC2), Ink.Hex(0x7B62C9),
    ];

    /// <summary>
    /// A body and its eye pictures get identical size, pivot, centre and radius; a change to one
    /// must be made to the other, or the eyes drift off the face.
    /// </summary>
    public static void Add(ArtSheet sheet)
    {
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            // A for loop shares one k between all its turns, so a painter run after the loop would
            // see the end value; the copy gives each lambda its own kind.
            int kind = k;
            sheet.Add(ArtNames.CharacterBody(k), Size, Size, PivotX, PivotY, Ppu, (c, _) => PaintBody(c, kind, PivotX, PivotY, Radius, true));
            sheet.Add(ArtNames.CardBody(k), CardSize, CardSize, 100f, (c, _) => PaintBody(c, kind, CardCx, CardCy, CardRadius, false));
            for (int e = 0; e < ArtNames.EyeExpressions; e++)
            {
                int eyes = e;
                sheet.Add(ArtNames.CharacterEyes(k, e), Size, Size, PivotX, PivotY, Ppu, (c, _) => CharacterEyes.Paint(c, kind, eyes, PivotX, PivotY, Radius, true));
                sheet.Add(ArtNames.CardEyes(k, e), CardSize, CardSize, 100f, (c, _) => CharacterEyes.Paint(c, kind, eyes, CardCx, CardCy, CardRadius, false));
            }
            sheet.Add(ArtNames.Feather(k), 48, 24, Ppu, (c, s) => PaintFeather(c, s, Colors[kind]));
        }
        sheet.Add(ArtNames.Bomb, 88, 96, 44, 56, Ppu, (c, _) => PaintBomb(c, 44, 56, 36));
        // A small kind 3 at radius 28. Its flight eyes are painted into the same picture, after
        // the body so that they stay visible.
        sheet.Add(ArtNames.Splinter, 72, 72, Ppu, (c, _) =>
        {
            PaintBody(c, 3, 36, 38, 28, true);
            CharacterEyes.Paint(c, 3, ArtNames.EyesFlight, 36, 38, 28, true);
        });
    }

    /// <summary>Paints kind <paramref name="kind"/> centred at (cx, cy); <paramref name="right"/> turns its face towards +x.</summary>
    public static void PaintBody(SKCanvas c, int kind, float cx, float cy, float r, bool right)
    {
        // Throws for a kind outside 0 to 6, so the default branch below only ever paints kind 6.
        var color = Colors[kind];
        // Outline thickness in proportion to the body: about 5 px at radius 62, 4.5 px at radius
        // 56.
        float o = r * 0.08f;
        // Sideways shift that suggests a turned head, 14.9 px at radius 62. Parts take multiples
        // of it: the beak of kind 0 at 1.6f moves 23.8 px, its belly at 0.6f only 8.9 px. In the
        // front view it is 0 and they fall on the centre line.
        float f = right ? r * 0.24f : 0f;
        switch (kind)
        {
            case 0:
                // Tuft and tail go before the body so that it covers their roots; belly, wing and
                // beak go after it because they lie on top.
                Tuft(c, cx - f * 0.5f, cy - r * 0.9f, r, Ink.Hex(0xF2A81D), 3);
                if (right) TailFeathers(c, cx - r * 0.95f, cy + r * 0.1f, r, Ink.Dark(color, 0.1f));
                using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, color, o);
                Belly(c, cx + f * 0.6f, cy + r * 0.42f, r * 0.55f, r * 0.4f, Ink.Hex(0xFFF2B8));
                Wing(c, cx, cy, r, Ink.Dark(color, 0.14f), o, right);
                Beak(c, cx + f * 1.6f, cy + r * 0.18f, r * 0.2f, right, Ink.Hex(0xF58A1F), o);
                break;
            case 1:
                // Painted before the body, which hides the mane's lower edge.
                Mane(c, cx, cy, r, Ink.Hex(0x5B3320), right);
                using (var body = Ink.Oval(cx, cy, r * 1.04f, r * 0.94f)) Ink.Body(c, body, color, o);
                Belly(c, cx + f * 1.5f, cy + r * 0.38f, r * 0.42f, r * 0.3f, Ink.Hex(0xE8C49A));
                using (var nose = Ink.Fill(Ink.Hex(0x5B3320))) c.DrawOval(cx + f * 1.7f, cy + r * 0.3f, r * 0.1f, r * 0.06f, nose);
                // The ears follow body and mane here, unlike in kinds 3 and 5, so their bases show
                // in front of the head.
                Ears(c, cx, cy, r, color, o, 0.75f);
                break;
            case 2:
                Comb(c, cx + f * 0.5f, cy - r * 0.95f, r, Ink.Hex(0xE8413C), o);
                if (right) TailFeathers(c, cx - r * 0.92f, cy, r, Ink.Hex(0xDCD5C8));
                using (var body = Egg(cx, cy, r * 0.94f, r)) Ink.Body(c, body, color, o, 0.3f);
                Wing(c, cx, cy, r, Ink.Hex(0xDDD6C9), o, right);
                // Goes before the beak: in the front view the beak tip reaches 0.37r below the
                // centre and overlaps the wattle's top at 0.33r.
                Wattle(c, cx + f * 1.5f, cy + r * 0.36f, r, Ink.Hex(0xE8413C), o);
                Beak(c, cx + f * 1.6f, cy + r * 0.16f, r * 0.19f, right, Ink.Hex(0xF5A623), o);
                break;
            case 3:
                Ears(c, cx, cy, r, color, o, 0.55f);
                using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, color, o, 0.35f);
                // The plate's top edge is 0.5r above the centre, higher than the ridge at 0.36r,
                // so ridge and mouth must be painted after it.
                using (var face = Ink.Oval(cx + f * 1.1f, cy + r * 0.05f, r * 0.62f, r * 0.55f)) Ink.Body(c, face, Ink.Hex(0x9A9CA8), o * 0.6f, 0.3f);
                using (var ridge = Ink.Stroke(Ink.Hex(0x24262E), r * 0.16f)) c.DrawLine(cx + f - r * 0.5f, cy - r * 0.36f, cx + f + r * 0.5f, cy - r * 0.36f, ridge);
                // Angles run clockwise from the right, so 140 degrees starting at 20 trace the
                // lower curve of the box: a smile.
                using (var mouth = Ink.Stroke(Ink.Hex(0x2B2D35), o * 0.8f)) c.DrawArc(new SKRect(cx + f - r * 0.22f, cy + r * 0.18f, cx + f + r * 0.22f, cy + r * 0.42f), 20, 140, false, mouth);
                break;
            case 4:
                Tuft(c, cx - f, cy - r * 0.9f, r, Ink.Hex(0x3E9E35), 2);
                if (right) TailFeathers(c, cx - r * 0.95f, cy + r * 0.05f, r, Ink.Hex(0x4FA83C));
                using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, color, o);
                Belly(c, cx + f * 0.5f, cy + r * 0.45f, r * 0.5f, r * 0.35f, Ink.Hex(0xD8F5B8));
                LongBeak(c, cx + f * 1.4f, cy + r * 0.12f, r, right, o);
                break;
            case 5:
                Ears(c, cx, cy, r, color, o, 0.7f);
                using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, color, o);
                Cheeks(c, cx + f, cy + r * 0.22f, r);
                Snout(c, cx + f * 1.5f, cy + r * 0.25f, r, o);
                break;
            default:
                Horns(c, cx, cy, r, o);
                // The top edge at 0.95r above the centre covers the horn bases, which end at 0.7r;
                // painting the horns later would expose them.
                using (var body = Ink.RoundRect(new SKRect(cx - r * 1.02f, cy - r * 0.95f, cx + r * 1.02f, cy + r * 0.98f), r * 0.55f)) Ink.Body(c, body, color, o, 0.35f);
                using (var ridge = Ink.Stroke(Ink.Hex(0x3B2A6E), r * 0.18f)) c.DrawLine(cx + f - r * 0.55f, cy - r * 0.4f, cx + f + r * 0.55f, cy - r * 0.4f, ridge);
                Jaw(c, cx + f, cy + r * 0.35f, r, o);
                break;
        }
    }

    /// <summary>
    /// Builds the outline clockwise from the top in four curves. The sides are widest 0.25ry below
    /// the centre, which makes the lower half fuller, and the control points line up at each joint
    /// so no corner shows. The caller disposes the path.
    /// </summary>
    private static SKPath Egg(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - ry);
        p.CubicTo(cx + rx * 0.8f, cy - ry, cx + rx, cy - ry * 0.1f, cx + rx, cy + ry * 0.25f);
        p.CubicTo(cx + rx, cy + ry * 0.8f, cx + rx * 0.5f, cy + ry, cx, cy + ry);
        p.CubicTo(cx - rx * 0.5f, cy + ry, cx - rx, cy + ry * 0.8f, cx - rx, cy + ry * 0.25f);
        p.CubicTo(cx - rx, cy - ry * 0.1f, cx - rx * 0.8f, cy - ry, cx, cy - ry);
        p.Close();
        return p;
    }

    private static void Belly(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        // The gradient centre is lifted by 0.3ry and alpha falls from the colour's own through 200
        // to 0, so the patch melts into the body instead of ending in a hard rim.
        using var p = Ink.Radial(new SKPoint(cx, cy - ry * 0.3f), Math.Max(rx, ry) * 1.1f, [color, Ink.Alpha(color, 200), Ink.Alpha(color, 0)], [0f, 0.6f, 1f]);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    private static void Tuft(SKCanvas c, float x, float y, float r, SKColor color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the leaves 24 degrees apart around a backward lean of 8: three leaves stand
            // at -32, -8 and 16 degrees, two at -20 and 4.
            float a = (i - (count - 1) / 2f) * 24f - 8f;
            c.Save();
            // Turns around a point near the leaf's root, so the roots stay together while the tips
            // fan out. Save and Restore keep one leaf's turn from adding to the next.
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

    private static void TailFeathers(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // Roots are 0.12r apart and tips 0.22r, which opens the fan. The roots reach 0.25r to the
        // right of x, so the body has to be painted afterwards to cover them.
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
    private static void Wing(SKCanvas c, float cx, float cy, float r, SKColor color, float o, bool right)
    {
        // The side view shows a single wing, on the flank away from the face.
        foreach (float side in right ? new[] { -1f } : new[] { -1f, 1f })
        {
            float x = cx + side * r * 0.7f, y = cy + r * 0.3f;
            c.Save();
            // The left wing turns by +35 degrees and the right by -35, so the lower ends of both
            // point outwards.
            c.RotateDegrees(side * -35f, x, y);
            using (var p = Ink.Oval(x, y, r * 0.17f, r * 0.3f)) Ink.Body(c, p, color, o * 0.7f, 0.2f);
            c.Restore();
        }
    }

    private static void Beak(SKCanvas c, float x, float y, float size, bool right, SKColor color, float o)
    {
        // In the side view the triangle points towards +x, with its tip 1.3 sizes ahead; in the
        // front view it points down, with its tip 1.1 sizes below.
        using var p = right
            ? Ink.Polygon(size * 0.2f, new SKPoint(x - size, y - size * 0.8f), new SKPoint(x + size * 1.3f, y), new SKPoint(x - size, y + size * 0.8f))
            : Ink.Polygon(size * 0.2f, new SKPoint(x - size, y - size * 0.5f), new SKPoint(x + size, y - size * 0.5f), new SKPoint(x, y + size * 1.1f));
        Ink.Body(c, p, color, o * 0.7f, 0.4f);
    }

    private static void LongBeak(SKCanvas c, float x, float y, float r, bool right, float o)
    {
        // The side view is 0.65r long. With the caller's offset of 1.4f the tip ends about 0.89r
        // right of the centre, still within the body's circle; the front view points down instead.
        using var p = right
            ? Ink.Polygon(r * 0.04f, new SKPoint(x - r * 0.1f, y - r * 0.14f), new SKPoint(x + r * 0.55f, y + r * 0.05f), new SKPoint(x - r * 0.1f, y + r * 0.16f))
            : Ink.Polygon(r * 0.04f, new SKPoint(x - r * 0.18f, y - r * 0.05f), new SKPoint(x + r * 0.18f, y - r * 0.05f), new SKPoint(x, y + r * 0.38f));
        Ink.Body(c, p, Ink.Hex(0xF7B733), o * 0.7f, 0.4f);
    }

    private static void Mane(SKCanvas c, float cx, float cy, float r, SKColor color, bool right)
    {
        using var p = new SKPath();
        // Sweeps only the spike tips backwards in the side view; the notches between them stay in
        // place.
        float lean = right ? -r * 0.25f : 0f;
        p.MoveTo(cx - r * 0.75f, cy - r * 0.45f);
        for (int i = 0; i < 4; i++)
        {
            // Four spikes 0.36r apart, from -0.6r to 0.48r. The tips alternate between 1.22r and
            // 1.12r above the centre, which keeps the row from looking even.
            float x0 = cx - r * 0.6f + i * r * 0.36f;
            p.LineTo(x0 + lean, cy - r * 1.22f + (i % 2) * r * 0.1f);
            p.LineTo(x0 + r * 0.2f, cy - r * 0.8f);
        }
        p.LineTo(cx + r * 0.7f, cy - r * 0.5f);
        p.Close();
        Ink.Body(c, p, color, r * 0.07f, 0.3f);
    }

    private static void Ears(SKCanvas c, float cx, float cy, float r, SKColor color, float o, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The base line ends up 0.52r above the centre, inside the head, so no gap opens
            // between ear and body.
            float x = cx + side * r * 0.62f, y = cy - r * 0.72f;
            // The size factor scales base width and tip height, while the outward lean of 0.1r is
            // the same for each kind.
            using var p = Ink.Polygon(r * 0.08f, new SKPoint(x - r * 0.22f * size, y + r * 0.2f), new SKPoint(x + side * r * 0.1f, y - r * 0.3f * size), new SKPoint(x + r * 0.22f * size, y + r * 0.2f));
            Ink.Body(c, p, color, o, 0.2f);
        }
    }

    private static void Comb(SKCanvas c, float x, float y, float r, SKColor color, float o)
    {
        for (int i = -1; i <= 1; i++)
        {
            // Circles of radius 0.16r stand 0.2r apart and so overlap into one crest; the outer
            // two sit 0.08r lower to follow the head.
            using var p = Ink.Circle(x + i * r * 0.2f, y + Math.Abs(i) * r * 0.08f, r * 0.16f);
            Ink.Body(c, p, color, o * 0.7f, 0.3f);
        }
    }

    private static void Wattle(SKCanvas c, float x, float y, float r, SKColor color, float o)
    {
        // Placed 0.12r below the given point, so the oval hangs from it instead of being centred
        // on it.
        using var p = Ink.Oval(x, y + r * 0.12f, r * 0.09f, r * 0.15f);
        Ink.Body(c, p, color, o * 0.6f, 0.3f);
    }

    private static void Cheeks(SKCanvas c, float cx, float cy, float r)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The gradient reaches alpha 0 at the circle's own radius, so the blush has no visible
            // edge.
            using var p = Ink.Radial(new SKPoint(cx + side * r * 0.55f, cy), r * 0.2f, [Ink.Hex(0xFF5F8F, 150), Ink.Hex(0xFF5F8F, 0)]);
            c.DrawCircle(cx + side * r * 0.55f, cy, r * 0.2f, p);
        }
    }

    private static void Snout(SKCanvas c, float x, float y, float r, float o)
    {
        using (var p = Ink.Oval(x, y, r * 0.3f, r * 0.2f)) Ink.Body(c, p, Ink.Hex(0xFF7FAE), o * 0.7f, 0.4f);
        using var hole = Ink.Fill(Ink.Hex(0x9E3560));
        c.DrawOval(x - r * 0.1f, y, r * 0.05f, r * 0.08f, hole);
        c.DrawOval(x + r * 0.1f, y, r * 0.05f, r * 0.08f, hole);
    }

    private static void Horns(SKCanvas c, float cx, float cy, float r, float o)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * r * 0.55f, y = cy - r * 0.9f;
            // Each tip leans 0.18r outwards and rises 1.24r above the body's centre, the highest
            // point of this kind.
            using var p = Ink.Polygon(r * 0.1f, new SKPoint(x - r * 0.22f, y + r * 0.2f), new SKPoint(x + side * r * 0.18f, y - r * 0.34f), new SKPoint(x + r * 0.22f, y + r * 0.2f));
            Ink.Body(c, p, Ink.Hex(0xC9C2B4), o, 0.3f);
        }
    }

    private static void Jaw(SKCanvas c, float x, float y, float r, float o)
    {
        using (var p = Ink.RoundRect(new SKRect(x - r * 0.5f, y - r * 0.05f, x + r * 0.5f, y + r * 0.4f), r * 0.18f)) Ink.Body(c, p, Ink.Hex(0xA995E6), o * 0.7f, 0.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The tusks stand on the line y, just inside the jaw plate whose top is at y - 0.05r,
            // so they must be painted after it to grow out of its upper edge.
            using var tusk = Ink.Polygon(r * 0.03f, new SKPoint(x + side * r * 0.32f - r * 0.07f, y), new SKPoint(x + side * r * 0.32f, y - r * 0.22f), new SKPoint(x + side * r * 0.32f + r * 0.07f, y));
            Ink.Body(c, tusk, Ink.Hex(0xFFF8E8), o * 0.5f, 0f);
        }
    }

    private static void PaintFeather(SKCanvas c, SKSize s, SKColor color)
    {
        using var p = new SKPath();
        // Two mirrored pairs of control points make a pointed leaf shape; the 3 px inset leaves
        // room for the 2.5 px outline at the ends.
        p.MoveTo(3, s.Height / 2);
        p.CubicTo(s.Width * 0.3f, 2, s.Width * 0.7f, 3, s.Width - 3, s.Height / 2);
        p.CubicTo(s.Width * 0.7f, s.Height - 3, s.Width * 0.3f, s.Height - 2, 3, s.Height / 2);
        p.Close();
        Ink.Body(c, p, color, 2.5f, 0.3f);
        using var quill = Ink.Stroke(Ink.Line(color), 1.5f);
        // The shaft stops 8 px before the right edge and 5 px from the left, so it stays within
        // the outline at both tips.
        c.DrawLine(5, s.Height / 2, s.Width - 8, s.Height / 2, quill);
    }

    private static void PaintBomb(SKCanvas c, float cx, float cy, float r)
    {
        // The fuse starts at the top of the body and is painted first, so that body and cap cover
        // its lower end.
        using (var fuse = Ink.Stroke(Ink.Hex(0x8A6A3A), 5f)) c.DrawLine(cx, cy - r, cx + r * 0.35f, cy - r * 1.35f, fuse);
        using (var spark = Ink.Star(cx + r * 0.38f, cy - r * 1.4f, r * 0.32f, r * 0.14f, 1f, 6)) Ink.Body(c, spark, Ink.Hex(0xFFC83D), 2f, 0f);
        using (var body = Ink.Oval(cx, cy, r * 0.92f, r)) Ink.Body(c, body, Ink.Hex(0x3A3C48), r * 0.1f, 0.8f);
        // Spans 1.1r to 0.82r above the centre, across the body's top edge at 1r, and so hides the
        // joint with the fuse.
        using var cap = Ink.RoundRect(new SKRect(cx - r * 0.28f, cy - r * 1.1f, cx + r * 0.28f, cy - r * 0.82f), 4f);
        Ink.Body(c, cap, Ink.Hex(0x8E93A3), 3f, 0.3f);
    }
}

using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The launchable creatures, one <see cref="CharacterLook"/> a kind: in-level bodies facing right (body circle 1 unit across at 128 px per unit,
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

    public static void Add(ArtSheet sheet)
    {
        for (int k = 0; k < ArtNames.CharacterKinds; k++)
        {
            var kind = CharacterLooks.Of(k);
            sheet.Add(ArtNames.CharacterBody(k), Size, Size, PivotX, PivotY, Ppu, (c, _) => PaintBody(c, kind, PivotX, PivotY, Radius, true));
            sheet.Add(ArtNames.CardBody(k), CardSize, CardSize, 100f, (c, _) => PaintBody(c, kind, CardCx, CardCy, CardRadius, false));
            for (int e = 0; e < ArtNames.EyeExpressions; e++)
            {
                int eyes = e;
                sheet.Add(ArtNames.CharacterEyes(k, e), Size, Size, PivotX, PivotY, Ppu, (c, _) => CharacterEyes.Paint(c, kind, eyes, PivotX, PivotY, Radius, true));
                sheet.Add(ArtNames.CardEyes(k, e), CardSize, CardSize, 100f, (c, _) => CharacterEyes.Paint(c, kind, eyes, CardCx, CardCy, CardRadius, false));
            }
            sheet.Add(ArtNames.Feather(k), 48, 24, Ppu, (c, s) => PaintFeather(c, s, kind.Color));
        }
        sheet.Add(ArtNames.Bomb, 88, 96, 44, 56, Ppu, (c, _) => PaintBomb(c, 44, 56, 36));
        sheet.Add(ArtNames.Splinter, 72, 72, Ppu, (c, _) =>
        {
            // A splinter of the split is a small copy of the kind that splits.
            var splitter = CharacterLooks.Of("black-gorilla");
            PaintBody(c, splitter, 36, 38, 28, true);
            CharacterEyes.Paint(c, splitter, ArtNames.EyesFlight, 36, 38, 28, true);
        });
    }

    /// <summary>Paints the body of <paramref name="look"/> centred at (cx, cy); <paramref name="right"/> turns its face towards +x.</summary>
    public static void PaintBody(SKCanvas c, CharacterLook look, float cx, float cy, float r, bool right)
    {
        float o = r * 0.08f;
        float f = right ? r * 0.24f : 0f;
        look.PaintBody(c, cx, cy, r, f, o, right);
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

/*
 * Paints the white hen from back to front. The comb and, when facing right, the tail go under the
 * egg-shaped body; wing, wattle and beak go over it. The beak is last, and the wattle hangs just
 * below where it is placed.
 */
using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 2, the hen: an egg-shaped white body with a comb, a wattle, a wing and a beak.</summary>
internal sealed class WhiteChickenLook : CharacterLook
{
    public override string Kind => "white-chicken";
    public override SKColor Color => Ink.Hex(0xF4EFE6);
    public override KindPattern Pattern => KindPattern.Waves;

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Comb(c, cx + f * 0.5f, cy - r * 0.95f, r, Ink.Hex(0xE8413C), o);
        if (right) TailFeathers(c, cx - r * 0.92f, cy, r, Ink.Hex(0xDCD5C8));
        using (var body = Egg(cx, cy, r * 0.94f, r)) Ink.Body(c, body, Color, o, 0.3f);
        Wing(c, cx, cy, r, Ink.Hex(0xDDD6C9), o, right);
        Wattle(c, cx + f * 1.5f, cy + r * 0.36f, r, Ink.Hex(0xE8413C), o);
        Beak(c, cx + f * 1.6f, cy + r * 0.16f, r * 0.19f, right, Ink.Hex(0xF5A623), o);
    }

    /// <summary>
    /// Builds the outline from four curves, widest a quarter of ry below the centre. Handles are
    /// level at top and bottom and upright at the sides, which keeps the joins smooth. The caller
    /// owns the path and disposes it.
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

    private static void Comb(SKCanvas c, float x, float y, float r, SKColor color, float o)
    {
        // Three overlapping circles 0.2r apart, the outer two 0.08r lower. The body, painted
        // later, hides their lower parts.
        for (int i = -1; i <= 1; i++)
        {
            using var p = Ink.Circle(x + i * r * 0.2f, y + Math.Abs(i) * r * 0.08f, r * 0.16f);
            Ink.Body(c, p, color, o * 0.7f, 0.3f);
        }
    }

    private static void Wattle(SKCanvas c, float x, float y, float r, SKColor color, float o)
    {
        using var p = Ink.Oval(x, y + r * 0.12f, r * 0.09f, r * 0.15f);
        Ink.Body(c, p, color, o * 0.6f, 0.3f);
    }
}

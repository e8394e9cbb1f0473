/*
 * Paints the pink character from back to front: ears, body, cheeks, then snout. Cheeks and Snout
 * are placed by different multiples of f, so the snout shifts further than the cheeks and may
 * overlap one; painting it last keeps it whole.
 */
using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 5, the pig-like bird: a round pink body with ears, blushing cheeks and a snout.</summary>
internal sealed class PinkPigLook : CharacterLook
{
    public override string Kind => "pink-pig";
    public override SKColor Color => Ink.Hex(0xFF9CC2);
    public override KindPattern Pattern => KindPattern.Zigzag;

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Ears(c, cx, cy, r, Color, o, 0.7f);
        using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, Color, o);
        Cheeks(c, cx + f, cy + r * 0.22f, r);
        Snout(c, cx + f * 1.5f, cy + r * 0.25f, r, o);
    }

    private static void Cheeks(SKCanvas c, float cx, float cy, float r)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Fades to the same pink at zero alpha exactly at the circle's radius, so the blush
            // has no visible rim.
            using var p = Ink.Radial(new SKPoint(cx + side * r * 0.55f, cy), r * 0.2f, [Ink.Hex(0xFF5F8F, 150), Ink.Hex(0xFF5F8F, 0)]);
            c.DrawCircle(cx + side * r * 0.55f, cy, r * 0.2f, p);
        }
    }

    private static void Snout(SKCanvas c, float x, float y, float r, float o)
    {
        using (var p = Ink.Oval(x, y, r * 0.3f, r * 0.2f)) Ink.Body(c, p, Ink.Hex(0xFF7FAE), o * 0.7f, 0.4f);
        using var hole = Ink.Fill(Ink.Hex(0x9E3560));
        // The nostrils sit 0.1r either side of the middle and are 0.05r in half-width, which
        // leaves 0.1r of snout between them.
        c.DrawOval(x - r * 0.1f, y, r * 0.05f, r * 0.08f, hole);
        c.DrawOval(x + r * 0.1f, y, r * 0.05f, r * 0.08f, hole);
    }
}

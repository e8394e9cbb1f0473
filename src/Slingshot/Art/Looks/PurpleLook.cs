/*
 * Paints the heavy purple character from shapes of its own, back to front. Horns come first so
 * that the body hides their bases, then the body, the brow ridge and the jaw with its tusks. Ridge
 * and jaw follow f, while horns and body stay centred.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Kind 6, the heavy one that stomps: a squarish slate-purple body with horns, a brow ridge and a tusked jaw.</summary>
internal sealed class PurpleLook : CharacterLook
{
    public override string Kind => "purple";
    public override SKColor Color => Ink.Hex(0x7B62C9);
    public override KindPattern Pattern => KindPattern.Rings;

    public override float EyeRaise => 0.1f;
    public override float EyeGap => 0.34f;
    public override float EyeRadius => 0.18f;

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Horns(c, cx, cy, r, o);
        using (var body = Ink.RoundRect(new SKRect(cx - r * 1.02f, cy - r * 0.95f, cx + r * 1.02f, cy + r * 0.98f), r * 0.55f)) Ink.Body(c, body, Color, o, 0.35f);
        using (var ridge = Ink.Stroke(Ink.Hex(0x3B2A6E), r * 0.18f)) c.DrawLine(cx + f - r * 0.55f, cy - r * 0.4f, cx + f + r * 0.55f, cy - r * 0.4f, ridge);
        Jaw(c, cx + f, cy + r * 0.35f, r, o);
    }

    private static void Horns(SKCanvas c, float cx, float cy, float r, float o)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The base lies 0.7r above the centre, below the body's top edge at 0.95r, so no gap
            // shows. The tip reaches 1.24r up and, through side, leans 0.18r outwards.
            float x = cx + side * r * 0.55f, y = cy - r * 0.9f;
            using var p = Ink.Polygon(r * 0.1f, new SKPoint(x - r * 0.22f, y + r * 0.2f), new SKPoint(x + side * r * 0.18f, y - r * 0.34f), new SKPoint(x + r * 0.22f, y + r * 0.2f));
            Ink.Body(c, p, Ink.Hex(0xC9C2B4), o, 0.3f);
        }
    }

    private static void Jaw(SKCanvas c, float x, float y, float r, float o)
    {
        using (var p = Ink.RoundRect(new SKRect(x - r * 0.5f, y - r * 0.05f, x + r * 0.5f, y + r * 0.4f), r * 0.18f)) Ink.Body(c, p, Ink.Hex(0xA995E6), o * 0.7f, 0.2f);
        // Tusks follow the jaw plate because their bases sit 0.05r below its top edge and must
        // cover it. They need no mirroring: side only moves them, and their tips end 0.17r above
        // the plate.
        foreach (float side in new[] { -1f, 1f })
        {
            using var tusk = Ink.Polygon(r * 0.03f, new SKPoint(x + side * r * 0.32f - r * 0.07f, y), new SKPoint(x + side * r * 0.32f, y - r * 0.22f), new SKPoint(x + side * r * 0.32f + r * 0.07f, y));
            Ink.Body(c, tusk, Ink.Hex(0xFFF8E8), o * 0.5f, 0f);
        }
    }
}

/*
 * Paints the green character from back to front. The tuft and, when facing right, the tail come
 * before the body so that it covers their roots; the bands, belly and beak come after it. LongBeak
 * picks its outline by the facing.
 */
using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 4, the green bird: a round body with dark bands over its crown, a leafy tuft, a tail and a long beak.</summary>
internal sealed class GreenLook : CharacterLook
{
    public override string Kind => "green";
    public override SKColor Color => Ink.Hex(0x79D04E);
    public override KindPattern Pattern => KindPattern.Stripes;
    /// <summary>
    /// Dark ink at 235 of 255, about 92 percent opaque, over the light green.
    /// </summary>
    public override SKColor PatternInk => Ink.Alpha(Ink.Hex(0x23662A), 235);

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Tuft(c, cx - f, cy - r * 0.9f, r, Ink.Hex(0x3E9E35), 2);
        if (right) TailFeathers(c, cx - r * 0.95f, cy + r * 0.05f, r, Ink.Hex(0x4FA83C));
        using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, Color, o);
        CrownBands(c, cx, cy, r, Ink.Hex(0x2A7229), 2);
        Belly(c, cx + f * 0.5f, cy + r * 0.45f, r * 0.5f, r * 0.35f, Ink.Hex(0xD8F5B8));
        LongBeak(c, cx + f * 1.4f, cy + r * 0.12f, r, right, o);
    }

    /// <summary>
    /// Facing right, the triangle's tip lies 0.55r to the right of x. Otherwise it is symmetrical
    /// about x and points down, 0.36r wide and 0.43r long, so it shows no side.
    /// </summary>
    private static void LongBeak(SKCanvas c, float x, float y, float r, bool right, float o)
    {
        using var p = right
            ? Ink.Polygon(r * 0.04f, new SKPoint(x - r * 0.1f, y - r * 0.14f), new SKPoint(x + r * 0.55f, y + r * 0.05f), new SKPoint(x - r * 0.1f, y + r * 0.16f))
            : Ink.Polygon(r * 0.04f, new SKPoint(x - r * 0.18f, y - r * 0.05f), new SKPoint(x + r * 0.18f, y - r * 0.05f), new SKPoint(x, y + r * 0.38f));
        Ink.Body(c, p, Ink.Hex(0xF7B733), o * 0.7f, 0.4f);
    }
}

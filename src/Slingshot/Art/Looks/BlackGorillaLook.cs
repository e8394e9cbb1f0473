/*
 * Paints the charcoal character from back to front: ears, body, pale face, brow ridge and mouth,
 * each covering part of what came before. Lengths are fractions of the radius r, while f slides
 * the facial parts sideways over a body that stays put.
 */
using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 3, the gorilla-like bird: a round charcoal body with a pale face, a brow ridge and small ears.</summary>
internal sealed class BlackGorillaLook : CharacterLook
{
    public override string Kind => "black-gorilla";
    public override SKColor Color => Ink.Hex(0x474B58);
    public override KindPattern Pattern => KindPattern.Crosses;

    public override float EyeRaise => 0.1f;

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Ears(c, cx, cy, r, Color, o, 0.55f);
        using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, Color, o, 0.35f);
        using (var face = Ink.Oval(cx + f * 1.1f, cy + r * 0.05f, r * 0.62f, r * 0.55f)) Ink.Body(c, face, Ink.Hex(0x9A9CA8), o * 0.6f, 0.3f);
        // The ridge reaches 0.5r to each side where the face is only about 0.41r wide, so it
        // overhangs the face.
        using (var ridge = Ink.Stroke(Ink.Hex(0x24262E), r * 0.16f)) c.DrawLine(cx + f - r * 0.5f, cy - r * 0.36f, cx + f + r * 0.5f, cy - r * 0.36f, ridge);
        // Sweeping from 20 to 160 degrees, with y pointing down, draws the oval's lower part: a
        // smile.
        using (var mouth = Ink.Stroke(Ink.Hex(0x2B2D35), o * 0.8f)) c.DrawArc(new SKRect(cx + f - r * 0.22f, cy + r * 0.18f, cx + f + r * 0.22f, cy + r * 0.42f), 20, 140, false, mouth);
    }
}

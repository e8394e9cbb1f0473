using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 0, the plain bird: a round yellow body with a tuft, a tail, a wing and a beak.</summary>
internal sealed class YellowLook : CharacterLook
{
    public override string Kind => "yellow";
    public override SKColor Color => Ink.Hex(0xFFCE3A);
    public override KindPattern Pattern => KindPattern.Dots;
    // Pale dots keep the card the lightest of all, apart from the green's dark stripes.
    public override SKColor PatternInk => Ink.Alpha(Ink.Light(Color, 0.75f), 230);

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Tuft(c, cx - f * 0.5f, cy - r * 0.9f, r, Ink.Hex(0xF2A81D), 3);
        if (right) TailFeathers(c, cx - r * 0.95f, cy + r * 0.1f, r, Ink.Dark(Color, 0.1f));
        using (var body = Ink.Circle(cx, cy, r)) Ink.Body(c, body, Color, o);
        Belly(c, cx + f * 0.6f, cy + r * 0.42f, r * 0.55f, r * 0.4f, Ink.Hex(0xFFF2B8));
        Wing(c, cx, cy, r, Ink.Dark(Color, 0.14f), o, right);
        Beak(c, cx + f * 1.6f, cy + r * 0.18f, r * 0.2f, right, Ink.Hex(0xF58A1F), o);
    }
}

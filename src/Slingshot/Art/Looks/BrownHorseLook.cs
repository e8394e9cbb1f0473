/*
 * Paints the brown character from back to front. The mane goes under the body, which hides its
 * base, while the muzzle, nostril and ears go on top. The muzzle and nostril move by larger
 * multiples of f than the body, which does not move at all.
 */
using SkiaSharp;
using static Slingshot.Art.CreatureParts;

namespace Slingshot.Art;

/// <summary>Kind 1, the horse-like bird: an oval brown body with a mane, a muzzle and ears.</summary>
internal sealed class BrownHorseLook : CharacterLook
{
    public override string Kind => "brown-horse";
    public override SKColor Color => Ink.Hex(0xA8683E);
    public override KindPattern Pattern => KindPattern.Checks;

    public override void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right)
    {
        Mane(c, cx, cy, r, Ink.Hex(0x5B3320), right);
        using (var body = Ink.Oval(cx, cy, r * 1.04f, r * 0.94f)) Ink.Body(c, body, Color, o);
        Belly(c, cx + f * 1.5f, cy + r * 0.38f, r * 0.42f, r * 0.3f, Ink.Hex(0xE8C49A));
        using (var nose = Ink.Fill(Ink.Hex(0x5B3320))) c.DrawOval(cx + f * 1.7f, cy + r * 0.3f, r * 0.1f, r * 0.06f, nose);
        Ears(c, cx, cy, r, Color, o, 0.75f);
    }

    private static void Mane(SKCanvas c, float cx, float cy, float r, SKColor color, bool right)
    {
        using var p = new SKPath();
        // Pulls only the spike tips back by a quarter of r when facing right; the notches between
        // them stay where they are.
        float lean = right ? -r * 0.25f : 0f;
        p.MoveTo(cx - r * 0.75f, cy - r * 0.45f);
        // Tips stand 0.36r apart, at -0.6r, -0.24r, 0.12r and 0.48r from the centre, and alternate
        // between 1.22r and 1.12r high.
        for (int i = 0; i < 4; i++)
        {
            float x0 = cx - r * 0.6f + i * r * 0.36f;
            p.LineTo(x0 + lean, cy - r * 1.22f + (i % 2) * r * 0.1f);
            p.LineTo(x0 + r * 0.2f, cy - r * 0.8f);
        }
        p.LineTo(cx + r * 0.7f, cy - r * 0.5f);
        p.Close();
        Ink.Body(c, p, color, r * 0.07f, 0.3f);
    }
}

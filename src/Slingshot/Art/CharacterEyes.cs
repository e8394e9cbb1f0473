/*
 * Draws a creature's two eyes in one of four expressions, sized and placed by the shares its look
 * gives. Paint works out position, gap, radius and gaze once, then hands each side to Eye, to Eye
 * followed by Lid, or to Squeezed. Centre, radius and facing must be those the body was painted
 * with, or the eyes drift off the face.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Eye pictures of the creatures, drawn alone so that they lie exactly over the body painted at the same centre.</summary>
internal static class CharacterEyes
{
    private static readonly SKColor Ink0 = Ink.Hex(0x1E1A2A);

    /// <summary>Expression: 0 resting, 1 determined (flight), 2 wide (launch), 3 squeezed shut (hit).</summary>
    public static void Paint(SKCanvas c, CharacterLook kind, int expression, float cx, float cy, float r, bool right)
    {
        // The same share by which CharacterArt.PaintBody turns the face; change both together.
        float f = right ? r * 0.24f : 0f;
        float ex = cx + f * 1.15f;
        float ey = cy - r * kind.EyeRaise;
        float gap = r * kind.EyeGap;
        float er = r * kind.EyeRadius;
        float look = right ? er * 0.3f : 0f;
        var lid = kind.Color;
        // Side is -1 for the left eye and 1 for the right; Lid and Squeezed mirror their shapes by
        // it.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = ex + side * gap;
            switch (expression)
            {
                case ArtNames.EyesRest:
                    Eye(c, x, ey, er, er * 0.5f, look, r);
                    break;
                case ArtNames.EyesFlight:
                    Eye(c, x, ey, er, er * 0.5f, look * 1.3f, r);
                    Lid(c, x, ey, er, side, lid, r);
                    break;
                case ArtNames.EyesLaunch:
                    // The wide look comes from a larger white and a smaller pupil: with er 10 the
                    // eye grows to 11.8 and the pupil is 3 instead of 5.
                    Eye(c, x, ey - er * 0.08f, er * 1.18f, er * 0.3f, look * 0.5f, r);
                    using (var brow = Ink.Stroke(Ink0, r * 0.07f))
                        c.DrawArc(new SKRect(x - er, ey - er * 2.3f, x + er, ey - er * 1.1f), 200, 140, false, brow);
                    break;
                // Takes the hit expression and also any number that has no case of its own.
                default:
                    Squeezed(c, x, ey, er, side, r);
                    break;
            }
        }
    }

    private static void Eye(SKCanvas c, float x, float y, float er, float pupil, float look, float r)
    {
        using (var white = Ink.Oval(x, y, er * 0.86f, er))
        {
            using var fill = Ink.Radial(new SKPoint(x - er * 0.2f, y - er * 0.3f), er * 1.3f, [SKColors.White, Ink.Hex(0xDCD8E8)]);
            c.DrawPath(white, fill);
            using var line = Ink.Stroke(Ink0, r * 0.05f);
            c.DrawPath(white, line);
        }
        using (var dark = Ink.Fill(Ink0)) c.DrawCircle(x + look, y + er * 0.08f, pupil, dark);
        using var shine = Ink.Fill(SKColors.White);
        c.DrawCircle(x + look - pupil * 0.35f, y - pupil * 0.3f, pupil * 0.35f, shine);
    }

    /// <summary>A lid slanting down towards the middle of the face, in the body's colour, with a heavy brow.</summary>
    private static void Lid(SKCanvas c, float x, float y, float er, int side, SKColor color, float r)
    {
        float outer = y - er * 0.9f, inner = y - er * 0.05f;
        float xo = x + side * er * 1.1f, xi = x - side * er * 1.1f;
        using var p = new SKPath();
        p.MoveTo(xo, outer);
        p.LineTo(xi, inner);
        p.LineTo(xi, y - er * 1.6f);
        p.LineTo(xo, y - er * 1.6f);
        p.Close();
        c.Save();
        // The clip is r * 0.03 larger than the eye, just past the outer half of its r * 0.05
        // outline, so the lid hides that outline too. Restore must come before the brow, which
        // reaches beyond the eye.
        using (var eye = Ink.Oval(x, y, er * 0.86f + r * 0.03f, er + r * 0.03f)) c.ClipPath(eye, antialias: true);
        using (var fill = Ink.Fill(color)) c.DrawPath(p, fill);
        c.Restore();
        using var brow = Ink.Stroke(Ink0, r * 0.09f);
        c.DrawLine(xo, outer - r * 0.02f, xi, inner - r * 0.02f, brow);
    }

    private static void Squeezed(SKCanvas c, float x, float y, float er, int side, float r)
    {
        using var p = new SKPath();
        // The sign flips with the side, so the tip of both angles points to the middle of the
        // face.
        float dx = er * 0.8f * -side;
        p.MoveTo(x - dx, y - er * 0.7f);
        p.LineTo(x + dx, y);
        p.LineTo(x - dx, y + er * 0.7f);
        using var line = Ink.Stroke(Ink0, r * 0.09f);
        c.DrawPath(p, line);
    }
}

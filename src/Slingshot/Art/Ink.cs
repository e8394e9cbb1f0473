/*
 * Supplies the colour arithmetic, paints and path builders that the pictures are drawn with, and
 * the shared shading that makes them look alike. Body is the centre of it: it derives light, dark
 * and outline shades from one colour, fills the path, lays Gloss over it and strokes the edge
 * last. The paints and paths returned here are new objects that the caller must dispose; the class
 * itself keeps no state.
 */
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>Colours, paints and the shared cartoon treatment: gradient body, dark outline, soft gloss.</summary>
internal static class Ink
{
    /// <summary>
    /// The casts cut one byte each out of 0xRRGGBB: 0xFFC933 gives 255, 201, 51. Bits above the
    /// lowest 24 are dropped, so opacity comes only from the second argument.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Moves each channel, alpha included, from a to b by the share t and cuts off the fraction:
    /// halfway from 0 to 255 is 127. Keep t within 0 to 1, since nothing clamps it before the cast
    /// to a byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White and black are given the colour's own alpha, so mixing leaves its opacity as it was.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);
    /// <summary>
    /// Replaces the opacity rather than scaling it.
    /// </summary>
    public static SKColor Alpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>The outline colour of a fill: a deep, slightly cooler shade of it.</summary>
    public static SKColor Line(SKColor c) => Mix(Dark(c, 0.62f), new SKColor(30, 20, 40), 0.35f);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// A stroke lies centred on its path, so half the width falls outside the shape; painters rely
    /// on this when they stroke first and fill on top.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Without positions the colours are spread evenly from one point to the other.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Positions, when given, run from 0 at the centre to 1 at the radius and need one entry per
    /// colour; beyond the radius the last colour goes on.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? positions = null) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(center, radius, colors, positions, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Fills <paramref name="path"/> with a light-from-top-left radial gradient of <paramref name="color"/>, adds a
    /// soft rim shade and a gloss, then outlines it.
    /// </summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float outline, float gloss = 0.5f)
    {
        // The light is placed by the path's bounds, so a shape is lit from the top left wherever
        // it stands.
        var b = path.Bounds;
        float r = Math.Max(b.Width, b.Height);
        using (var fill = Radial(new SKPoint(b.Left + b.Width * 0.38f, b.Top + b.Height * 0.32f), r * 0.8f,
                   [Light(color, 0.35f), color, Dark(color, 0.28f)], [0f, 0.5f, 1f]))
            canvas.DrawPath(path, fill);
        if (gloss > 0f) Gloss(canvas, path, gloss);
        // Stroked last to cover the edges of fill and gloss. A width of 0 does not turn the
        // outline off: Skia then draws a hairline.
        using var line = Stroke(Line(color), outline);
        canvas.DrawPath(path, line);
    }

    /// <summary>A soft white highlight near the top-left of the shape; it fades out before the edge of round shapes, so it needs no clip.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        var c = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.28f);
        // Sized by the shorter side, so that a long, thin shape does not get a highlight taller
        // than itself.
        float r = Math.Min(b.Width, b.Height) * 0.22f;
        using var paint = Radial(c, r, [new SKColor(255, 255, 255, (byte)(170 * strength)), new SKColor(255, 255, 255, 0)]);
        canvas.Save();
        // Stretches the circle about its own centre into a flat oval that follows the shape's
        // proportions: a square gives 1.2 by 0.8. The lower limit of 1 avoids a division by zero
        // on a flat path.
        canvas.Scale(b.Width / Math.Max(1f, b.Height) * 1.2f, 0.8f, c.X, c.Y);
        canvas.DrawCircle(c, r, paint);
        canvas.Restore();
    }

    /// <summary>A soft ground shadow ellipse.</summary>
    public static void Shadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        using var paint = Radial(new SKPoint(cx, cy), rx, [new SKColor(20, 10, 30, alpha), new SKColor(20, 10, 30, 0)]);
        canvas.Save();
        // Squashing the canvas flattens the gradient along with the circle, so the fade reaches
        // the rim evenly all round. The horizontal radius must not be 0, as it is the divisor.
        canvas.Scale(1f, ry / rx, cx, cy);
        canvas.DrawCircle(cx, cy, rx, paint);
        canvas.Restore();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// Takes half-widths, not full ones: the box is 2 rx by 2 ry.
    /// </summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(rect, radius, radius);
        return p;
    }

    /// <summary>A closed polygon with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Polygon(float radius, params SKPoint[] points)
    {
        var p = new SKPath();
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            // Each corner is cut at a point on both its edges and bridged by a curve with the
            // corner as control point. The radius is thus the distance cut off along an edge, and
            // 0 leaves the corner sharp.
            var a = Toward(cur, prev, radius);
            var b = Toward(cur, next, radius);
            if (i == 0) p.MoveTo(a);
            else p.LineTo(a);
            p.QuadTo(cur, b);
        }
        p.Close();
        return p;
    }

    /// <summary>Five-pointed star centred at (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float rounding = 0f, int points = 5)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts at the top, as y grows downwards, and alternates tips and notches: 5 points
            // make 10 corners, 36 degrees apart.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        return Polygon(rounding, pts);
    }

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Goes no further than half the edge, so the curves of neighbouring corners meet but never
        // cross: on an edge of 10 a distance of 8 becomes 5. Two equal points give 0 instead of a
        // division by zero.
        float t = len <= 0f ? 0f : Math.Min(distance, len / 2f) / len;
        return new SKPoint(from.X + dx * t, from.Y + dy * t);
    }
}

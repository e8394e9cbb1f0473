using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour rect without one) into its rect, tinted by <see cref="Graphic.Color"/>:
/// stretched, nine-sliced by the sprite's border, or partly filled. Pixels of the sprite map to canvas units
/// one to one, divided by <see cref="PixelsPerUnitMultiplier"/> (for slice borders and the native size).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a solid rect of the colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fits the picture inside the rect at its own aspect, centred (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (else anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part shown of a filled image, 0–1; a tween may drive it.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Sprite pixels per canvas unit for slice borders and the native size; 2 halves the borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sets the rect's size to the sprite's pixel size (divided by the multiplier).</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        UiRect.SetSize(new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) / PixelsPerUnitMultiplier);
    }

    internal override void Draw(UiRenderer renderer, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        var m = UiRect.LocalToWorldMatrix;
        var rect = UiRect.Rect;
        var sprite = Sprite;
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(renderer, m, rect, sprite, color);
                break;
            case ImageType.Filled:
                DrawFilled(renderer, m, Fit(rect, sprite), sprite, color);
                break;
            default:
                var r = Fit(rect, sprite);
                renderer.Quad(m, sprite, r.Min, r.Max, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    private Rect Fit(Rect rect, Sprite? sprite)
    {
        if (!PreserveAspect || sprite is null || sprite.Rect.Height <= 0f || rect.Height <= 0f) return rect;
        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.Center.X - w * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - h * 0.5f, rect.Width, h);
    }

    private void DrawSliced(UiRenderer renderer, in Matrix4x4 m, Rect rect, Sprite sprite, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        float k = 1f / MathF.Max(PixelsPerUnitMultiplier, 1e-4f);
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        // Borders wider than the rect shrink together so the corners still meet.
        if (left + right > rect.Width && left + right > 0f) { float s = rect.Width / (left + right); left *= s; right *= s; }
        if (bottom + top > rect.Height && bottom + top > 0f) { float s = rect.Height / (bottom + top); bottom *= s; top *= s; }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        float w = sprite.Rect.Width, h = sprite.Rect.Height;
        Span<float> us = [0f, b.X / w, 1f - b.Z / w, 1f];
        Span<float> vs = [0f, b.Y / h, 1f - b.W / h, 1f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                renderer.Quad(m, sprite, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
    }

    private void DrawFilled(UiRenderer renderer, in Matrix4x4 m, Rect rect, Sprite? sprite, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var n0 = FillOrigin == 1 ? new Vector2(1f - f, 0f) : Vector2.Zero;
                var n1 = FillOrigin == 1 ? Vector2.One : new Vector2(f, 1f);
                renderer.Quad(m, sprite, rect.PointAt(n0), rect.PointAt(n1), n0, n1, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var n0 = FillOrigin == 1 ? new Vector2(0f, 1f - f) : Vector2.Zero;
                var n1 = FillOrigin == 1 ? Vector2.One : new Vector2(1f, f);
                renderer.Quad(m, sprite, rect.PointAt(n0), rect.PointAt(n1), n0, n1, color);
                break;
            }
            default:
                DrawRadial(renderer, m, rect, sprite, color, f);
                break;
        }
    }

    private void DrawRadial(UiRenderer renderer, in Matrix4x4 m, Rect rect, Sprite? sprite, Color color, float f)
    {
        // Start direction by origin: bottom, right, top, left; steps of 45° land on the square's corners and edge middles.
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * Angles.DegToRad;
        float sweep = f * MathF.Tau * (FillClockwise ? -1f : 1f);
        var center = new Vector2(0.5f);
        float step = MathF.PI / 4f;
        int segments = (int)MathF.Ceiling(MathF.Abs(sweep) / step - 1e-4f);
        var previous = OnSquare(start);
        for (int s = 1; s <= segments; s++)
        {
            float a = start + MathF.Sign(sweep) * MathF.Min(s * step, MathF.Abs(sweep));
            var next = OnSquare(a);
            renderer.Triangle(m, sprite, rect.PointAt(center), rect.PointAt(previous), rect.PointAt(next), center, previous, next, color);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre of the unit square at this angle leaves it.</summary>
    private static Vector2 OnSquare(float radians)
    {
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * k;
    }
}

using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its transform's world pose (position, z rotation, scale); its world size is
/// the sprite's pixels over its pixels per unit. Flipping mirrors the picture about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture (alpha fades it).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    protected override bool HasContent => Sprite is not null && Color.A > 0f;

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Transform.Position, Vector3.Zero);
            Corners(out var a, out var b, out var c, out var d);
            return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }

    internal override bool DrawnBounds(out Bounds bounds)
    {
        bounds = Bounds;
        return true;
    }

    // Top-left, bottom-left, bottom-right, top-right in world units.
    private void Corners(out Vector3 tl, out Vector3 bl, out Vector3 br, out Vector3 tr)
    {
        var s = Sprite!;
        var size = s.WorldSize;
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        var m = Transform.LocalToWorldMatrix;
        tl = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        bl = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        br = Vector3.Transform(new Vector3(x1, y0, 0f), m);
        tr = Vector3.Transform(new Vector3(x1, y1, 0f), m);
    }

    /// <summary>A picture that fills its whole texture, which repeats sideways, can take a scroll as shifted coordinates.</summary>
    internal override bool ShiftsOnCpu =>
        Sprite is { } s && (s.Texture.RepeatX || s.Texture.Repeat) && s.Rect.X == 0f && s.Rect.Y == 0f && s.Rect.Width == s.Texture.Width && s.Rect.Height == s.Texture.Height;

    internal override bool DrawsOpaque => Sprite is { Texture.Opaque: true } && Color.A >= 1f;

    internal override void Draw(DrawBatch batch)
    {
        var s = Sprite!;
        float iw = 1f / s.Texture.Width, ih = 1f / s.Texture.Height;
        float u0 = s.Rect.X * iw, u1 = (s.Rect.X + s.Rect.Width) * iw;
        float vTop = s.Rect.Y * ih, vBottom = (s.Rect.Y + s.Rect.Height) * ih;
        if (batch.WantsSpriteRect) batch.SetSpriteRect(new Vector4(u0, vTop, u1 - u0, vBottom - vTop));
        Corners(out var tl, out var bl, out var br, out var tr);
        var offset = batch.Offset;
        // A scroll drawn without its program: the texture repeats, so shifting the coordinates wraps the picture.
        var scroll = batch.Scroll * new Vector2(u1 - u0, vBottom - vTop);
        batch.Quad(s.Texture, tl + offset, bl + offset, br + offset, tr + offset, new Vector2(u0, vTop) + scroll, new Vector2(u0, vBottom) + scroll,
            new Vector2(u1, vBottom) + scroll, new Vector2(u1, vTop) + scroll, DrawBatch.ToRaylib(Color));
    }
}

using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using EngineColor = Slingshot.Engine.Mathematics.Color;
using Sprite = Slingshot.Engine.Rendering.Sprite;
using Transform = Slingshot.Engine.Objects.Transform;

namespace Slingshot.Engine.UI;

/// <summary>
/// Draws canvases with the window library: walks each tree in sibling order, multiplies canvas-group
/// opacity, scissors by rect masks, and emits quads, triangles and text in screen pixels. Holds no
/// per-frame allocations. Only the window host's render pass reaches it.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<RectangleF> _clips = new(8);
    private float _screenHeight;
    private RectangleF _view;
    private bool _culls;
    private float _coverArea;

    /// <summary>The share of the screen an opaque quad must cover to be drawn without blending.</summary>
    private const float CoverShare = 1f / 16f;

    public void Draw(IReadOnlyList<Canvas> canvases)
    {
        _screenHeight = Screen.Height;
        _view = new RectangleF(0f, 0f, Screen.Width, Screen.Height);
        _culls = Gpu.LeavesOutOffScreen;
        // Mirrored elements (negative scale) must not be culled away.
        Gpu.Flush();
        Gpu.Culling(false);
        Gpu.Cover(false);
        Gpu.UseStandardProgram();
        _coverArea = CoverShare * Screen.Width * (float)Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            DrawNode(canvas.UiRect, 1f, root: true);
        }
        if (_clips.Count > 0) { _clips.Clear(); Gpu.EndScissor(); }
        if (UiFocus.Find() is { } focus && focus.TryGetRing(out var ring)) FocusRing(ring);
        Gpu.Cover(false);
        Gpu.Flush();
        Gpu.Culling(true);
    }

    private void DrawNode(Transform t, float alpha, bool root)
    {
        var go = t.SceneObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        bool clipped = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !root && nested.IsActiveAndEnabled:
                    if (clipped) PopClip();
                    return; // drawn as its own overlay
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    break;
                case RectMask mask when mask.IsActiveAndEnabled && !clipped:
                    PushClip(mask.UiRect.GetScreenRect());
                    clipped = true;
                    break;
            }
        }
        if (alpha > 0f)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled) g.Draw(this, alpha);
            var children = t.ChildrenList;
            for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, root: false);
        }
        if (clipped) PopClip();
    }

    /// <summary>Line height on screen, in pixels, below which glyphs are put on whole pixels.</summary>
    private const float SnapBelowPixels = 16f;

    /// <summary>Pixels of paper small text keeps between one glyph's ink and the next.</summary>
    private const float MinimumGap = 0.45f;

    private static readonly EngineColor RingColor = new(1f, 0.84f, 0.2f), RingShade = new(0.08f, 0.08f, 0.14f, 0.85f);

    /// <summary>The focus ring: a bright frame just outside the focused control's bounds with a dark one inside it, so it reads on any colour.</summary>
    private void FocusRing(RectangleF r)
    {
        float scale = MathF.Max(1f, MathF.Min(Screen.Width, Screen.Height) / 540f);
        Frame(r, 2f * scale, 5f * scale, RingColor);
        Frame(r, 0f, 2f * scale, RingShade);
    }

    /// <summary>A frame <paramref name="width"/> pixels wide whose inner edge lies <paramref name="outset"/> pixels outside <paramref name="r"/> (screen pixels, y down).</summary>
    private void Frame(RectangleF r, float outset, float width, EngineColor color)
    {
        float l = r.Left - outset, t = r.Top - outset, rt = r.Right + outset, b = r.Bottom + outset;
        Bar(l - width, t - width, rt + width, t, color);
        Bar(l - width, b, rt + width, b + width, color);
        Bar(l - width, t, l, b, color);
        Bar(rt, t, rt + width, b, color);
    }

    private void Bar(float left, float top, float right, float bottom, EngineColor color) =>
        Quad(Matrix4x4.Identity, null, new Vector2(left, _screenHeight - bottom), new Vector2(right, _screenHeight - top), Vector2.Zero, Vector2.One, color);

    private void PushClip(RectangleF rect)
    {
        if (_clips.Count > 0) rect = RectangleF.Intersect(rect, _clips[^1]);
        _clips.Add(rect);
        _view = rect;
        Scissor(rect);
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0)
        {
            Gpu.EndScissor();
            _view = new RectangleF(0f, 0f, Screen.Width, _screenHeight);
        }
        else
        {
            _view = _clips[^1];
            Scissor(_view);
        }
    }

    private static void Scissor(RectangleF r) =>
        Gpu.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    /// <summary>
    /// A rect from local <paramref name="min"/> to <paramref name="max"/> showing the part of the sprite between
    /// normalised points <paramref name="uvMin"/> and <paramref name="uvMax"/> (0–1, y up); no sprite: solid colour.
    /// </summary>
    public void Quad(in Matrix4x4 m, Sprite? sprite, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, EngineColor color)
    {
        // A large opaque quad (a backdrop, a cover) is drawn without blending; small ones stay in the blended batch,
        // where switching would cost more draws than the pixels save.
        Vector2 pa = ToScreen(m, new Vector2(min.X, max.Y)), pb = ToScreen(m, min), pc = ToScreen(m, new Vector2(max.X, min.Y)), pd = ToScreen(m, max);
        if (OffView(pa, pb, pc, pd)) return;
        bool opaque = color.A >= 1f && (sprite is null || sprite.Texture.Opaque) && ScreenArea(m, min, max) >= _coverArea;
        Gpu.Cover(opaque);
        if (!Bind(sprite, out var solid)) return;
        Gpu.Reserve(4);
        Gpu.Begin(DrawMode.Quads);
        var c = ToRaylib(color);
        Gpu.Normal(Gpu.PictureNormal);
        Vertex(pa, sprite, solid, new Vector2(uvMin.X, uvMax.Y), c);
        Vertex(pb, sprite, solid, uvMin, c);
        Vertex(pc, sprite, solid, new Vector2(uvMax.X, uvMin.Y), c);
        Vertex(pd, sprite, solid, uvMax, c);
        Gpu.End();
    }

    /// <summary>A triangle of local points with their normalised sprite coordinates.</summary>
    public void Triangle(in Matrix4x4 m, Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, EngineColor color)
    {
        Vector2 pa = ToScreen(m, a), pb = ToScreen(m, b), pc = ToScreen(m, c);
        if (OffView(pa, pb, pc, pc)) return;
        Gpu.Cover(false);
        if (!Bind(sprite, out var solid)) return;
        // As a quad with its last corner repeated: starting a triangle batch would drop the bound texture.
        Gpu.Reserve(4);
        Gpu.Begin(DrawMode.Quads);
        var rc = ToRaylib(color);
        Gpu.Normal(Gpu.PictureNormal);
        Vertex(pa, sprite, solid, uvA, rc);
        Vertex(pb, sprite, solid, uvB, rc);
        Vertex(pc, sprite, solid, uvC, rc);
        Vertex(pc, sprite, solid, uvC, rc);
        Gpu.End();
    }

    /// <summary>
    /// One line of null-terminated UTF-8 text with its top-left corner at a local point; size in local units. A
    /// distance-field face draws the outline (<paramref name="outlineWidth"/> local units) in the same glyphs; the
    /// built-in face draws it as eight shifted copies underneath.
    /// </summary>
    public void Text(in Matrix4x4 m, FontStyle style, byte[] utf8, int start, Vector2 topLeft, float size, EngineColor color, EngineColor outline, float outlineWidth)
    {
        var face = Fonts.Get(style);
        bool outlined = outline.A > 0f && outlineWidth > 0f;
        if (outlined && !face.IsDistanceField)
        {
            float o = outlineWidth, d = o * 0.7071f;
            ReadOnlySpan<Vector2> shifts = [new(o, 0f), new(-o, 0f), new(0f, o), new(0f, -o), new(d, d), new(-d, d), new(d, -d), new(-d, -d)];
            foreach (var shift in shifts) Glyphs(m, face, utf8, start, topLeft + shift, size, outline, Gpu.PictureNormal);
            outlined = false;
        }
        var normal = face.IsDistanceField ? OutlinePalette.GlyphNormal(ToRaylib(outlined ? outline : EngineColor.Clear), outlined ? outlineWidth * Fonts.AtlasSize * FontFace.SheetScale / size : 0f) : Gpu.PictureNormal;
        Glyphs(m, face, utf8, start, topLeft, size, color, normal);
    }

    private void Glyphs(in Matrix4x4 m, FontFace face, byte[] utf8, int start, Vector2 topLeft, float size, EngineColor color, Vector3 normal)
    {
        if (size <= 0f) return;
        Gpu.Cover(false);
        if (!face.Bind(out var offset, out var texelSize)) return;
        var c = ToRaylib(color);
        float k = size / Fonts.AtlasSize, spacing = size * Fonts.Spacing;
        float pen = 0f;
        var text = utf8.AsSpan(start);
        // Small text is set as a hinted face sets it: each glyph on a whole pixel, and a glyph whose ink would come
        // within a pixel of the one before moves on to leave one (the gap between "r" and "n" is under a pixel at ten
        // pixels a line, and with the edges' blur "earns" read "eams"); the pen itself keeps the measured advances.
        float pixels = new Vector2(m.M11, m.M12).Length();
        bool small = size * pixels < SnapBelowPixels && pixels > 0f;
        float pad = face.IsDistanceField ? Rendering.FontRasterizer.Margin * k * pixels : 0f;
        float inkRight = float.NegativeInfinity, exactInkRight = float.NegativeInfinity;
        bool begun = false;
        while (text.Length > 0 && text[0] != 0)
        {
            System.Text.Rune.DecodeFromUtf8(text, out var rune, out int used);
            text = text[Math.Max(1, used)..];
            ref readonly var g = ref face.GlyphOf(rune.Value);
            float x0 = topLeft.X + pen + g.Quad.X * k, x1 = x0 + g.Quad.Width * k;
            float y0 = topLeft.Y - g.Quad.Y * k, y1 = y0 - g.Quad.Height * k;
            Vector2 pa = default, pb = default, pc = default, pd = default;
            bool shown = !g.Sheet.IsEmpty && rune.Value != ' ' && rune.Value != '\t';
            if (shown)
            {
                pa = ToScreen(m, new Vector2(x0, y0));
                pb = ToScreen(m, new Vector2(x0, y1));
                pc = ToScreen(m, new Vector2(x1, y1));
                pd = ToScreen(m, new Vector2(x1, y0));
                shown = !OffView(pa, pb, pc, pd);
            }
            if (shown)
            {
                if (!begun)
                {
                    Gpu.Begin(DrawMode.Quads);
                    Gpu.Normal(normal);
                    begun = true;
                }
                Gpu.Reserve(4);
                var uv0 = (offset + new Vector2(g.Sheet.X, g.Sheet.Y)) * texelSize;
                var uv1 = (offset + new Vector2(g.Sheet.Right, g.Sheet.Bottom)) * texelSize;
                var snap = Vector2.Zero;
                if (small)
                {
                    // The gap as designed (a word space included), less what rounding may take, but never under the minimum.
                    float gap = MathF.Max(MinimumGap, pa.X + pad - exactInkRight - 0.5f);
                    float x = MathF.Round(pa.X);
                    if (x + pad < inkRight + gap) x = MathF.Ceiling(inkRight + gap - pad);
                    snap = new Vector2(x, MathF.Round(pa.Y)) - pa;
                    float width = g.Quad.Width * k * pixels - pad;
                    inkRight = x + width;
                    exactInkRight = pa.X + width;
                }
                Gpu.Vertex(pa + snap, uv0, c);
                Gpu.Vertex(pb + snap, new Vector2(uv0.X, uv1.Y), c);
                Gpu.Vertex(pc + snap, uv1, c);
                Gpu.Vertex(pd + snap, new Vector2(uv1.X, uv0.Y), c);
            }
            pen += g.Advance * k + spacing;
        }
        if (begun) Gpu.End();
    }

    /// <summary>Width of one line of null-terminated UTF-8 text at a size, in the same units as the size.</summary>
    public static float MeasureUtf8(byte[] utf8, int start, float size, FontStyle style) =>
        Fonts.Get(style).Measure(utf8.AsSpan(start), size, size * Fonts.Spacing).X;

    // The sprite's texture, or for plain colour the bound texture's solid block (or the library's white texture).
    private static bool Bind(Sprite? sprite, out Vector2? solid)
    {
        if (sprite is null)
        {
            solid = Gpu.BindSolid();
            return true;
        }
        solid = null;
        return ReferenceEquals(sprite.Texture, Gpu.CurrentTexture) || Gpu.Bind(sprite.Texture);
    }

    /// <summary>Pixels of slack around the screen or clip before a shape counts as outside it (a glyph's soft edge, rounding).</summary>
    private const float ViewMargin = 2f;

    /// <summary>
    /// True when the screen points (pixels, y down) all lie beyond one edge of the screen or the current clip, so
    /// that nothing of their shape would show: it need not reach the batch.
    /// </summary>
    private bool OffView(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => _culls && Outside(_view, a, b, c, d);

    /// <summary>True when the box around four screen points misses <paramref name="view"/> widened by the margin.</summary>
    internal static bool Outside(RectangleF view, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < view.Left - ViewMargin || minX > view.Right + ViewMargin || maxY < view.Top - ViewMargin || minY > view.Bottom + ViewMargin;
    }

    private static void Vertex(Vector2 screen, Sprite? sprite, Vector2? solid, Vector2 uv, Raylib_cs.Color color)
    {
        Vector2 texCoord;
        if (sprite is null) texCoord = solid ?? new Vector2(uv.X, 1f - uv.Y);
        else
        {
            var r = sprite.Rect;
            texCoord = new Vector2((r.X + uv.X * r.Width) / sprite.Texture.Width, (r.Y + (1f - uv.Y) * r.Height) / sprite.Texture.Height);
        }
        Gpu.Vertex(screen, texCoord, color);
    }

    // The quad's area in screen pixels (its transform may rotate or skew it: the parallelogram of two edges).
    private static float ScreenArea(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var o = Vector3.Transform(new Vector3(min, 0f), m);
        var x = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m) - o;
        var y = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m) - o;
        return MathF.Abs(x.X * y.Y - x.Y * y.X);
    }

    private Vector2 ToScreen(in Matrix4x4 m, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(w.X, _screenHeight - w.Y);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

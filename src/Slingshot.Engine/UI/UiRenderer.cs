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

    public void Draw(IReadOnlyList<Canvas> canvases)
    {
        _screenHeight = Screen.Height;
        // Mirrored elements (negative scale) must not be culled away.
        Gpu.Flush();
        Gpu.Culling(false);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            DrawNode(canvas.UiRect, 1f, root: true);
        }
        Gpu.Flush();
        Gpu.Culling(true);
        if (_clips.Count > 0) { _clips.Clear(); Gpu.EndScissor(); }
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

    private void PushClip(RectangleF rect)
    {
        if (_clips.Count > 0) rect = RectangleF.Intersect(rect, _clips[^1]);
        _clips.Add(rect);
        Scissor(rect);
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0) Gpu.EndScissor();
        else Scissor(_clips[^1]);
    }

    private static void Scissor(RectangleF r) =>
        Gpu.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    /// <summary>
    /// A rect from local <paramref name="min"/> to <paramref name="max"/> showing the part of the sprite between
    /// normalised points <paramref name="uvMin"/> and <paramref name="uvMax"/> (0–1, y up); no sprite: solid colour.
    /// </summary>
    public void Quad(in Matrix4x4 m, Sprite? sprite, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, EngineColor color)
    {
        Gpu.Reserve(4);
        Bind(sprite, out float tw, out float th);
        Gpu.Begin(DrawMode.Quads);
        var c = ToRaylib(color);
        Gpu.Normal(Vector3.UnitZ);
        Vertex(m, sprite, tw, th, new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), c);
        Vertex(m, sprite, tw, th, min, uvMin, c);
        Vertex(m, sprite, tw, th, new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), c);
        Vertex(m, sprite, tw, th, max, uvMax, c);
        Gpu.End();
        Gpu.SetTexture(0);
    }

    /// <summary>A triangle of local points with their normalised sprite coordinates.</summary>
    public void Triangle(in Matrix4x4 m, Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, EngineColor color)
    {
        // As a quad with its last corner repeated: starting a triangle batch would drop the bound texture.
        Gpu.Reserve(4);
        Bind(sprite, out float tw, out float th);
        Gpu.Begin(DrawMode.Quads);
        var rc = ToRaylib(color);
        Gpu.Normal(Vector3.UnitZ);
        Vertex(m, sprite, tw, th, a, uvA, rc);
        Vertex(m, sprite, tw, th, b, uvB, rc);
        Vertex(m, sprite, tw, th, c, uvC, rc);
        Vertex(m, sprite, tw, th, c, uvC, rc);
        Gpu.End();
        Gpu.SetTexture(0);
    }

    /// <summary>One line of null-terminated UTF-8 text with its top-left corner at a local point; size in local units.</summary>
    public unsafe void Text(in Matrix4x4 m, FontStyle style, byte[] utf8, int start, Vector2 topLeft, float size, EngineColor color)
    {
        var screen = ToScreen(m, topLeft);
        float scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float rotation = MathF.Atan2(-m.M12, m.M11) * (180f / MathF.PI);
        float px = size * scaleY;
        if (px < 1f) return;
        var font = Fonts.Get(style);
        fixed (byte* p = utf8)
            Gpu.Text(font, p + start, screen, Vector2.Zero, rotation, px, px * Fonts.Spacing, ToRaylib(color));
    }

    /// <summary>Width of one line of null-terminated UTF-8 text at a size, in the same units as the size.</summary>
    public static unsafe float MeasureUtf8(byte[] utf8, int start, float size, FontStyle style)
    {
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(Fonts.Get(style), (sbyte*)(p + start), size, size * Fonts.Spacing).X;
    }

    private static void Bind(Sprite? sprite, out float textureWidth, out float textureHeight)
    {
        if (sprite is null)
        {
            Gpu.SetTexture(Rlgl.GetTextureIdDefault());
            textureWidth = textureHeight = 1f;
            return;
        }
        var gpu = TextureCache.Get(sprite.Texture);
        Gpu.SetTexture(gpu.Id);
        textureWidth = sprite.Texture.Width;
        textureHeight = sprite.Texture.Height;
    }

    private void Vertex(in Matrix4x4 m, Sprite? sprite, float tw, float th, Vector2 local, Vector2 uv, Raylib_cs.Color color)
    {
        Vector2 texCoord;
        if (sprite is null) texCoord = new Vector2(uv.X, 1f - uv.Y);
        else
        {
            var r = sprite.Rect;
            texCoord = new Vector2((r.X + uv.X * r.Width) / tw, (r.Y + (1f - uv.Y) * r.Height) / th);
        }
        Gpu.Vertex(ToScreen(m, local), texCoord, color);
    }

    private Vector2 ToScreen(in Matrix4x4 m, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(w.X, _screenHeight - w.Y);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

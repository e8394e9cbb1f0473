using System.Numerics;
using System.Text;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// One line of text standing in the world (score pop-ups): <see cref="Size"/> is the line height in world
/// units; the transform's position is the anchor, vertically at the middle of the line and horizontally per
/// <see cref="Alignment"/>; it turns and scales with the transform. Changing the text re-encodes it once; drawing
/// allocates nothing.
/// </summary>
public sealed class WorldText : Renderer
{
    private string _text = "";
    private byte[] _utf8 = [0];
    private FontStyle _style = FontStyle.Bold;
    private Vector2 _measured;
    private bool _measuredWithDevice;
    private bool _dirty = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            int bytes = Encoding.UTF8.GetByteCount(value);
            if (_utf8.Length < bytes + 1) _utf8 = new byte[bytes + 1];
            Encoding.UTF8.GetBytes(value, _utf8);
            _utf8[bytes] = 0;
            _dirty = true;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of the outline around every glyph (clear: none); it fades with <see cref="Color"/>'s opacity.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public FontStyle FontStyle
    {
        get => _style;
        set { _style = value; _dirty = true; }
    }

    /// <summary>Width and height of the line in world units, before the transform's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            Measure();
            return _measured / Fonts.AtlasSize * Size;
        }
    }

    protected override bool HasContent => _text.Length > 0 && Color.A > 0f;

    public override Bounds Bounds
    {
        get
        {
            var size = WorldSize * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            float shift = Alignment switch { TextAlignment.Left => 0.5f, TextAlignment.Right => -0.5f, _ => 0f } * size.X;
            return new Bounds(Transform.Position + new Vector3(shift, 0f, 0f), new Vector3(size * 0.5f, 0f));
        }
    }

    // Glyphs may overhang their advance and the outline grows them: a line's height of slack on every side.
    internal override bool DrawnBounds(out Bounds bounds)
    {
        var b = Bounds;
        float pad = b.Extents.Y * 2f + OutlineWidth;
        bounds = b with { Extents = b.Extents + new Vector3(pad, pad, 0f) };
        return true;
    }

    // Measured at the font's own size; the device measure replaces the headless estimate once a window exists.
    private void Measure()
    {
        if (!_dirty && _measuredWithDevice == Fonts.HasDevice) return;
        _measured = Fonts.Measure(_text, Fonts.AtlasSize, _style);
        _measuredWithDevice = Fonts.HasDevice;
        _dirty = false;
    }

    internal override void Draw(DrawBatch batch)
    {
        Measure();
        var face = Fonts.Get(_style);
        if (!face.Bind(out var sheetOffset, out var texel)) return;
        float k = Size / Fonts.AtlasSize;
        float ax = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        var origin = new Vector2(_measured.X * ax, _measured.Y * 0.5f);
        // Text lays out with y down; the scale flips it into the world's y up, flat on the text's plane.
        var m = Matrix4x4.CreateScale(k, -k, 0f) * Transform.LocalToWorldMatrix;
        var offset = batch.Offset;
        var outline = OutlineColor with { A = OutlineColor.A * Color.A };
        bool outlined = outline.A > 0f && OutlineWidth > 0f && Size > 0f;
        if (outlined && !face.IsDistanceField)
        {
            // The built-in face has no distance field: eight shifted copies underneath draw the outline.
            float o = OutlineWidth / k, d = o * 0.7071f;
            ReadOnlySpan<Vector2> shifts = [new(o, 0f), new(-o, 0f), new(0f, o), new(0f, -o), new(d, d), new(-d, d), new(d, -d), new(-d, -d)];
            foreach (var shift in shifts) Glyphs(face, m, origin - shift, sheetOffset, texel, DrawBatch.ToRaylib(outline), Gpu.PictureNormal, offset);
            outlined = false;
        }
        var normal = face.IsDistanceField
            ? OutlinePalette.GlyphNormal(DrawBatch.ToRaylib(outlined ? outline : Color.Clear), outlined ? OutlineWidth / k * FontFace.SheetScale : 0f)
            : Gpu.PictureNormal;
        Glyphs(face, m, origin, sheetOffset, texel, DrawBatch.ToRaylib(Color), normal, offset);
    }

    private void Glyphs(FontFace face, in Matrix4x4 m, Vector2 origin, Vector2 sheetOffset, Vector2 texel, Raylib_cs.Color color, Vector3 normal, Vector3 offset)
    {
        Gpu.Begin(Raylib_cs.DrawMode.Quads);
        Gpu.Normal(normal);
        float pen = 0f, spacing = Fonts.AtlasSize * Fonts.Spacing;
        var text = _utf8.AsSpan();
        while (text.Length > 0 && text[0] != 0)
        {
            Rune.DecodeFromUtf8(text, out var rune, out int used);
            text = text[Math.Max(1, used)..];
            ref readonly var g = ref face.GlyphOf(rune.Value);
            if (!g.Sheet.IsEmpty && rune.Value != ' ')
            {
                float x0 = pen + g.Quad.X - origin.X, x1 = x0 + g.Quad.Width;
                float y0 = g.Quad.Y - origin.Y, y1 = y0 + g.Quad.Height;
                var uv0 = (sheetOffset + new Vector2(g.Sheet.X, g.Sheet.Y)) * texel;
                var uv1 = (sheetOffset + new Vector2(g.Sheet.Right, g.Sheet.Bottom)) * texel;
                Gpu.Vertex(Vector3.Transform(new Vector3(x0, y0, 0f), m) + offset, uv0, color);
                Gpu.Vertex(Vector3.Transform(new Vector3(x0, y1, 0f), m) + offset, new Vector2(uv0.X, uv1.Y), color);
                Gpu.Vertex(Vector3.Transform(new Vector3(x1, y1, 0f), m) + offset, uv1, color);
                Gpu.Vertex(Vector3.Transform(new Vector3(x1, y0, 0f), m) + offset, new Vector2(uv1.X, uv0.Y), color);
            }
            pen += g.Advance + spacing;
        }
        Gpu.End();
    }
}

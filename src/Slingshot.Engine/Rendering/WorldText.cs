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

    // Measured at the font's own size; the device measure replaces the headless estimate once a window exists.
    private void Measure()
    {
        if (!_dirty && _measuredWithDevice == Fonts.HasDevice) return;
        _measured = Fonts.Measure(_text, Fonts.AtlasSize, _style);
        _measuredWithDevice = Fonts.HasDevice;
        _dirty = false;
    }

    internal override unsafe void Draw(DrawBatch batch)
    {
        Measure();
        var font = Fonts.Get(_style);
        float k = Size / Fonts.AtlasSize;
        float ax = Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        var origin = new Vector2(_measured.X * ax, _measured.Y * 0.5f);
        // Text lays out with y down; the scale flips it into the world's y up. Raylib gives 2D vertices a depth
        // near −1, which the perspective camera would draw a ninth larger and off its place: z is flattened to the text's plane.
        var m = Matrix4x4.CreateScale(k, -k, 0f) * Transform.LocalToWorldMatrix;
        Gpu.PushMatrix();
        Gpu.MultMatrix(m);
        fixed (byte* text = _utf8)
            Gpu.Text(font, text, Vector2.Zero, origin, 0f, Fonts.AtlasSize, Fonts.AtlasSize * Fonts.Spacing, DrawBatch.ToRaylib(Color));
        Gpu.PopMatrix();
    }
}

using System.Drawing;
using System.Numerics;
using System.Text;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// One typeface's glyphs: metrics in pixels at <see cref="Fonts.AtlasSize"/> (the window library's own layout rules,
/// so texts measure as they always did) and a sheet of their pictures. A TrueType face's sheet holds signed distances
/// at half that size (alpha 0.5 on the outline, <see cref="Range"/> sheet pixels either side), which draws sharp at
/// any size and gives outlines in the same draw; the built-in fallback face keeps plain coverage. The sheet can be
/// copied into other textures (<see cref="Place"/>), so that glyphs share a texture with the pictures they sit on.
/// </summary>
public sealed class FontFace
{
    /// <summary>Sheet pixels per glyph pixel at <see cref="Fonts.AtlasSize"/>.</summary>
    public const float SheetScale = 0.5f;

    /// <summary>Distance in sheet pixels from the outline to alpha 0 (outside) or 1 (inside).</summary>
    public const float Range = 8f;

    internal readonly struct Glyph(int codepoint, RectangleF quad, RectangleF sheet, float advance, float measure)
    {
        public readonly int Codepoint = codepoint;

        /// <summary>Where the picture goes relative to the pen at the top of the line, in glyph pixels (y down).</summary>
        public readonly RectangleF Quad = quad;

        /// <summary>The picture in sheet pixels; empty for a glyph without one (a space).</summary>
        public readonly RectangleF Sheet = sheet;

        /// <summary>Pen advance in glyph pixels, before letter spacing.</summary>
        public readonly float Advance = advance;

        /// <summary>What the width measure adds for it (its advance, or its picture's width when it has none).</summary>
        public readonly float Measure = measure;
    }

    private readonly Glyph[] _glyphs;
    private readonly Dictionary<int, int> _byCodepoint;
    private readonly int _fallback;
    private readonly List<(Texture2D Texture, Vector2 Offset)> _placements = new();

    internal FontFace(string name, Glyph[] glyphs, Texture2D? sheet, bool distanceField)
    {
        Name = name;
        _glyphs = glyphs;
        _byCodepoint = new Dictionary<int, int>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++) _byCodepoint.TryAdd(glyphs[i].Codepoint, i);
        _fallback = _byCodepoint.TryGetValue('?', out int q) ? q : 0;
        Sheet = sheet;
        IsDistanceField = distanceField;
        if (sheet is not null) _placements.Add((sheet, Vector2.Zero));
    }

    public string Name { get; }

    /// <summary>The glyph pictures (white, alpha per <see cref="IsDistanceField"/>); null for the built-in face, whose pictures live on the device only.</summary>
    public Texture2D? Sheet { get; }

    /// <summary>True when the sheet's alpha is a signed distance rather than coverage.</summary>
    public bool IsDistanceField { get; }

    /// <summary>The device texture of the built-in face (0 for others).</summary>
    internal uint DeviceTexture { get; init; }

    /// <summary>Size in pixels of the built-in face's device texture.</summary>
    internal Vector2 DeviceTextureSize { get; init; }

    /// <summary>Records that the sheet's pixels were copied into <paramref name="texture"/> at pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Place(Texture2D texture, int x, int y)
    {
        if (Sheet is null) throw new InvalidOperationException($"font \"{Name}\" has no sheet to place");
        ArgumentNullException.ThrowIfNull(texture);
        if (x < 0 || y < 0 || x + Sheet.Width > texture.Width || y + Sheet.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"the {Sheet.Width}x{Sheet.Height} sheet does not fit {texture.Name} at {x},{y}");
        _placements.Add((texture, new Vector2(x, y)));
    }

    /// <summary>The copies of the sheet: the sheet itself first, then the textures it was placed in.</summary>
    internal int PlacementCount => _placements.Count;

    internal (Texture2D Texture, Vector2 Offset) PlacementAt(int index) => _placements[index];

    /// <summary>
    /// Binds a texture holding the glyphs: the one bound now if the glyphs were placed in it, else the last
    /// texture they were placed in, else their own sheet; false while none of them is ready.
    /// </summary>
    internal bool Bind(out Vector2 offset, out Vector2 texelSize)
    {
        offset = Vector2.Zero;
        if (PlacementCount == 0)
        {
            Gpu.BindDevice(DeviceTexture);
            texelSize = new Vector2(1f / DeviceTextureSize.X, 1f / DeviceTextureSize.Y);
            return true;
        }
        int chosen = -1;
        for (int i = PlacementCount - 1; i >= 0; i--)
        {
            var (texture, at) = PlacementAt(i);
            if (!TextureCache.CanDraw(texture)) continue;
            if (ReferenceEquals(texture, Gpu.CurrentTexture)) { chosen = i; break; }
            if (chosen < 0) chosen = i;
        }
        texelSize = Vector2.Zero;
        if (chosen < 0) return false;
        var (t, o) = PlacementAt(chosen);
        if (!ReferenceEquals(t, Gpu.CurrentTexture) && !Gpu.Bind(t)) return false;
        offset = o;
        texelSize = new Vector2(1f / t.Width, 1f / t.Height);
        return true;
    }

    internal ref readonly Glyph GlyphOf(int codepoint) =>
        ref _glyphs[_byCodepoint.TryGetValue(codepoint, out int i) ? i : _fallback];

    /// <summary>Width and height of one line of UTF-8 text at a size in pixels, by the window library's own rule.</summary>
    public Vector2 Measure(ReadOnlySpan<byte> utf8, float size, float spacing)
    {
        float width = 0f;
        int count = 0;
        while (utf8.Length > 0 && utf8[0] != 0)
        {
            Rune.DecodeFromUtf8(utf8, out var rune, out int used);
            utf8 = utf8[Math.Max(1, used)..];
            if (rune.Value == '\n') continue;
            width += GlyphOf(rune.Value).Measure;
            count++;
        }
        if (count == 0) return new Vector2(0f, size);
        return new Vector2(width * size / Fonts.AtlasSize + (count - 1) * spacing, size);
    }

    public override string ToString() => $"FontFace \"{Name}\" ({_glyphs.Length} glyphs{(IsDistanceField ? ", distance field" : "")})";
}

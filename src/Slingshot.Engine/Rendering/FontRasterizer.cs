using System.Drawing;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Turns a TrueType file into a <see cref="FontFace"/>: the window library's rasteriser gives each glyph's coverage
/// and metrics at <see cref="Fonts.AtlasSize"/> (no window needed, so this runs on a worker thread); their signed
/// distances are taken at that size and kept at half of it, packed in rows into one sheet.
/// </summary>
internal static unsafe class FontRasterizer
{
    /// <summary>Sheet width in pixels; rows of glyphs fill it.</summary>
    public const int SheetWidth = 1024;

    // Distance margin around each glyph at glyph resolution: the range plus a pixel, even so that halving is exact.
    internal const int Margin = (int)(FontFace.Range / FontFace.SheetScale) + 2;

    /// <summary>
    /// Latin-1 without its control characters (English, Spanish and the other western European languages), the
    /// typographic dashes, quotes and ellipsis a translation may use, the euro sign, and the symbols the interface uses.
    /// </summary>
    public static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 96))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713]).ToArray();

    /// <summary>The face of a font file, read and checked by <see cref="FontFile.Read"/> (whose exceptions it throws).</summary>
    public static FontFace Rasterize(string path) => Rasterize(path, FontFile.Read(path));

    /// <summary>The face of a font's bytes (named for its file), which <see cref="FontFile.Problem(ReadOnlySpan{byte})"/> must have accepted: the native rasteriser reads them unchecked.</summary>
    public static FontFace Rasterize(string name, byte[] file)
    {
        int[] codepoints = Codepoints();
        var bitmaps = new (int Codepoint, int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage)[codepoints.Length];
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, Fonts.AtlasSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException("the rasteriser could not read it");
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    var image = g.Image;
                    bool picture = image.Data != null && image.Format == PixelFormat.UncompressedGrayscale && image.Width > 0 && image.Height > 0 && g.Value != ' ';
                    var coverage = picture ? new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray() : [];
                    bitmaps[i] = (g.Value, picture ? image.Width : 0, picture ? image.Height : 0, g.OffsetX, g.OffsetY, g.AdvanceX, coverage);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        var fields = new byte[bitmaps.Length][];
        var sizes = new (int Width, int Height)[bitmaps.Length];
        Parallel.For(0, bitmaps.Length, i =>
        {
            var b = bitmaps[i];
            if (b.Width == 0) return;
            (fields[i], sizes[i]) = Field(b.Width, b.Height, b.Coverage);
        });

        // Rows of glyphs, tallest first, one empty pixel apart so that filtering never reaches a neighbour.
        var order = Enumerable.Range(0, bitmaps.Length).Where(i => sizes[i].Width > 0).OrderByDescending(i => sizes[i].Height).ToArray();
        var at = new Point[bitmaps.Length];
        int x = 1, y = 1, rowHeight = 0;
        foreach (int i in order)
        {
            if (x + sizes[i].Width + 1 > SheetWidth) { x = 1; y += rowHeight + 1; rowHeight = 0; }
            at[i] = new Point(x, y);
            x += sizes[i].Width + 1;
            rowHeight = Math.Max(rowHeight, sizes[i].Height);
        }
        // A solid block beside the glyphs: untextured pictures drawn with the sheet bound sample it.
        if (x + 3 > SheetWidth) { x = 1; y += rowHeight + 1; rowHeight = 0; }
        var solid = new Point(x, y);
        int height = y + Math.Max(rowHeight, 2) + 1;

        var pixels = new byte[SheetWidth * height * 4];
        for (int p = 0; p < pixels.Length; p += 4) pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
        foreach (int i in order)
        {
            var field = fields[i];
            int w = sizes[i].Width;
            for (int row = 0; row < sizes[i].Height; row++)
                for (int col = 0; col < w; col++)
                    pixels[((at[i].Y + row) * SheetWidth + at[i].X + col) * 4 + 3] = field[row * w + col];
        }
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
                pixels[((solid.Y + row) * SheetWidth + solid.X + col) * 4 + 3] = 255;

        var sheet = new Texture2D(Path.GetFileNameWithoutExtension(name) + ".glyphs", SheetWidth, height, pixels)
        {
            SolidTexel = new System.Numerics.Vector2(solid.X + 1f, solid.Y + 1f),
        };
        var faceGlyphs = new FontFace.Glyph[bitmaps.Length];
        for (int i = 0; i < bitmaps.Length; i++)
        {
            var b = bitmaps[i];
            var quad = b.Width == 0 ? RectangleF.Empty
                : new RectangleF(b.OffsetX - Margin, b.OffsetY - Margin, sizes[i].Width / FontFace.SheetScale, sizes[i].Height / FontFace.SheetScale);
            var region = b.Width == 0 ? RectangleF.Empty : new RectangleF(at[i].X, at[i].Y, sizes[i].Width, sizes[i].Height);
            float measure = b.Advance > 0 ? b.Advance : b.Width + b.OffsetX;
            faceGlyphs[i] = new FontFace.Glyph(b.Codepoint, quad, region, b.Advance, measure);
        }
        return new FontFace(Path.GetFileName(name), faceGlyphs, sheet, distanceField: true);
    }

    /// <summary>The glyph's distances at half its resolution, as alpha bytes, with their size.</summary>
    // Runs at start-up, before the tiered compiler would have optimised it: compiled at once.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static (byte[] Alpha, (int Width, int Height) Size) Field(int width, int height, byte[] coverage)
    {
        // Padded to even sizes so that every sheet pixel covers exactly four glyph pixels.
        int w = (width + 2 * Margin + 1) & ~1, h = (height + 2 * Margin + 1) & ~1;
        var d = DistanceField.Signed(w, h, coverage, width, height, Margin);
        int sw = w / 2, sh = h / 2;
        var alpha = new byte[sw * sh];
        for (int y = 0; y < sh; y++)
            for (int x = 0; x < sw; x++)
            {
                int i = 2 * y * w + 2 * x;
                // The mean of four glyph-pixel distances, in sheet pixels (half as many).
                float mean = (d[i] + d[i + 1] + d[i + w] + d[i + w + 1]) * 0.25f * FontFace.SheetScale;
                float value = Math.Clamp(0.5f - mean / (2f * FontFace.Range), 0f, 1f);
                alpha[y * sw + x] = (byte)(value * 255f + 0.5f);
            }
        return (alpha, (sw, sh));
    }
}

using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>Paints every piece of the catalogue (in parallel, one small surface each) into page textures and cuts the sprites.</summary>
internal static class AtlasBuilder
{
    public const int PageWidth = 2048;

    private sealed record Placed(ArtSheet Sheet, int Page, ArtPiece Piece, Rectangle Region);

    public static (Texture2D[] Textures, Dictionary<string, Sprite> Sprites) Build(IReadOnlyList<ArtSheet> sheets)
    {
        var placed = new List<Placed>();
        var sizes = new (int Width, int Height)[sheets.Count];
        for (int s = 0; s < sheets.Count; s++)
        {
            var sheet = sheets[s];
            if (sheet.Single)
            {
                var only = sheet.Pieces.Single();
                sizes[s] = (only.Width, only.Height);
                placed.Add(new Placed(sheet, s, only, new Rectangle(0, 0, only.Width, only.Height)));
                continue;
            }
            var (regions, width, height) = ShelfPacker.Pack(sheet.Pieces, PageWidth);
            sizes[s] = (width, height);
            for (int i = 0; i < regions.Length; i++) placed.Add(new Placed(sheet, s, sheet.Pieces[i], regions[i]));
        }

        var pixels = sizes.Select(z => new byte[z.Width * z.Height * 4]).ToArray();
        var handles = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            // Large pictures are painted in bands so that no single one holds up the rest; biggest work first.
            var work = placed.SelectMany(Bands).OrderByDescending(b => b.Placed.Piece.Width * b.Height).ToArray();
            Parallel.For(0, work.Length, i =>
            {
                var (p, top, height) = work[i];
                Paint(p.Piece, handles[p.Page].AddrOfPinnedObject(), sizes[p.Page].Width, p.Region, top, height);
            });
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }

        foreach (var p in placed.Where(p => p.Piece.Extrude))
            Extrude(pixels[p.Page], sizes[p.Page].Width, sizes[p.Page].Height, p.Region, ShelfPacker.Padding / 2);

        var textures = new Texture2D[sheets.Count];
        for (int s = 0; s < sheets.Count; s++)
            textures[s] = new Texture2D(sheets[s].Name, sizes[s].Width, sizes[s].Height, pixels[s]) { Repeat = sheets[s].Repeat };

        var sprites = new Dictionary<string, Sprite>(placed.Count, StringComparer.Ordinal);
        foreach (var p in placed)
        {
            var piece = p.Piece;
            var pivot = new Vector2(piece.PivotPx.X / piece.Width, 1f - piece.PivotPx.Y / piece.Height);
            var sprite = new Sprite(piece.Name, textures[p.Page], new RectangleF(p.Region.X, p.Region.Y, p.Region.Width, p.Region.Height),
                pivot, piece.PixelsPerUnit, piece.Border);
            if (!sprites.TryAdd(piece.Name, sprite)) throw new InvalidOperationException($"sprite \"{piece.Name}\" is painted twice");
        }
        return (textures, sprites);
    }

    private const int BandPixels = 160_000;

    private static IEnumerable<(Placed Placed, int Top, int Height)> Bands(Placed p)
    {
        int bands = Math.Max(1, p.Piece.Width * p.Piece.Height / BandPixels);
        int height = (p.Piece.Height + bands - 1) / bands;
        for (int top = 0; top < p.Piece.Height; top += height) yield return (p, top, Math.Min(height, p.Piece.Height - top));
    }

    /// <summary>
    /// Paints rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="height"/> of a piece on their own
    /// premultiplied surface and reads them back, straight alpha, into the piece's page region.
    /// </summary>
    private static void Paint(ArtPiece piece, IntPtr page, int pageWidth, Rectangle region, int top, int height)
    {
        var info = new SKImageInfo(piece.Width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(0, -top);
            piece.Paint(canvas, new SKSize(piece.Width, piece.Height));
            canvas.Flush();
        }
        var straight = new SKImageInfo(piece.Width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var target = page + ((region.Y + top) * pageWidth + region.X) * 4;
        using var pixmap = bitmap.PeekPixels();
        if (!pixmap.ReadPixels(straight, target, pageWidth * 4))
            throw new InvalidOperationException($"sprite \"{piece.Name}\" could not be read back");
    }

    /// <summary>Repeats the region's outer rows and columns <paramref name="margin"/> pixels outwards.</summary>
    private static void Extrude(byte[] px, int width, int height, Rectangle r, int margin)
    {
        for (int m = 1; m <= margin; m++)
        {
            if (r.Top - m >= 0) Array.Copy(px, (r.Top * width + r.Left) * 4, px, ((r.Top - m) * width + r.Left) * 4, r.Width * 4);
            if (r.Bottom - 1 + m < height) Array.Copy(px, ((r.Bottom - 1) * width + r.Left) * 4, px, ((r.Bottom - 1 + m) * width + r.Left) * 4, r.Width * 4);
        }
        int top = Math.Max(0, r.Top - margin), bottom = Math.Min(height, r.Bottom + margin);
        for (int y = top; y < bottom; y++)
        {
            int row = y * width;
            for (int m = 1; m <= margin; m++)
            {
                if (r.Left - m >= 0) Array.Copy(px, (row + r.Left) * 4, px, (row + r.Left - m) * 4, 4);
                if (r.Right - 1 + m < width) Array.Copy(px, (row + r.Right - 1) * 4, px, (row + r.Right - 1 + m) * 4, 4);
            }
        }
    }
}

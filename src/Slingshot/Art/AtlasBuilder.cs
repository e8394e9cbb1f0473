using System.Collections.Concurrent;
using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>
/// Lays every piece of the catalogue out on page textures and cuts the sprites at once, then paints the pieces (in
/// parallel, one small surface each, the sheets of highest priority first) into the pages, each page marked ready
/// when it is whole; until then it draws nothing.
/// </summary>
internal static class AtlasBuilder
{
    public const int PageWidth = 2048;

    private sealed record Placed(ArtSheet Sheet, int Page, ArtPiece Piece, Rectangle Region);

    /// <summary>The pages (pixels still being painted), the sprites on them, and the painting, which ends when every page is ready.</summary>
    public sealed record Started(Texture2D[] Textures, Dictionary<string, Sprite> Sprites, Task Painted);

    public static Started Start(IReadOnlyList<ArtSheet> sheets)
    {
        var placed = new List<Placed>();
        var copies = new List<(int Page, Texture2D Source, Rectangle Region)>();
        var sizes = new (int Width, int Height)[sheets.Count];
        var deferred = new List<(Action<Texture2D, int, int> Placed, int Page, Rectangle Region)>();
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
            // A copied picture packs as a piece of its size.
            var boxes = sheet.Pieces.Concat(sheet.Copies.Select(c => new ArtPiece(c.Source.Name, c.Source.Width, c.Source.Height, Vector2.Zero, 1f, static (_, _) => { })))
                .ToList();
            var (regions, width, height) = ShelfPacker.Pack(boxes, PageWidth);
            sizes[s] = (width, height);
            for (int i = 0; i < sheet.Pieces.Count; i++) placed.Add(new Placed(sheet, s, sheet.Pieces[i], regions[i]));
            for (int i = 0; i < sheet.Copies.Count; i++)
            {
                var region = regions[sheet.Pieces.Count + i];
                copies.Add((s, sheet.Copies[i].Source, region));
                deferred.Add((sheet.Copies[i].Placed, s, region));
            }
        }

        var textures = new Texture2D[sheets.Count];
        for (int s = 0; s < sheets.Count; s++)
        {
            textures[s] = Texture2D.Pending(sheets[s].Name, sizes[s].Width, sizes[s].Height);
            textures[s].Repeat = sheets[s].Repeat;
            textures[s].RepeatX = sheets[s].RepeatX;
            textures[s].Mipmaps = sheets[s].Mipmaps;
            // The device keeps its own copy; nothing reads the pictures back while the game runs.
            textures[s].ReleaseAfterUpload = true;
        }
        foreach (var (then, page, region) in deferred) then(textures[page], region.X, region.Y);

        var sprites = new Dictionary<string, Sprite>(placed.Count, StringComparer.Ordinal);
        foreach (var p in placed)
        {
            var piece = p.Piece;
            var pivot = new Vector2(piece.PivotPx.X / piece.Width, 1f - piece.PivotPx.Y / piece.Height);
            var sprite = new Sprite(piece.Name, textures[p.Page], new RectangleF(p.Region.X, p.Region.Y, p.Region.Width, p.Region.Height),
                pivot, piece.PixelsPerUnit, piece.Border);
            if (!sprites.TryAdd(piece.Name, sprite)) throw new InvalidOperationException($"sprite \"{piece.Name}\" is painted twice");
        }
        var painted = Task.Run(() => Paint(sheets, placed, copies, textures));
        return new Started(textures, sprites, painted);
    }

    private const int BandPixels = 160_000;

    // Two cores are left to the thread that opens the window and draws, and to the display server.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };

    private static void Paint(IReadOnlyList<ArtSheet> sheets, List<Placed> placed, List<(int Page, Texture2D Source, Rectangle Region)> copies, Texture2D[] textures)
    {
        var handles = textures.Select(t => GCHandle.Alloc(t.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            // Large pictures are painted in bands so that no single one holds up the rest; the loading screen's sheet
            // first, then the biggest work first.
            var work = placed.SelectMany(Bands)
                .OrderByDescending(b => b.Placed.Sheet.Priority)
                .ThenByDescending(b => b.Placed.Piece.Width * b.Height)
                .ToArray();
            var left = new int[textures.Length];
            foreach (var band in work) left[band.Placed.Page]++;
            for (int page = 0; page < textures.Length; page++)
                if (left[page] == 0) Finish(page, placed, copies, textures);
            Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), Workers, band =>
            {
                var (p, top, height) = band;
                Paint(p.Piece, handles[p.Page].AddrOfPinnedObject(), textures[p.Page].Width, p.Region, top, height);
                if (Interlocked.Decrement(ref left[p.Page]) == 0) Finish(p.Page, placed, copies, textures);
            });
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    // The last band of a page is in: extrude the pieces that want it, copy the pictures placed on it, and let it draw.
    private static void Finish(int page, List<Placed> placed, List<(int Page, Texture2D Source, Rectangle Region)> copies, Texture2D[] textures)
    {
        var texture = textures[page];
        foreach (var p in placed)
            if (p.Page == page && p.Piece.Extrude) Extrude(texture.Pixels, texture.Width, texture.Height, p.Region, ShelfPacker.Padding / 2);
        foreach (var (at, source, region) in copies)
        {
            if (at != page) continue;
            for (int row = 0; row < source.Height; row++)
                Array.Copy(source.Pixels, row * source.Width * 4, texture.Pixels, ((region.Y + row) * texture.Width + region.X) * 4, source.Width * 4);
        }
        // Here rather than on the device, which in software makes them slowly on the drawing thread.
        if (texture.Mipmaps) texture.MakeMipmaps();
        texture.MarkReady();
    }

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

/*
 * Draws atlas sprites into a grid of square cells on a Skia surface and writes the result as a
 * PNG. `Save` first pairs each eyes sprite with its body, then sizes the sheet from the number of
 * pairs and draws them row by row. `Image` turns each texture into a Skia image once and keeps it
 * in a dictionary, which `Save` disposes at the end. Pixels come from the texture's memory, so the
 * pages must be painted and still held there.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>Writes a contact sheet of the atlas for looking at: every sprite in a cell, eye pictures laid over their bodies.</summary>
public static class AtlasGallery
{
    /// <summary>Saves the sheet as a PNG at <paramref name="path"/>, cells of <paramref name="cell"/> pixels, optionally only names starting with <paramref name="prefix"/>.</summary>
    public static void Save(SpriteAtlas atlas, string path, int cell = 128, int columns = 16, string prefix = "")
    {
        var items = new List<(Sprite Main, Sprite? Over)>();
        foreach (string name in atlas.Names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var sprite = atlas.Get(name);
            int eyes = name.IndexOf(".eyes.", StringComparison.Ordinal);
            // "x.eyes.y" is drawn over "x.body", found even when the prefix leaves the body out;
            // without a body the eyes stand alone.
            if (eyes > 0 && atlas.TryGet(name[..eyes] + ".body", out var body)) items.Add((body, sprite));
            else items.Add((sprite, null));
        }
        // Rounds up: 17 sprites in 16 columns take 2 rows.
        int rows = (items.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, Math.Max(1, rows) * cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(150, 196, 232));
        var images = new Dictionary<Texture2D, SKImage>();
        try
        {
            using var grid = Ink.Stroke(new SKColor(255, 255, 255, 90), 1f);
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < items.Count; i++)
            {
                var cellRect = SKRect.Create(i % columns * cell, i / columns * cell, cell, cell);
                canvas.DrawRect(cellRect, grid);
                foreach (var sprite in new[] { items[i].Main, items[i].Over })
                {
                    if (sprite is null) continue;
                    var image = Image(images, sprite.Texture);
                    var src = new SKRect(sprite.Rect.Left, sprite.Rect.Top, sprite.Rect.Right, sprite.Rect.Bottom);
                    var main = items[i].Main.Rect;
                    // The body's scale serves both pictures, so the eyes keep their proportion to
                    // it; 8 pixels off the cell leave a margin of 4 on each side.
                    float scale = Math.Min((cell - 8) / main.Width, (cell - 8) / main.Height);
                    var dst = SKRect.Create(cellRect.MidX - src.Width * scale / 2, cellRect.MidY - src.Height * scale / 2, src.Width * scale, src.Height * scale);
                    canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear), sampling);
                }
            }
            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            png.SaveTo(file);
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }
    }

    private static SKImage Image(Dictionary<Texture2D, SKImage> cache, Texture2D texture)
    {
        // Many sprites share a page, so each page is converted only once.
        if (cache.TryGetValue(texture, out var image)) return image;
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), texture.Width * 4);
            // Copies the pixels, so the array need not stay pinned afterwards.
            image = SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
        cache[texture] = image;
        return image;
    }
}

using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The game's own icon, for the window, the Windows exe, the macOS bundle and the Linux desktop entry: a round yellow
/// bird in the pouch of a wooden slingshot, on a sky tile. Drawn on a 96-unit grid at any size, so every platform's
/// sizes come from the one drawing.
/// </summary>
public static class GameIcon
{
    private static readonly SKColor Outline = Ink.Hex(0x2B2340);
    private static readonly SKColor SkyTop = Ink.Hex(0x7CCBF5), SkyBottom = Ink.Hex(0xCDEFFF);
    private static readonly SKColor Grass = Ink.Hex(0x6DC45A), Wood = Ink.Hex(0xB0713A), Band = Ink.Hex(0x5B3A2A);
    private static readonly SKColor Bird = Ink.Hex(0xFFC933), Beak = Ink.Hex(0xFF8A3D);

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, row by row from the top: what a window takes.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Draw(size, SKAlphaType.Unpremul);
        return bitmap.Bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Draw(size, SKAlphaType.Premul);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKBitmap Draw(int size, SKAlphaType alpha)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, alpha));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 96f);
        Tile(canvas);
        Fork(canvas);
        BirdInPouch(canvas);
        canvas.Flush();
        return bitmap;
    }

    private static void Tile(SKCanvas c)
    {
        using var tile = Ink.RoundRect(new SKRect(3, 3, 93, 93), 20);
        using (var sky = Ink.Linear(new SKPoint(0, 3), new SKPoint(0, 93), SkyTop, SkyBottom)) c.DrawPath(tile, sky);
        c.Save();
        c.ClipPath(tile, antialias: true);
        using (var hill = Ink.Oval(48, 104, 70, 30))
        using (var grass = Ink.Fill(Grass))
            c.DrawPath(hill, grass);
        c.Restore();
        using var edge = Ink.Stroke(Outline, 4f);
        c.DrawPath(tile, edge);
    }

    private static void Fork(SKCanvas c)
    {
        using var fork = new SKPath();
        fork.MoveTo(48, 88);
        fork.LineTo(48, 60);
        fork.MoveTo(48, 62);
        fork.QuadTo(30, 56, 26, 30);
        fork.MoveTo(48, 62);
        fork.QuadTo(66, 56, 70, 30);
        using (var line = Ink.Stroke(Outline, 16f)) c.DrawPath(fork, line);
        using (var wood = Ink.Stroke(Wood, 9f)) c.DrawPath(fork, wood);
        using (var light = Ink.Stroke(Ink.Light(Wood, 0.35f), 3f)) c.DrawPath(fork, light);
    }

    private static void BirdInPouch(SKCanvas c)
    {
        // The bands run from the fork's tips to the pouch behind the bird.
        using (var bands = new SKPath())
        {
            bands.MoveTo(26, 30);
            bands.LineTo(48, 44);
            bands.LineTo(70, 30);
            using var band = Ink.Stroke(Band, 4.5f);
            c.DrawPath(bands, band);
        }
        using (var body = Ink.Circle(48, 38, 17)) Ink.Body(c, body, Bird, 4f, 0.6f);
        using (var white = Ink.Fill(SKColors.White))
        using (var dark = Ink.Fill(Outline))
        {
            c.DrawCircle(42, 34, 4.6f, white);
            c.DrawCircle(54, 34, 4.6f, white);
            c.DrawCircle(43, 34.5f, 2.3f, dark);
            c.DrawCircle(55, 34.5f, 2.3f, dark);
        }
        using var beak = Ink.Polygon(1.5f, new SKPoint(43, 41), new SKPoint(53, 41), new SKPoint(48, 49));
        using var beakFill = Ink.Fill(Beak);
        using var beakLine = Ink.Stroke(Outline, 2.5f);
        c.DrawPath(beak, beakLine);
        c.DrawPath(beak, beakFill);
    }
}

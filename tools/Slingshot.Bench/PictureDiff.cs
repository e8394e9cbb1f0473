using System.Globalization;
using Raylib_cs;

namespace Slingshot.Bench;

/// <summary>
/// Two screenshots of the same scene compared pixel by pixel: how many pixels differ at all, how many by more than a
/// tolerance in any channel, and the largest difference. A size mismatch is a difference of everything.
/// </summary>
internal static class PictureDiff
{
    /// <summary>The line that says how far <paramref name="after"/> is from <paramref name="before"/>, and the pixels beyond the tolerance.</summary>
    public static (string Line, long Beyond) Compare(string before, string after, int tolerance)
    {
        var a = Raylib.LoadImage(before);
        var b = Raylib.LoadImage(after);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height)
                return ($"{Path.GetFileName(after)}: size {b.Width}x{b.Height} against {a.Width}x{a.Height}", (long)b.Width * b.Height);
            long pixels = (long)a.Width * a.Height, differ = 0, beyond = 0;
            int largest = 0;
            for (int y = 0; y < a.Height; y++)
            {
                for (int x = 0; x < a.Width; x++)
                {
                    var ca = Raylib.GetImageColor(a, x, y);
                    var cb = Raylib.GetImageColor(b, x, y);
                    // Colour only: the window's alpha is not part of what is shown.
                    int most = Math.Max(Math.Abs(ca.R - cb.R), Math.Max(Math.Abs(ca.G - cb.G), Math.Abs(ca.B - cb.B)));
                    if (most == 0) continue;
                    differ++;
                    if (most > tolerance) beyond++;
                    largest = Math.Max(largest, most);
                }
            }
            return (string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetFileName(after)}: {differ} of {pixels} pixels differ ({100.0 * differ / pixels:F3}%), {beyond} by more than {tolerance}/255, largest {largest}/255"), beyond);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}

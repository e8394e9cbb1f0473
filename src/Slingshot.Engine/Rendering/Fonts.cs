using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The interface typeface: a TrueType font found on the system at start (DejaVu, Liberation, Noto, Segoe UI
/// or Arial at their usual paths) or given with --font, with the window library's own font as the fallback.
/// Without a window, text is measured by an estimate so layouts still work headless.
/// </summary>
public static class Fonts
{
    /// <summary>Glyph size the font is rasterised at; drawing scales from it.</summary>
    public const int AtlasSize = 96;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private static string? _override;
    private static Raylib_cs.Font? _regular, _bold;

    /// <summary>Uses this font file for every style (the --font setting); null restores the search.</summary>
    public static void Configure(string? fontPath)
    {
        if (fontPath is not null && !File.Exists(fontPath)) throw new FileNotFoundException($"font file \"{fontPath}\" does not exist", fontPath);
        // The native rasteriser trusts the file it is given; a broken one can take the process down.
        if (fontPath is not null && FontFile.Problem(fontPath) is { } problem)
        {
            Console.Error.WriteLine($"font \"{fontPath}\" is not a usable TrueType font ({problem}); the built-in fonts are used");
            fontPath = null;
        }
        _override = fontPath;
    }

    /// <summary>The path that will be used for a style, or null when only the built-in font is there.</summary>
    public static string? Find(FontStyle style) =>
        _override ?? (style == FontStyle.Bold ? BoldCandidates : RegularCandidates).FirstOrDefault(File.Exists)
        ?? RegularCandidates.FirstOrDefault(File.Exists);

    /// <summary>True when a window exists and fonts can be rasterised.</summary>
    internal static bool HasDevice => Raylib_cs.Raylib.IsWindowReady();

    internal static Raylib_cs.Font Get(FontStyle style)
    {
        ref Raylib_cs.Font? slot = ref style == FontStyle.Bold ? ref _bold : ref _regular;
        if (slot is { } loaded) return loaded;
        string? path = Find(style);
        Raylib_cs.Font font;
        if (path is null) font = Raylib_cs.Raylib.GetFontDefault();
        else
        {
            // Latin-1 plus a few symbols the interface uses.
            var codepoints = Enumerable.Range(32, 224).Concat([0x2022, 0x2190, 0x2192, 0x2605, 0x2606, 0x00D7, 0x2713]).ToArray();
            font = Raylib_cs.Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0) font = Raylib_cs.Raylib.GetFontDefault();
            else
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
            }
        }
        slot = font;
        return font;
    }

    /// <summary>Size in pixels of one line of text at a font size in pixels.</summary>
    public static Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size);
        if (!HasDevice) return new Vector2(text.Length * EstimatedCharWidth(size, style), size);
        return Raylib_cs.Raylib.MeasureTextEx(Get(style), text, size, size * Spacing);
    }

    /// <summary>Width of a character when no window (and so no font) exists: a fixed share of the size.</summary>
    internal static float EstimatedCharWidth(float size, FontStyle style) => size * (style == FontStyle.Bold ? 0.62f : 0.56f);

    /// <summary>Letter spacing as a fraction of the font size.</summary>
    public const float Spacing = 0.02f;

    /// <summary>Frees the loaded fonts; called when the window closes.</summary>
    internal static void UnloadAll()
    {
        var defaultId = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        foreach (var f in new[] { _regular, _bold })
            if (f is { } font && font.Texture.Id != defaultId) Raylib_cs.Raylib.UnloadFont(font);
        _regular = _bold = null;
    }
}

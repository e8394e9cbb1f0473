using System.Numerics;
using System.Text;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The interface typeface: a TrueType font given with --font, else the one shipped beside the program (fonts/, put
/// there by the build, so every desktop draws the same letters), else one found on the system at start (DejaVu,
/// Liberation, Noto, Segoe UI or Arial at their usual paths): the first of them that <see cref="FontFile"/> accepts,
/// with the window library's own font as the fallback.
/// Faces are made on worker threads (<see cref="Prepare"/>) and need no window; the fallback needs one.
/// Without a window, text is measured by an estimate so layouts still work headless.
/// </summary>
public static class Fonts
{
    /// <summary>Glyph size in pixels that metrics are taken at; drawing scales from it.</summary>
    public const int AtlasSize = 96;

    /// <summary>Where the build puts the shipped faces: beside the program, whatever folder it is started from.</summary>
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "fonts");

    private static readonly string[] ShippedRegular = [Path.Combine(ShippedFolder, "Inter-Regular.ttf")];
    private static readonly string[] ShippedBold = [Path.Combine(ShippedFolder, "Inter-Bold.ttf")];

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

    private static readonly object Gate = new();
    private static string? _override;
    private static volatile Task<FontFace?>? _regular, _bold;
    private static FontFace? _builtIn;

    // Each file is read, checked and rasterised once however many styles try it (so both styles from one file share
    // one face), and a refused one is reported once.
    private static readonly Dictionary<string, Lazy<(FontFace? Face, string? Problem)>> Loaded = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Uses this font file for every style (the --font setting), before the shipped and system fonts; null restores the search.
    /// Only its existence is checked here: a file that turns out not to be a usable font is reported when the faces
    /// are made, and the search goes on past it.
    /// </summary>
    public static void Configure(string? fontPath)
    {
        if (fontPath is not null && !File.Exists(fontPath)) throw new FileNotFoundException($"font file \"{fontPath}\" does not exist", fontPath);
        lock (Gate)
        {
            _override = fontPath;
            _regular = _bold = null;
            Loaded.Clear();
            Reported.Clear();
        }
    }

    /// <summary>
    /// The files tried for a style, in order: the --font file, the style's shipped face, the style's system fonts, then
    /// the regular ones (shipped, then system).
    /// </summary>
    private static string[] Candidates(FontStyle style) =>
        new[] { _override }.Concat(style == FontStyle.Bold ? ShippedBold.Concat(BoldCandidates) : []).Concat(ShippedRegular).Concat(RegularCandidates)
            .OfType<string>().Where(File.Exists).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>The path that will be used for a style (the first candidate that reads as a usable font), or null when only the built-in font is there.</summary>
    public static string? Find(FontStyle style) => Candidates(style).FirstOrDefault(path => FontFile.Problem(path) is null);

    /// <summary>Starts making both styles' faces on worker threads, once; <see cref="Face"/> waits for them.</summary>
    public static Task Prepare() => Task.WhenAll(Start(FontStyle.Regular), Start(FontStyle.Bold));

    /// <summary>
    /// The TrueType face of a style, made on first call if <see cref="Prepare"/> did not start it (waiting for it
    /// when it is under way); null when no usable TrueType font is found, so that the built-in one is drawn.
    /// </summary>
    public static FontFace? Face(FontStyle style)
    {
        var task = (style == FontStyle.Bold ? _bold : _regular) ?? Start(style);
        return task.IsCompleted ? task.GetAwaiter().GetResult() : WaitFor(task);
    }

    private static FontFace? WaitFor(Task<FontFace?> task)
    {
#pragma warning disable RS0030 // a face is a few tens of milliseconds of work started at launch; text cannot be laid out without it
        task.Wait();
#pragma warning restore RS0030
        return task.GetAwaiter().GetResult();
    }

    private static Task<FontFace?> Start(FontStyle style)
    {
        lock (Gate)
        {
            ref var slot = ref style == FontStyle.Bold ? ref _bold : ref _regular;
            if (slot is not null) return slot;
            var candidates = Candidates(style);
            return slot = candidates.Length == 0 ? Task.FromResult<FontFace?>(null) : LoadLater(candidates);
        }
    }

    // Apart from Start, whose every call would otherwise make the closure.
    private static Task<FontFace?> LoadLater(string[] candidates) => Task.Run(() => FirstUsable(candidates));

    /// <summary>The face of the first candidate that is a usable font; each one refused before it gets one line on standard error.</summary>
    private static FontFace? FirstUsable(string[] candidates)
    {
        FontFace? face = null;
        int tried = 0;
        for (; tried < candidates.Length && face is null; tried++) face = Load(candidates[tried]).Face;
        string instead = face is null ? "the built-in font is used" : "the next font found is used";
        for (int i = 0; i < tried; i++)
        {
            var (refused, problem) = Load(candidates[i]);
            if (refused is not null || problem is null) continue;
            bool first;
            lock (Gate) first = Reported.Add(candidates[i]);
            if (first) Console.Error.WriteLine($"font \"{candidates[i]}\" is not a usable TrueType font ({problem}); {instead}");
        }
        return face;
    }

    private static (FontFace? Face, string? Problem) Load(string path)
    {
        Lazy<(FontFace?, string?)>? load;
        lock (Gate)
        {
            if (!Loaded.TryGetValue(path, out load)) Loaded[path] = load = new Lazy<(FontFace?, string?)>(() => Rasterize(path));
        }
        return load.Value;
    }

    private static (FontFace? Face, string? Problem) Rasterize(string path)
    {
        try { return (FontRasterizer.Rasterize(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return (null, e.Message); }
    }

    /// <summary>True when a window exists and fonts can be rasterised.</summary>
    internal static bool HasDevice => Raylib_cs.Raylib.IsWindowReady();

    /// <summary>The face text of a style is drawn with: its TrueType face, else the window library's own font.</summary>
    internal static FontFace Get(FontStyle style) => Face(style) ?? (_builtIn ??= BuiltIn());

    private static unsafe FontFace BuiltIn()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        float k = (float)AtlasSize / Math.Max(1, font.BaseSize);
        int pad = font.GlyphPadding;
        var glyphs = new FontFace.Glyph[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var quad = new System.Drawing.RectangleF((g.OffsetX - pad) * k, (g.OffsetY - pad) * k, (r.Width + 2 * pad) * k, (r.Height + 2 * pad) * k);
            var sheet = new System.Drawing.RectangleF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            float measure = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX;
            glyphs[i] = new FontFace.Glyph(g.Value, quad, g.Value == ' ' ? System.Drawing.RectangleF.Empty : sheet, (g.AdvanceX > 0 ? g.AdvanceX : r.Width) * k, measure * k);
        }
        return new FontFace("built-in", glyphs, sheet: null, distanceField: false)
        {
            DeviceTexture = font.Texture.Id,
            DeviceTextureSize = new Vector2(font.Texture.Width, font.Texture.Height),
        };
    }

    /// <summary>Size in pixels of one line of text at a font size in pixels.</summary>
    public static Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size);
        if (!HasDevice) return new Vector2(text.Length * EstimatedCharWidth(size, style), size);
        Span<byte> utf8 = stackalloc byte[Encoding.UTF8.GetMaxByteCount(Math.Min(text.Length, 256))];
        if (text.Length > 256) utf8 = new byte[Encoding.UTF8.GetMaxByteCount(text.Length)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        return Get(style).Measure(utf8[..n], size, size * Spacing);
    }

    /// <summary>Width of a character when no window (and so no font) exists: a fixed share of the size.</summary>
    internal static float EstimatedCharWidth(float size, FontStyle style) => size * (style == FontStyle.Bold ? 0.62f : 0.56f);

    /// <summary>Letter spacing as a fraction of the font size.</summary>
    public const float Spacing = 0.02f;

    /// <summary>Forgets the device side of the fonts; called when the window closes (their sheets are textures the cache frees).</summary>
    internal static void UnloadAll() => _builtIn = null;
}

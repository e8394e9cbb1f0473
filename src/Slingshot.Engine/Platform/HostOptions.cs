using System.Globalization;

namespace Slingshot.Engine.Platform;

/// <summary>The command-line flags every host understands, plus the game's own named flags.</summary>
public sealed class HostOptions
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }

    /// <summary>Whether --width or --height was given: the window then opens as asked, not as it was left.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Frames per second to aim for; 0 = uncapped; null = the game's own setting.</summary>
    public int? Fps { get; private set; }

    /// <summary>Quit after this many frames (0 = run until closed).</summary>
    public int Frames { get; private set; }

    /// <summary>Samples per pixel asked for the window (0 or 4); null = the stored choice, else by the renderer.</summary>
    public int? Msaa { get; private set; }

    public string? ScreenshotPath { get; private set; }
    public bool Headless { get; private set; }
    public bool Stats { get; private set; }

    /// <summary>Print a line per notable event (see <see cref="Trace"/>).</summary>
    public bool Trace { get; private set; }
    public string? DataDir { get; private set; }
    public string? FontPath { get; private set; }

    /// <summary>--help was given: the flags are listed and nothing runs (what follows it is not read).</summary>
    public bool Help { get; private set; }

    /// <summary>--version was given: the version is printed and nothing runs (what follows it is not read).</summary>
    public bool Version { get; private set; }

    /// <summary>Values of the game's own flags, by flag name without dashes.</summary>
    public IReadOnlyDictionary<string, string> GameFlags => _gameFlags;
    private readonly Dictionary<string, string> _gameFlags = new();

    public const string Usage =
        "usage: Slingshot [--width W] [--height H] [--fullscreen] [--fps N (0 = uncapped)] [--frames N] " +
        "[--screenshot FILE.png] [--headless] [--stats] [--trace] [--data-dir DIR] [--font FILE.ttf] [--msaa 0|4] [--help] [--version]";

    /// <summary>The host's flags as --help lists them, each with what it does.</summary>
    public static readonly (string Flag, string What)[] HostFlags =
    [
        ("--width W", "window width in pixels (160-16384, default 1280)"),
        ("--height H", "window height in pixels (120-16384, default 720)"),
        ("--fullscreen", "start in fullscreen"),
        ("--fps N", "frames per second to aim for (0 = uncapped; default: the options' setting)"),
        ("--frames N", "quit after N frames"),
        ("--screenshot FILE.png", "write the last frame as a PNG (needs --frames, not with --headless)"),
        ("--headless", "run the same loop with no window, GPU or sound device"),
        ("--stats", "print frame times and memory at start and exit"),
        ("--trace", "print one line per notable event"),
        ("--data-dir DIR", "keep saves and preferences in DIR"),
        ("--font FILE.ttf", "draw the interface with this TrueType font"),
        ("--msaa 0|4", "multisampling off or 4x (overrides the options)"),
        ("--help", "list the flags and quit"),
        ("--version", "print the version and quit"),
    ];

    private static string UsageWith(string[] gameFlags) =>
        gameFlags.Length == 0 ? Usage : Usage + " " + string.Join(' ', gameFlags.Select(f => f.Contains(' ') ? $"[--{f}]" : $"[--{f} N]"));

    /// <summary>
    /// What --help prints: the usage line, then every flag with what it does; <paramref name="gameFlags"/> as given to
    /// <see cref="Parse"/>, <paramref name="gameFlagHelp"/> what each of them does, by flag name.
    /// </summary>
    public static string HelpText(string[] gameFlags, IReadOnlyDictionary<string, string> gameFlagHelp, IEnumerable<(string Flag, string What)>? switches = null)
    {
        var rows = HostFlags.Concat(gameFlags.Select(f => ("--" + (f.Contains(' ') ? f : f + " N"), gameFlagHelp.GetValueOrDefault(FlagName(f), ""))))
            .Concat(switches ?? []).ToArray();
        int width = rows.Max(r => r.Item1.Length);
        var text = new System.Text.StringBuilder(UsageWith(gameFlags)).Append("\n\n");
        foreach (var (flag, what) in rows) text.Append("  ").Append(flag.PadRight(width)).Append("  ").Append(what).Append('\n');
        return text.ToString();
    }

    /// <summary>The flag name of a game flag entry: "level" or "script FILE" (a name and what its value is).</summary>
    private static string FlagName(string entry) => entry.Split(' ', 2)[0];

    /// <summary>
    /// Parses <paramref name="args"/>; <paramref name="gameFlags"/> names the game's flags that take a value, each
    /// either a bare name (its value shown as N in the usage) or a name and its value's placeholder ("script FILE").
    /// </summary>
    /// <exception cref="ArgumentException">An unknown flag, a missing value or a value out of range; the message says which.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args, params string[] gameFlags)
    {
        var o = new HostOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // A second value would silently win over the first: which one was meant is the player's to say. (Only a
            // known flag is seen twice: an unknown one stops the parse where it first stands.)
            if (!given.Add(flag))
                throw new ArgumentException($"{flag} is given twice; give each flag once");
            string Value()
            {
                // A flag right after a flag is a forgotten value, never the value itself.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    throw new ArgumentException($"{flag} needs a value");
                return args[++i];
            }
            int Int(int min, int max)
            {
                string v = Value();
                if (!TryWholeNumber(v, out int n) || n < min || n > max)
                    throw new ArgumentException($"{flag} takes a whole number from {min} to {max}, not {PrintableText.Quote(v)}");
                return n;
            }
            switch (flag)
            {
                case "--width": o.Width = Int(160, 16384); o.SizeGiven = true; break;
                case "--height": o.Height = Int(120, 16384); o.SizeGiven = true; break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--fps": o.Fps = Int(0, 1000); break;
                case "--frames": o.Frames = Int(1, int.MaxValue); break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--stats": o.Stats = true; break;
                case "--trace": o.Trace = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--font": o.FontPath = Value(); break;
                case "--msaa":
                {
                    string v = Value();
                    if (v is not ("0" or "4")) throw new ArgumentException($"--msaa takes 0 (off) or 4 (4× multisampling), not {PrintableText.Quote(v)}");
                    o.Msaa = v == "4" ? 4 : 0;
                    break;
                }
                case "--help" or "-h": o.Help = true; return o;
                case "--version": o.Version = true; return o;
                default:
                    // Exactly two dashes and the name: "---level" or "-level" is no spelling of "--level".
                    string name = flag.StartsWith("--", StringComparison.Ordinal) ? flag[2..] : "";
                    if (name.Length > 0 && Array.Exists(gameFlags, f => FlagName(f) == name)) { o._gameFlags[name] = Value(); break; }
                    throw new ArgumentException($"unknown option {PrintableText.Quote(flag)}");
            }
        }
        if (o.ScreenshotPath is { } shot)
        {
            if (o.Headless) throw new ArgumentException("--screenshot needs the window: it cannot be used with --headless");
            if (o.Frames == 0) throw new ArgumentException("--screenshot needs --frames N: the picture is of the last frame");
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"--screenshot takes a .png file, not {PrintableText.Quote(shot)}");
        }
        return o;
    }

    /// <summary>Digits only: no sign, no spaces, no thousands separators.</summary>
    public static bool TryWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>A value as it may be quoted in a one-line message.</summary>
    public static string Shorten(string value) => value.Length <= 40 ? value : value[..40] + "…";
}

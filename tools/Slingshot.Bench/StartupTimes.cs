using System.Diagnostics;
using System.Globalization;
using Slingshot.Engine.Platform;

namespace Slingshot.Bench;

/// <summary>
/// The start-up timed from outside: the game's executable and a bare window (the window library alone) are each
/// started as a process, in turns; the first frame on screen and the moment the game takes input are taken from
/// the lines they print as it happens (their own clocks, from the process start) and from when those lines reach
/// this process. Medians of the runs.
/// </summary>
internal static class StartupTimes
{
    public static void Run(int runs, int width, int height, int samples)
    {
        string bench = Path.Combine(AppContext.BaseDirectory, "Slingshot.Bench.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var bare = new List<(double Inside, double Outside)>();
        var first = new List<(double Inside, double Outside)>();
        var interactive = new List<(double Inside, double Outside)>();
        for (int r = 0; r < runs; r++)
        {
            var b = Child(bench, ["startup", "--bare-window", "--width", $"{width}", "--height", $"{height}", "--msaa", $"{samples}"], "startup: bare_first_frame_ms=");
            bare.Add(b["startup: bare_first_frame_ms="]);
            string data = Directory.CreateTempSubdirectory("slingshot-startup-").FullName;
            try
            {
                var g = Child(game, ["--stats", "--frames", "240", "--fps", "60", "--width", $"{width}", "--height", $"{height}", "--msaa", $"{samples}", "--data-dir", data],
                    "stats: first_frame_ms=", "stats: interactive_ms=");
                first.Add(g["stats: first_frame_ms="]);
                interactive.Add(g["stats: interactive_ms="]);
            }
            finally { Directory.Delete(data, recursive: true); }
        }
        double bareMs = Median(bare, o => o.Outside), firstMs = Median(first, o => o.Outside), readyMs = Median(interactive, o => o.Outside);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "startup: {0} msaa={1} runs={2} bare_window_ms={3:F0} first_frame_ms={4:F0} ratio={5:F2} interactive_ms={6:F0} (timed from outside; the processes' own clocks: bare {7:F0}, first {8:F0}, interactive {9:F0})",
            size, samples, runs, bareMs, firstMs, firstMs / bareMs, readyMs, Median(bare, o => o.Inside), Median(first, o => o.Inside), Median(interactive, o => o.Inside)));
    }

    /// <summary>Runs a process to its end; for each marker, the number it printed after it and when the line arrived (ms since the start).</summary>
    private static Dictionary<string, (double Inside, double Outside)> Child(string dll, string[] args, params string[] markers)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var found = new Dictionary<string, (double, double)>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            double outside = clock.Elapsed.TotalMilliseconds;
            foreach (var m in markers)
                if (line.StartsWith(m, StringComparison.Ordinal) && !found.ContainsKey(m))
                    found[m] = (double.Parse(line[m.Length..].Split(' ')[0], CultureInfo.InvariantCulture), outside);
        }
        process.WaitForExit();
        foreach (var m in markers)
            if (!found.ContainsKey(m)) throw new InvalidOperationException($"startup: {Path.GetFileName(dll)} never printed \"{m}\" (exit {process.ExitCode}): {errors.GetAwaiter().GetResult()}");
        return found;
    }

    private static double Median<T>(List<T> values, Func<T, double> pick)
    {
        var sorted = values.Select(pick).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The child side of the bare window: one cleared frame, its time printed.</summary>
    public static void Bare(HostOptions options)
    {
        double ms = WindowHost.PresentBareFirstFrame(options.Width, options.Height, options.Msaa ?? 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: bare_first_frame_ms={ms:F0}"));
    }
}

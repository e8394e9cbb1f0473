/*
 * Starts the bench's render-replay command as a child process for each window size and run, and
 * prints one line of medians per scene and size. Run drops its own options from the arguments,
 * then for each size gathers figures from the lines Child returns, which Fields splits into
 * name=value words. Values are kept apart by size, and a child that exits with a non-zero code
 * ends the whole batch with an exception.
 */
using System.Diagnostics;
using System.Globalization;

namespace Slingshot.Bench;

/// <summary>
/// render-replay once per window size and run, each in a process of its own on the same display (a fresh window and
/// run each time), then the median of the runs of each figure per scene and size: frame / clear and frame / replay by
/// the wall clock and by processor time.
/// </summary>
internal static class RenderReplayRuns
{
    /// <summary>
    /// These names must match both the words the child prints and the keys looked up for the
    /// summary line; dropping one here makes that lookup throw.
    /// </summary>
    private static readonly string[] Figures = ["game_ms", "replay_ms", "clear_ms", "clear_ratio", "ratio", "cpu_clear_ratio", "cpu_ratio"];

    public static void Run(string sizes, int runs, IReadOnlyList<string> args)
    {
        var passed = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            // The extra step skips the option's value too: "--runs 5 --frames 90" passes on only
            // "--frames 90".
            if (args[i] is "--sizes" or "--runs" or "--width" or "--height") { i++; continue; }
            passed.Add(args[i]);
        }
        string bench = Path.Combine(AppContext.BaseDirectory, "Slingshot.Bench.dll");
        var inv = CultureInfo.InvariantCulture;
        foreach (var size in sizes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var wh = size.Split('x');
            // scene -> figure -> the runs' values, scenes in the order they came.
            var found = new Dictionary<string, Dictionary<string, List<double>>>();
            // Kept because a Dictionary doesn't promise to enumerate in insertion order.
            var order = new List<string>();
            for (int r = 0; r < runs; r++)
            {
                foreach (var line in Child(bench, ["render-replay", "--width", wh[0], "--height", wh[1], .. passed]))
                {
                    if (line.Contains(" pixels ", StringComparison.Ordinal)) Console.WriteLine(line);
                    var fields = Fields(line);
                    if (!fields.TryGetValue("scene", out var scene) || !fields.ContainsKey("game_ms")) continue;
                    if (!found.TryGetValue(scene, out var figures))
                    {
                        found[scene] = figures = Figures.ToDictionary(f => f, _ => new List<double>());
                        order.Add(scene);
                    }
                    // A figure missing from a line adds nothing, so the lists of one scene can
                    // differ in length; the printed run count is that of game_ms.
                    foreach (var f in Figures)
                        if (fields.TryGetValue(f, out var text)) figures[f].Add(double.Parse(text, inv));
                }
            }
            foreach (var scene in order)
            {
                var m = found[scene].ToDictionary(p => p.Key, p => RenderReplayBenchmark.Median(p.Value));
                Console.WriteLine(string.Format(inv,
                    "render-replay: median of {0} runs scene={1} size={2} game_ms={3:F2} replay_ms={4:F2} clear_ms={5:F2} frame/clear={6:F2} frame/replay={7:F2} cpu frame/clear={8:F2} cpu frame/replay={9:F2}",
                    found[scene]["game_ms"].Count, scene, size, m["game_ms"], m["replay_ms"], m["clear_ms"], m["clear_ratio"], m["ratio"], m["cpu_clear_ratio"], m["cpu_ratio"]));
            }
        }
    }

    private static Dictionary<string, string> Fields(string line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in line.Split(' '))
        {
            int eq = word.IndexOf('=');
            // Splits at the first '=', so "a=b=c" gives "b=c" for "a"; a word starting with '=' is
            // skipped, and the first of a repeated name wins.
            if (eq > 0) fields.TryAdd(word[..eq], word[(eq + 1)..]);
        }
        return fields;
    }

    private static List<string> Child(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Drained while standard output is read; otherwise a child that filled the error pipe
        // would block, and the ReadLine loop with it.
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        // Output ending doesn't mean the process has exited, and ExitCode throws before it has.
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"render-replay {string.Join(' ', args)} exited with {process.ExitCode}: {errors.GetAwaiter().GetResult()}");
        return lines;
    }
}

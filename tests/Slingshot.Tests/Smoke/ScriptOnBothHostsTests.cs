/*
 * Plays one timed input script twice, in a window under xvfb-run and with --headless, and compares
 * what the two runs trace. Run starts each process and returns its standard output, which Gameplay
 * cuts down to the trace lines of the chosen events before the lists are compared.
 */
using System.Diagnostics;

namespace Slingshot.Tests.Smoke;

/// <summary>A script played in the window gives the run it gives on the headless host.</summary>
[Collection(OutOfProcess.Windows)]
public class ScriptOnBothHostsTests
{
    /// <summary>
    /// Each name is looked for right after a space. The trailing space demands the whole word,
    /// while "pickable" also matches longer names that begin with it.
    /// </summary>
    private static readonly string[] Events = ["card ", "pickable", "launch ", "block-broken ", "enemy-defeated ", "score "];

    [WindowFact]
    public void The_same_script_gives_the_same_gameplay_trace_in_the_window_and_headless()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "the window test needs xvfb-run (apt-get install xvfb)");
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        string dir = Directory.CreateTempSubdirectory("slingshot-hosts-").FullName;
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, "2.2 tap card 0\n3 down pouch\n3.3 move pouch -3 -1\n3.6 up\n");
        string[] common = ["--level", "0", "--frames", "480", "--trace", "--script", script];

        // Each run gets its own data folder, so nothing saved by the first can change the second.
        string window = Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, .. common, "--data-dir", Path.Combine(dir, "w")]);
        string headless = Run("dotnet", [dll, "--headless", .. common, "--data-dir", Path.Combine(dir, "h")]);

        var fromWindow = Gameplay(window);
        // Without a launch the two lists could agree merely by being empty.
        Assert.Contains(fromWindow, l => l.Contains("launch ", StringComparison.Ordinal));
        Assert.Equal(Gameplay(headless), fromWindow);
    }

    /// <summary>
    /// Lines are kept whole, so the comparison covers their order, times and values too.
    /// </summary>
    private static List<string> Gameplay(string output) => output.Split('\n')
        .Select(l => l.Trim())
        .Where(l => l.StartsWith("trace ", StringComparison.Ordinal) && Events.Any(e => l.Contains(" " + e, StringComparison.Ordinal)))
        .ToList();

    private static string Run(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = new Process { StartInfo = start };
        var error = new System.Text.StringBuilder();
        // Errors are gathered on another thread while standard output is read below, so a full
        // error pipe cannot stall the game. Null data marks the stream's end.
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (error) error.AppendLine(e.Data); };
        process.Start();
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not exit within two minutes");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {error}");
        return output;
    }
}

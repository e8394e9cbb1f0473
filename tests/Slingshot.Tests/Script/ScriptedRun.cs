using System.Globalization;
using Slingshot.Boot;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Tests.Script;

/// <summary>
/// A whole run on the headless host as <c>--headless --script FILE [--record FILE]</c> starts it: the boot's
/// loading screen first, a fresh data directory, the trace captured, optionally the player recorded.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private readonly StringWriter _trace = new();
    private readonly StringWriter? _record;
    private readonly string _dataDirectory;
    private readonly bool _ownsDirectory;

    /// <param name="beforeInstall">Prepares the run's saves in its data directory before the run starts.</param>
    /// <param name="dataDirectory">Keep the saves here (not deleted), to start again on them; a fresh temporary directory when null.</param>
    public ScriptedRun(string script, int? level = null, bool record = false, Action<Scenes.GameAssets>? beforeInstall = null, string? dataDirectory = null)
    {
        _ownsDirectory = dataDirectory is null;
        _dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "slingshot-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDirectory);
        // A run that fails to open puts back what it changed before the failure reaches the test.
        try
        {
            DataDirectory.Override(_dataDirectory);
            Trace.Output = _trace;
            Trace.Enabled = true;
            Host = new HeadlessHost();
            string first = SceneIndex.Names[level is null ? SceneIndex.Start : SceneIndex.Level];
            var parsed = ScriptParser.Parse(script, "play.txt", first, SceneIndex.Names);
            beforeInstall?.Invoke(Scenes.GameAssets.Current ?? Scenes.GameAssets.Create());
            GameBoot.Install(Host.Loop, level);
            _record = record ? new StringWriter { NewLine = "\n" } : null;
            Session = ScriptSession.Start(Host.Loop, parsed, _record, first, ["recorded by a test"], activeSceneIsOpen: false);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public ScriptSession Session { get; }

    /// <summary>What the recorder wrote so far.</summary>
    public string Recording => _record?.ToString() ?? throw new InvalidOperationException("this run records nothing");

    /// <summary>Runs until the script is done (and <paramref name="after"/> seconds more), failing the test if it never is.</summary>
    public void Play(double after = 0, int maxFrames = 60 * 120)
    {
        Assert.True(Host.StepUntil(() => Session.Player!.Finished, maxFrames), Session.Unfinished() ?? "the script did not finish");
        Assert.Null(Session.Failure);
        double end = Time.TimeAsDouble + after;
        while (Time.TimeAsDouble < end - 1e-6) Host.Step();
    }

    /// <summary>Steps to the first frame at or after <paramref name="seconds"/> from the opening of the script's current scene.</summary>
    public void StepToSceneTime(double seconds)
    {
        Assert.True(Host.StepUntil(() => Session.Player!.Scene is not null && Session.SceneTime >= seconds - 1e-6, 60 * 120), $"scene time {seconds} never came");
        Assert.Null(Session.Failure);
    }

    /// <summary>Trace lines that start with <paramref name="prefix"/>, as (seconds from the last opening of the level scene, message).</summary>
    public (double Time, string Message)[] LevelLines(string prefix)
    {
        var lines = TraceLines();
        double open = lines.Last(l => l.Message == "scene 2 Level").Time;
        return lines.Where(l => l.Time >= open && l.Message.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => (Math.Round(l.Time - open, 3), l.Message)).ToArray();
    }

    /// <summary>Trace lines so far, as (game time, message).</summary>
    public IReadOnlyList<(double Time, string Message)> TraceLines()
    {
        var lines = new List<(double, string)>();
        foreach (var line in _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && parts[0] == "trace") lines.Add((double.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]));
        }
        return lines;
    }

    /// <summary>Game times of the trace lines that read exactly <paramref name="message"/>.</summary>
    public double[] TimesOf(string message) => TraceLines().Where(l => l.Message == message).Select(l => l.Time).ToArray();

    public string RawTrace => _trace.ToString();

    public void Dispose()
    {
        Session?.Dispose();
        Trace.Enabled = false;
        Trace.Output = Console.Out;
        Level.level = 0;
        Time.TimeScale = 1f;
        DataDirectory.Override(null);
        if (!_ownsDirectory) return;
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

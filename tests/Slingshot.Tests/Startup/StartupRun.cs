using System.Globalization;
using System.Numerics;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.UI;
using Slingshot.Scenes;

namespace Slingshot.Tests.Startup;

/// <summary>
/// One run of the game on the headless host, as the game boots it: fresh assets, a temporary data directory,
/// the run started by the boot (the level scene replaced by a stand-in), and the interface cues and scene loads recorded.
/// </summary>
internal sealed class StartupRun : IDisposable
{
    private readonly string _dataDir;
    private readonly StringWriter _trace = new();
    private readonly TextWriter _traceOutput;
    private readonly bool _traceEnabled;
    private readonly int _firstScene;

    public StartupRun(int firstScene = SceneIndex.Start)
    {
        _firstScene = firstScene;
        _dataDir = Path.Combine(Path.GetTempPath(), "slingshot-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        DataDirectory.Override(_dataDir);
        _traceOutput = Trace.Output;
        _traceEnabled = Trace.Enabled;
        Trace.Output = _trace;
        Trace.Enabled = true;

        Host = new HeadlessHost();
        Assets = GameAssets.Create();
        Scenes.SceneLoaded += s => Loads.Add(s.BuildIndex);
    }

    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public SceneDirector Scenes => Host.World.Scenes;

    /// <summary>Build indices of the scenes loaded, in order.</summary>
    public List<int> Loads { get; } = new();

    public TransitionScenes Transition => TransitionScenes.intance ?? throw new InvalidOperationException("no transition object");

    /// <summary>Starts the run as the game does at launch: the boot installs it and loads the start scene.</summary>
    public void Launch()
    {
        GameBoot.Install(Host.Loop, _firstScene == SceneIndex.Level ? 0 : null);
        Scenes.Register(SceneIndex.Level, "Level", s => { _ = new SceneObject("LevelStandIn"); });
    }

    /// <summary>Launches and steps until the first scene is revealed and the interface takes input.</summary>
    public void Boot()
    {
        Launch();
        Assert.True(Host.StepUntil(() => Transition.State == TransitionState.Idle, 600), "the boot loading never ended");
    }

    public void StepUntilIdle() =>
        Assert.True(Host.StepUntil(() => Transition.State == TransitionState.Idle, 600), "the transition never ended");

    /// <summary>Indices of the interface cues of group 0 played so far, in order.</summary>
    public List<int> UiCues() => TraceLines()
        .Where(l => l.Contains(" cue ui 0 ", StringComparison.Ordinal))
        .Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>Trace lines containing <paramref name="text"/>.</summary>
    public int TraceCount(string text) => TraceLines().Count(l => l.EndsWith(text, StringComparison.Ordinal));

    private string[] TraceLines() => _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The first component of type T in the active scene.</summary>
    public T Find<T>() where T : class =>
        Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene \"{Scenes.ActiveScene.Name}\"");

    /// <summary>Roots of the objects that survive scene changes.</summary>
    public IReadOnlyList<SceneObject> Survivors => Scenes.Persistent.RootObjects;

    /// <summary>Presses and releases the pointer over the centre of <paramref name="control"/>, a frame each.</summary>
    public void Click(Component control)
    {
        var rect = ((UiRect)control.Transform).GetScreenRect();
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Host.Input.PointerDown(centre);
        Host.Step();
        Host.Input.PointerUp(centre);
        Host.Step();
    }

    public void Dispose()
    {
        Trace.Output = _traceOutput;
        Trace.Enabled = _traceEnabled;
        DataDirectory.Override(null);
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }
}

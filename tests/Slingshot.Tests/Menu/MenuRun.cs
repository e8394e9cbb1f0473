using System.Globalization;
using System.Numerics;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Flow;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Tests.Menu;

/// <summary>
/// The game booted headless through its start scene into the menu scene, as a player reaches it: fresh assets and
/// data directory (or a given one, to start again on the same saves), records seeded before play is pressed,
/// the trace recorded from the menu on, and buttons pressed with the pointer by their names. The level scene is the real one.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    private readonly StringWriter _trace = new();
    private readonly bool _ownsDirectory;

    /// <param name="seed">Changes the records (all three loaded) before play is pressed.</param>
    /// <param name="dataDirectory">Keep the saves here (not deleted); a fresh temporary directory when null.</param>
    public MenuRun(Action<GameAssets>? seed = null, string? dataDirectory = null)
    {
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "slingshot-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        // A run that fails to open puts back what it changed before the failure reaches the test.
        try
        {
            Engine.Platform.DataDirectory.Override(DataDirectory);
            Trace.Output = _trace;
            Trace.Enabled = true;
            Level.level = 0;
            Time.TimeScale = 1f;

            Host = new HeadlessHost();
            Assets = GameAssets.Create();
            GameBoot.Install(Host.Loop);
            StepUntilIdle();
            // A first run asks about sponsor breaks in a corner card; answered, it stays out of the menu's way.
            if (Button("ButtonConsentDecline") is { } decline && decline.IsInteractable()) Click(decline);
            if (seed is not null)
            {
                Assets.SaveGame.LoadData();
                Assets.SaveLevels.LoadData();
                seed(Assets);
            }
            Click(Find<ButtonSelect>()._button);
            StepUntilIdle();
            Assert.Equal(SceneIndex.Menu, Host.World.Scenes.ActiveScene.BuildIndex);
            // The side columns slide in over 1 s; press nothing while they move.
            Host.StepSeconds(1.1f);
            ClearTrace();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public string DataDirectory { get; }

    public TransitionScenes Transition => TransitionScenes.intance ?? throw new InvalidOperationException("no transition object");

    public void StepUntilIdle() =>
        Assert.True(Host.StepUntil(() => Transition.State == TransitionState.Idle, 900), "the transition never ended");

    /// <summary>The first component of type T in the active scene, active or not.</summary>
    public T Find<T>() where T : class =>
        Host.World.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene \"{Host.World.Scenes.ActiveScene.Name}\"");

    /// <summary>The button named <paramref name="name"/> of the active scene or of the run's survivors, shown or not.</summary>
    public Button Button(string name)
    {
        var buttons = new List<Button>();
        var scenes = Host.World.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.Persistent.RootObjects)) root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.SingleOrDefault(b => b.Name == name) ?? throw new InvalidOperationException($"no button \"{name}\"");
    }

    /// <summary>Presses and releases the pointer over the centre of the button named <paramref name="name"/>.</summary>
    public void Tap(string name) => Click(Button(name));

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

    public void Key(Key key)
    {
        Host.Input.Tap(key);
        Host.Step();
    }

    /// <summary>Trace messages since the run began, without their times.</summary>
    public List<string> TraceMessages() => _trace.ToString()
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(l => l.Split(' ', 3))
        .Where(p => p.Length == 3 && p[0] == "trace")
        .Select(p => p[2])
        .ToList();

    /// <summary>Trace messages starting with <paramref name="prefix"/>.</summary>
    public List<string> Traced(string prefix) => TraceMessages().Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>Indices of the interface cues of group 0 played so far, in order.</summary>
    public List<int> UiCues() => Traced("cue ui 0 ").Select(m => int.Parse(m[(m.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)).ToList();

    /// <summary>Forgets what was traced so far.</summary>
    public void ClearTrace() => _trace.GetStringBuilder().Clear();

    public void Dispose()
    {
        Trace.Enabled = false;
        Trace.Output = Console.Out;
        Level.level = 0;
        Time.TimeScale = 1f;
        SingletonManager.LoadEditor();
        Engine.Platform.DataDirectory.Override(null);
        if (!_ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}

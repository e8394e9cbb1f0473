using System.Globalization;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Scenes;

namespace Slingshot.Tests.Spine;

/// <summary>
/// The real level scene on the headless host with the shipped content, opened at one level: fresh data
/// directory, trace recorded, sounds recorded. Levels can be replaced for the run (the run-wide level list
/// is restored afterwards), so a table of counts can be driven through the real controller.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private readonly StringWriter _trace = new();
    private readonly string _dataDirectory;
    private readonly LevelDataSo[] _shippedLevels;

    /// <param name="level">The level the scene opens at.</param>
    /// <param name="levels">Replaces entries of the level list for this run (index → level).</param>
    /// <param name="beforeInstall">Runs once the run's assets exist, before the run starts: the run begins with no
    /// save record in memory, so saves it prepares must be written to the run's data directory.</param>
    /// <param name="seed">The run's seed.</param>
    /// <param name="recordSound">Keep every voice played in <see cref="Played"/>; off, the run plays silently as the
    /// headless game does (a count of bytes then leaves the recording out).</param>
    public LevelRun(int level = 0, IReadOnlyDictionary<int, LevelDataSo>? levels = null, Action<GameAssets>? beforeInstall = null,
        int seed = GameRandom.DefaultSeed, bool recordSound = true)
    {
        Assets = GameAssets.Current ?? GameAssets.Create();
        _shippedLevels = Assets.LevelManager.LevelsSo;
        _dataDirectory = Path.Combine(Path.GetTempPath(), "slingshot-spine-" + Guid.NewGuid().ToString("N"));
        // A run that fails to open puts back what it changed before the failure reaches the test: the next tests in
        // the process share the level list, the trace and the data directory.
        try
        {
            Directory.CreateDirectory(_dataDirectory);
            DataDirectory.Override(_dataDirectory);
            Trace.Output = _trace;
            Trace.Enabled = true;

            Host = new HeadlessHost();
            Played = new RecordingAudioBackend();
            AudioSystem.Install(Host.Loop, recordSound ? Played : new SilentAudioBackend());
            if (levels is not null)
            {
                var changed = (LevelDataSo[])_shippedLevels.Clone();
                foreach (var (index, data) in levels) changed[index] = data;
                Assets.LevelManager.LevelsSo = changed;
            }
            beforeInstall?.Invoke(Assets);
            GameBoot.Install(Host.Loop, level, seed);
            // The start scene boots the run and loads the level behind the loading screen.
            Assert.True(Host.StepUntil(() => Host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level, 600), "the level scene did not load");

            var root = Find("GameController");
            Controller = root.GetComponent<GameController>()!;
            Flow = root.GetComponent<MenuUIController>()!;
            Start = Time.TimeAsDouble;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public GameController Controller { get; }
    public MenuUIController Flow { get; }

    /// <summary>The next level, as the developer key and the result panel reach it: the results first, then the rebuild.</summary>
    public void NextLevel()
    {
        Flow.Next();
        Flow.NextLevel();
    }
    public RecordingAudioBackend Played { get; }

    /// <summary>Game time at which the scene was built.</summary>
    public double Start { get; }

    public LevelMaterials Materials => Assets.Materials;

    public bool PhysicsRunning => PhysicsQueries.SimulationMode == SimulationMode.OnPhysicsStep;

    /// <summary>The (sprite, balloon, grass, broken-block) dissolve amounts now.</summary>
    public (float Sprite, float Balloon, float Grass, float Broken) Dissolve =>
        (Materials.DissolveSprite.GetFloat(), Materials.DissolveBalloon.GetFloat(),
         Materials.DissolveGrassInteractive.GetFloat(), Materials.DissolveBrokenBlock.GetFloat());

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>.</summary>
    public void StepTo(double from, double seconds)
    {
        double target = from + seconds - 1e-6;
        while (Time.TimeAsDouble < target) Host.Step();
    }

    /// <summary>Trace lines since the run began, as (game time, message).</summary>
    public IReadOnlyList<(double Time, string Message)> TraceLines()
    {
        var lines = new List<(double, string)>();
        foreach (var line in _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && parts[0] == "trace")
                lines.Add((double.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]));
        }
        return lines;
    }

    /// <summary>Game times, relative to <paramref name="from"/>, of the trace lines that read <paramref name="message"/>.</summary>
    public double[] TimesOf(string message, double from) =>
        TraceLines().Where(l => l.Message == message && l.Time >= from - TracePrecision).Select(l => Math.Round(l.Time - from, 2)).ToArray();

    /// <summary>Trace lines give the time to the millisecond, so a line of the frame at <c>t</c> may read up to half of one less.</summary>
    public const double TracePrecision = 5e-4;

    /// <summary>A root object of the active or the persistent scene.</summary>
    public SceneObject Find(string name)
    {
        var scenes = Host.World.Scenes;
        return scenes.ActiveScene.RootObjects.Concat(scenes.Persistent.RootObjects).FirstOrDefault(o => o.Name == name)
            ?? throw new InvalidOperationException($"no root object \"{name}\"");
    }

    /// <summary>Every object of the active scene, children included.</summary>
    public int SceneObjectCount()
    {
        int count = 0;
        void Walk(Transform t)
        {
            count++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in Host.World.Scenes.ActiveScene.RootObjects) Walk(root.Transform);
        return count;
    }

    public void Dispose()
    {
        Assets.LevelManager.LevelsSo = _shippedLevels;
        Trace.Enabled = false;
        Trace.Output = Console.Out;
        DataDirectory.Override(null);
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

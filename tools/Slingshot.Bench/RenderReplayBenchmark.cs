using System.Diagnostics;
using System.Globalization;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// The game's own frame against a bare replay of its draw list, per scene, in one window: the real boot opens the
/// start scene, play opens the menu, a level button's way opens a level. In each, once it has settled, one frame's
/// calls into the window library are recorded (<see cref="FrameCapture"/>) and then blocks of game frames and of
/// replayed frames alternate; the medians give game / replay. Last, frames that only clear the window. Arguments: [--width W] [--height H] [--msaa 0|4]
/// [--level N] [--rounds R] [--block B] [--settle SECONDS] [--shots DIR] (a screenshot of each scene); with
/// --memory-anchor SECONDS it instead holds the game's pictures in a bare window for that long and prints its resident memory.
/// </summary>
public sealed class RenderReplayBenchmark : IBenchmark
{
    public string Name => "render-replay";
    public string Description => "game frame / bare replay of its own draw list, for the start, menu and a level scene (needs a display)";
    public IReadOnlyList<string> SmallestRun => ["--width", "640", "--height", "360", "--rounds", "1", "--block", "4", "--settle", "0.3"];
    public bool NeedsDisplay => true;

    private WindowHost _host = null!;
    private int _rounds = 8, _block = 30;
    private float _settle = 3f;
    private string? _shots;

    public void Run(IReadOnlyList<string> args)
    {
        int level = 0;
        double anchorSeconds = -1;
        var hostArgs = new List<string> { "--fps", "0" };
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--width" or "--height" or "--msaa": hostArgs.AddRange([args[i], args[++i]]); break;
                case "--level": level = Int(args[++i]); break;
                case "--rounds": _rounds = Math.Max(1, Int(args[++i])); break;
                case "--block": _block = Math.Max(3, Int(args[++i])); break;
                case "--settle": _settle = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--shots": _shots = args[++i]; break;
                case "--memory-anchor": anchorSeconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\" for render-replay");
            }
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("render-replay: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1920x1080x24\")");
            return;
        }
        if (anchorSeconds >= 0)
        {
            MemoryAnchor(HostOptions.Parse(hostArgs), anchorSeconds);
            return;
        }
        string data = Directory.CreateTempSubdirectory("slingshot-replay-").FullName;
        DataDirectory.Override(data);
        using (_host = new WindowHost(HostOptions.Parse(hostArgs), "Slingshot render replay"))
        {
            GameBoot.Install(_host.Loop);
            StepUntil(() => TransitionScenes.intance is { State: TransitionState.Idle }, "the boot loading to end");
            Tap("ButtonConsentDecline");
            Measure("start");

            foreach (var root in _host.Loop.World.Scenes.ActiveScene.RootObjects)
                root.GetComponentInChildren<ButtonSelect>()?._button.OnClick.Invoke();
            StepUntilScene(SceneIndex.Menu);
            Measure("menu");

            // As a level button does it.
            TweenIds.KillAll(false);
            Level.level = level;
            TransitionScenes.intance!.Transition(SceneIndex.Level);
            Engine.Physics.PhysicsQueries.SimulationMode = Engine.Physics.SimulationMode.Script;
            StepUntilScene(SceneIndex.Level);
            // The level's objects fade in and its panels slide in during its first 2.5 s.
            Settle(2.5f);
            Measure($"level-{level}");
            MeasureClear();
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private void Measure(string scene)
    {
        Settle(_settle);
        var capture = FrameCapture.RecordNextFrame();
        Step();
        if (!capture.IsComplete) throw new InvalidOperationException("the frame was not recorded");
        if (_shots is not null) Screenshot(capture, scene);

        var game = new List<double>();
        var replay = new List<double>();
        var gameRounds = new List<double>();
        var replayRounds = new List<double>();
        long allocated = 0, mainAllocated = 0;
        int gameFrames = 0;
        for (int r = 0; r < _rounds; r++)
        {
            var g = new List<double>();
            var b = new List<double>();
            for (int i = 0; i < _block; i++)
            {
                long bytes = GC.GetTotalAllocatedBytes(precise: false), main = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                Step();
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                // The first frames after a switch carry the other's leftovers (a long frame time, a cold cache).
                if (i < 2) continue;
                allocated += GC.GetTotalAllocatedBytes(precise: false) - bytes;
                mainAllocated += GC.GetAllocatedBytesForCurrentThread() - main;
                gameFrames++;
                g.Add(ms);
            }
            for (int i = 0; i < _block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                capture.PresentBare();
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                if (i >= 2) b.Add(ms);
            }
            game.AddRange(g);
            replay.AddRange(b);
            gameRounds.Add(Median(g));
            replayRounds.Add(Median(b));
        }
        double gm = Median(gameRounds), rm = Median(replayRounds);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "render-replay: scene={0} size={1}x{2} msaa={3} renderer=\"{4}\" game_ms={5:F2} replay_ms={6:F2} ratio={7:F2} rounds={8} frames={9}+{10} game_alloc_bytes_per_frame={11:F0} main_thread={12:F0}",
            scene, Screen.Width, Screen.Height, Screen.Multisampling, Screen.Renderer, gm, rm, gm / rm, _rounds, game.Count, replay.Count,
            gameFrames == 0 ? 0 : (double)allocated / gameFrames, gameFrames == 0 ? 0 : (double)mainAllocated / gameFrames));
        Console.WriteLine($"render-replay: scene={scene} draw list: {capture.Counts} calls={capture.OperationCount}");
    }

    /// <summary>
    /// The memory anchor, in a process of its own: the game's pictures painted as the game paints them and held on the
    /// device by a bare window, drawn for a while; its resident memory then.
    /// </summary>
    private static void MemoryAnchor(HostOptions options, double seconds)
    {
        var textures = Slingshot.Art.SpriteAtlas.Generate().Textures;
        double resident = BareTextureHold.Run(options.Width, options.Height, options.Msaa ?? 0, textures, seconds);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "render-replay: memory anchor size={0}x{1} msaa={2} textures={3} seconds={4:F0} resident_mb={5:F0}",
            options.Width, options.Height, options.Msaa ?? 0, textures.Count, seconds, resident));
    }

    /// <summary>Frames that only clear the window, in blocks as the others: what any frame of this size costs.</summary>
    private void MeasureClear()
    {
        var rounds = new List<double>();
        for (int r = 0; r < _rounds; r++)
        {
            var b = new List<double>();
            for (int i = 0; i < _block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                FrameCapture.PresentClear();
                if (i >= 2) b.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            rounds.Add(Median(b));
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "render-replay: scene=clear size={0}x{1} msaa={2} clear_ms={3:F2} rounds={4}",
            Screen.Width, Screen.Height, Screen.Multisampling, Median(rounds), _rounds));
    }

    private void Screenshot(FrameCapture capture, string scene)
    {
        Directory.CreateDirectory(_shots!);
        string path = Path.Combine(_shots!, $"{scene}-{Screen.Width}x{Screen.Height}-msaa{Screen.Multisampling}.png");
        capture.PresentBare(screenshot: path);
        Console.WriteLine($"render-replay: wrote {Path.GetFullPath(path)}");
    }

    private void Settle(float seconds)
    {
        float until = Engine.Timing.Time.UnscaledTime + seconds;
        StepUntil(() => Engine.Timing.Time.UnscaledTime >= until, $"{seconds} s to pass");
    }

    private void StepUntilScene(int index) =>
        StepUntil(() => _host.Loop.World.Scenes.ActiveScene.BuildIndex == index && TransitionScenes.intance is { State: TransitionState.Idle },
            $"scene {index} to open");

    private void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 100_000 && !done(); i++) Step();
        if (!done()) throw new InvalidOperationException($"render-replay: gave up waiting for {what}");
    }

    private void Step()
    {
        if (!_host.Step()) throw new InvalidOperationException("render-replay: the window closed");
    }

    private void Tap(string name)
    {
        var buttons = new List<Button>();
        foreach (var root in _host.Loop.World.Scenes.ActiveScene.RootObjects.Concat(_host.Loop.World.Scenes.Persistent.RootObjects))
            root.GetComponentsInChildren(buttons);
        buttons.FirstOrDefault(b => b.Name == name && b.IsInteractable())?.OnClick.Invoke();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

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
/// The game's own frame against a bare replay of its draw list and against a frame that only clears, per scene, in one
/// window: the real boot opens the start scene, play opens the menu, a level button's way opens each level, and a
/// level's structure is knocked over for a collapse. In each, once it has settled, one frame's calls into the window
/// library are recorded (<see cref="FrameCapture"/>) and then blocks of game frames, replayed frames and cleared frames
/// alternate; the medians of the blocks give game / replay and game / clear, by the wall clock and by the processor
/// time of the whole process (the work done, which a busy machine moves far less). Arguments: [--width W] [--height H]
/// [--msaa 0|4] [--level N]... (default 0 and 125) [--collapse N] (default 125, -1 for none) [--rounds R] [--block B]
/// [--settle SECONDS] [--shots DIR] (a screenshot of each scene, and of it with every layer blended) [--check-covering]
/// (that blended picture against the covered one, without keeping them: more than the tolerance differing fails the
/// run) [--compare DIR] [--tolerance T] (each screenshot
/// against the one of the same name in DIR); with --sizes WxH,... [--runs N] it runs itself once per size and run, each
/// in a process of its own, and prints the medians of the runs; with --memory-anchor SECONDS it instead holds the game's
/// pictures in a bare window for that long and prints its resident memory.
/// </summary>
public sealed class RenderReplayBenchmark : IBenchmark
{
    public string Name => "render-replay";
    public string Description => "game frame / bare replay of its own draw list and / a cleared frame, for the start, menu, level and collapse scenes (needs a display)";
    public IReadOnlyList<string> SmallestRun => ["--width", "640", "--height", "360", "--rounds", "1", "--block", "4", "--settle", "0.3", "--level", "0", "--collapse", "0", "--check-covering"];
    public bool NeedsDisplay => true;

    private WindowHost _host = null!;
    private int _rounds = 8, _block = 30;
    private float _settle = 3f;
    private string? _shots, _compare;
    private int _tolerance = 2;
    private bool _checkCovering;

    public void Run(IReadOnlyList<string> args)
    {
        var levels = new List<int>();
        int collapse = 125;
        string? sizes = null;
        int runs = 3;
        double anchorSeconds = -1;
        var hostArgs = new List<string> { "--fps", "0" };
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--width" or "--height" or "--msaa": hostArgs.AddRange([args[i], args[++i]]); break;
                case "--level": levels.Add(Int(args[++i])); break;
                case "--collapse": collapse = Int(args[++i]); break;
                case "--sizes": sizes = args[++i]; break;
                case "--runs": runs = Math.Max(1, Int(args[++i])); break;
                case "--compare": _compare = args[++i]; break;
                case "--tolerance": _tolerance = Int(args[++i]); break;
                case "--check-covering": _checkCovering = true; break;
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
        if (sizes is not null)
        {
            RenderReplayRuns.Run(sizes, runs, args);
            return;
        }
        if (levels.Count == 0) levels.AddRange([0, 125]);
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

            foreach (int level in levels)
            {
                OpenLevel(level);
                Measure($"level-{level}");
            }
            if (collapse >= 0)
            {
                OpenLevel(collapse);
                Collapse();
                Measure($"collapse-{collapse}", settle: false);
            }
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    // As a level button does it; the level's objects fade in and its panels slide in during its first 2.5 s.
    private void OpenLevel(int level)
    {
        TweenIds.KillAll(false);
        Level.level = level;
        TransitionScenes.intance!.Transition(SceneIndex.Level);
        Engine.Physics.PhysicsQueries.SimulationMode = Engine.Physics.SimulationMode.Script;
        StepUntilScene(SceneIndex.Level);
        Settle(2.5f);
    }

    /// <summary>Knocks every block of the level up and sideways (the same pushes every run), then lets the fall begin.</summary>
    private void Collapse()
    {
        var blocks = new List<Gameplay.Block>();
        foreach (var root in _host.Loop.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(blocks);
        var random = new Random(125);
        foreach (var block in blocks)
        {
            if (!block.SceneObject.ActiveInHierarchy || block.Rb.BodyType != Engine.Physics.PhysicsBodyType.Dynamic) continue;
            block.Rb.WakeUp();
            block.Rb.AddImpulse(new System.Numerics.Vector2(random.NextSingle() * 8f - 4f, 4f + random.NextSingle() * 4f) * block.Rb.Mass);
        }
        Settle(0.25f);
    }

    private void Measure(string scene, bool settle = true)
    {
        if (settle) Settle(_settle);
        var capture = FrameCapture.RecordNextFrame();
        Step();
        if (!capture.IsComplete) throw new InvalidOperationException("the frame was not recorded");
        if (_shots is not null) Screenshot(capture, scene);
        else if (_checkCovering) CheckCovering(scene, Directory.CreateTempSubdirectory("slingshot-covering-").FullName, keep: false);

        var game = new Blocks();
        var replay = new Blocks();
        var clear = new Blocks();
        long allocated = 0, mainAllocated = 0;
        int gameFrames = 0;
        for (int r = 0; r < _rounds; r++)
        {
            game.Run(_block, i =>
            {
                long bytes = GC.GetTotalAllocatedBytes(precise: false), main = GC.GetAllocatedBytesForCurrentThread();
                Step();
                if (i < Blocks.Lead) return;
                allocated += GC.GetTotalAllocatedBytes(precise: false) - bytes;
                mainAllocated += GC.GetAllocatedBytesForCurrentThread() - main;
                gameFrames++;
            });
            replay.Run(_block, _ => capture.PresentBare());
            clear.Run(_block, _ => FrameCapture.PresentClear());
        }
        double gm = game.WallMs, rm = replay.WallMs, cm = clear.WallMs;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "render-replay: scene={0} size={1}x{2} msaa={3} renderer=\"{4}\" game_ms={5:F2} replay_ms={6:F2} ratio={7:F2} rounds={8} frames={9}+{10} game_alloc_bytes_per_frame={11:F0} main_thread={12:F0}" +
            " clear_ms={13:F2} clear_ratio={14:F2} cpu_game_ms={15:F2} cpu_replay_ms={16:F2} cpu_clear_ms={17:F2} cpu_ratio={18:F2} cpu_clear_ratio={19:F2}",
            scene, Screen.Width, Screen.Height, Screen.Multisampling, Screen.Renderer, gm, rm, gm / rm, _rounds, game.Frames, replay.Frames,
            gameFrames == 0 ? 0 : (double)allocated / gameFrames, gameFrames == 0 ? 0 : (double)mainAllocated / gameFrames,
            cm, gm / cm, game.CpuMs, replay.CpuMs, clear.CpuMs, game.CpuMs / replay.CpuMs, game.CpuMs / clear.CpuMs));
        Console.WriteLine($"render-replay: scene={scene} draw list: {capture.Counts} calls={capture.OperationCount}");
    }

    /// <summary>
    /// Blocks of one kind of frame: per block the median wall time of its frames and the processor time of the whole
    /// process per frame, the first frames of each left out (they carry the other kind's leftovers: a long frame time, a
    /// cold cache); the medians over the blocks.
    /// </summary>
    private sealed class Blocks
    {
        public const int Lead = 2;
        private readonly List<double> _wall = new(), _cpu = new();

        public int Frames { get; private set; }
        public double WallMs => Median(_wall);
        public double CpuMs => Median(_cpu);

        public void Run(int block, Action<int> frame)
        {
            var times = new List<double>(block);
            double cpuStart = 0;
            for (int i = 0; i < block; i++)
            {
                if (i == Lead) cpuStart = ProcessCpu.Milliseconds();
                long t = Stopwatch.GetTimestamp();
                frame(i);
                if (i >= Lead) times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            Frames += times.Count;
            _wall.Add(Median(times));
            _cpu.Add((ProcessCpu.Milliseconds() - cpuStart) / times.Count);
        }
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

    private void Screenshot(FrameCapture capture, string scene)
    {
        CheckCovering(scene, _shots!, keep: true);
        string path = Path.Combine(_shots!, $"{scene}-{Screen.Width}x{Screen.Height}-msaa{Screen.Multisampling}.png");
        capture.PresentBare(screenshot: path);
        Console.WriteLine($"render-replay: wrote {Path.GetFullPath(path)}");
        string before = Path.Combine(_compare ?? "", Path.GetFileName(path));
        if (_compare is not null && File.Exists(before)) Console.WriteLine($"render-replay: scene={scene} pixels {PictureDiff.Compare(before, path, _tolerance).Line}");
    }

    /// <summary>
    /// The same moment drawn twice, every layer blended and then as the game draws it (opaque layers covering): the
    /// pixels that differ, printed; more than the tolerance stops the benchmark, since covering must not change a picture.
    /// </summary>
    private void CheckCovering(string scene, string folder, bool keep)
    {
        // Builds from before covering have no such recording; there is nothing to check.
        if (typeof(FrameCapture).GetMethod(nameof(FrameCapture.RecordNextFrame), [typeof(bool)]) is not { } record) return;
        var blended = (FrameCapture)record.Invoke(null, [true])!;
        _host.PresentStill();
        var covered = FrameCapture.RecordNextFrame();
        _host.PresentStill();
        Directory.CreateDirectory(folder);
        string a = Path.Combine(folder, $"{scene}-{Screen.Width}x{Screen.Height}-msaa{Screen.Multisampling}-blended.png");
        string b = Path.Combine(folder, $"{scene}-{Screen.Width}x{Screen.Height}-msaa{Screen.Multisampling}-covered.png");
        try
        {
            blended.PresentBare(screenshot: a);
            covered.PresentBare(screenshot: b);
            var (line, beyond) = PictureDiff.Compare(a, b, _tolerance);
            Console.WriteLine($"render-replay: scene={scene} covering pixels {line} covered: {covered.Counts}");
            if (beyond > 0) throw new InvalidOperationException($"render-replay: covering changed the picture of {scene}: {line}");
        }
        finally
        {
            if (!keep) Directory.Delete(folder, recursive: true);
        }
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

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

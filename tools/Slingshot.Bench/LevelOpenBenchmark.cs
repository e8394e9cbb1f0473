using System.Diagnostics;
using System.Globalization;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Hud;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// A level's opening in a window: the frames from Next level (in the level before it) until the level stands whole
/// and in play (its objects faded in, its physics running), against the same level opened cold from the menu (its
/// scene built anew) until the same moment. Every frame
/// counts for 1/60 s of game time whatever it took, so both openings run the same frames and their times are the work
/// they cost: the worst frame and the sum, medians of the runs, and next / cold. Arguments: [--width W] [--height H]
/// [--msaa 0|4] [--level N] (default 1; Next level is pressed in N - 1) [--runs R].
/// </summary>
public sealed class LevelOpenBenchmark : IBenchmark
{
    public string Name => "level-open";
    public string Description => "frames from Next level to play against the same level opened cold: worst frame and sum (needs a display)";
    public IReadOnlyList<string> SmallestRun => ["--width", "640", "--height", "360", "--runs", "1"];
    public bool NeedsDisplay => true;

    private const float FrameSeconds = 1f / 60f;
    private const int MaxFrames = 3000;
    private WindowHost _host = null!;

    public void Run(IReadOnlyList<string> args)
    {
        int level = 1, runs = 3;
        var hostArgs = new List<string> { "--fps", "0" };
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--width" or "--height" or "--msaa": hostArgs.AddRange([args[i], args[++i]]); break;
                case "--level": level = Math.Max(1, Int(args[++i])); break;
                case "--runs": runs = Math.Max(1, Int(args[++i])); break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\" for level-open");
            }
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("level-open: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1920x1080x24\")");
            return;
        }
        string data = Directory.CreateTempSubdirectory("slingshot-open-").FullName;
        DataDirectory.Override(data);
        var cold = new List<Opening>();
        var next = new List<Opening>();
        using (_host = new WindowHost(HostOptions.Parse(hostArgs), "Slingshot level opening"))
        {
            GameBoot.Install(_host.Loop);
            StepUntil(() => TransitionScenes.intance is { State: TransitionState.Idle }, "the boot loading to end");
            Tap("ButtonConsentDecline");
            foreach (var root in _host.Loop.World.Scenes.ActiveScene.RootObjects)
                root.GetComponentInChildren<ButtonSelect>()?._button.OnClick.Invoke();
            StepUntil(() => _host.Loop.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Menu && TransitionScenes.intance is { State: TransitionState.Idle }, "the menu");
            _host.FixedFrameTime = FrameSeconds;
            // A first opening of each kind, unmeasured: the code's first run and the pictures' first upload are the start-up's.
            OpenCold(level);
            OpenNext(level);
            for (int r = 0; r < runs; r++)
            {
                cold.Add(OpenCold(level));
                next.Add(OpenNext(level));
            }
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        var inv = CultureInfo.InvariantCulture;
        double coldWorst = Median(cold, o => o.WorstMs), coldSum = Median(cold, o => o.SumMs), nextWorst = Median(next, o => o.WorstMs), nextSum = Median(next, o => o.SumMs);
        Console.WriteLine(string.Format(inv,
            "level-open: level={0} size={1}x{2} msaa={3} runs={4} cold worst_ms={5:F2} sum_ms={6:F0} frames={7} cpu_sum_ms={8:F0}; next worst_ms={9:F2} sum_ms={10:F0} frames={11} cpu_sum_ms={12:F0}; next/cold worst={13:F2} sum={14:F2}",
            level, Screen.Width, Screen.Height, Screen.Multisampling, runs, coldWorst, coldSum, Median(cold, o => o.Frames), Median(cold, o => o.CpuMs),
            nextWorst, nextSum, Median(next, o => o.Frames), Median(next, o => o.CpuMs), nextWorst / coldWorst, nextSum / coldSum));
    }

    private readonly record struct Opening(double WorstMs, double SumMs, int Frames, double CpuMs);

    // As a level button does it, from whatever scene is open.
    private Opening OpenCold(int level)
    {
        TweenIds.KillAll(false);
        Level.level = level;
        return Timed(() =>
        {
            TransitionScenes.intance!.Transition(SceneIndex.Level);
            Engine.Physics.PhysicsQueries.SimulationMode = Engine.Physics.SimulationMode.Script;
        }, level);
    }

    // The level before, played from its start, then Next level as the result panel's button does it.
    private Opening OpenNext(int level)
    {
        Level.level = level - 1;
        MenuUIController.uI!.Restart();
        StepUntil(() => Level.level == level - 1 && InPlay(), $"level {level - 1} to be in play");
        return Timed(() => MenuUIController.uI!.NextLevel(), level);
    }

    // The level's objects whole (faded in) and its physics stepping.
    private static bool InPlay() => GameAssets.Current!.Materials.DissolveSprite.GetFloat() >= 1f
        && Engine.Physics.PhysicsQueries.SimulationMode == Engine.Physics.SimulationMode.OnPhysicsStep
        && TransitionScenes.intance is { State: TransitionState.Idle };

    // From the action, every frame until the level stands in play.
    private Opening Timed(Action start, int level)
    {
        double worst = 0, sum = 0, cpu = ProcessCpu.Milliseconds();
        int frames = 0;
        bool waited = false;
        start();
        while (frames < MaxFrames)
        {
            long t = Stopwatch.GetTimestamp();
            Step();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            frames++;
            worst = Math.Max(worst, ms);
            sum += ms;
            // The old level's objects dissolve away (or the scene is built anew) before the new one's fade in.
            if (!InPlay()) waited = true;
            else if (waited && Level.level == level && _host.Loop.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level) break;
        }
        if (frames >= MaxFrames) throw new InvalidOperationException($"level-open: level {level} never came into play");
        return new Opening(worst, sum, frames, ProcessCpu.Milliseconds() - cpu);
    }

    private void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 100_000 && !done(); i++) Step();
        if (!done()) throw new InvalidOperationException($"level-open: gave up waiting for {what}");
    }

    private void Step()
    {
        if (!_host.Step()) throw new InvalidOperationException("level-open: the window closed");
    }

    private void Tap(string name)
    {
        var buttons = new List<Button>();
        foreach (var root in _host.Loop.World.Scenes.ActiveScene.RootObjects.Concat(_host.Loop.World.Scenes.Persistent.RootObjects))
            root.GetComponentsInChildren(buttons);
        buttons.FirstOrDefault(b => b.Name == name && b.IsInteractable())?.OnClick.Invoke();
    }

    private static double Median(List<Opening> runs, Func<Opening, double> pick) => RenderReplayBenchmark.Median(runs.Select(pick).ToList());

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;

namespace Slingshot.Bench;

/// <summary>
/// The physics step of a real level as ratios to the bare library on the same bodies, at rest and in a collapse,
/// medians of rounds. Each round opens the level on the headless host and lets it settle; at rest, blocks of the
/// bridge's own steps alternate with blocks of steps of a copy of the library's world. Then a blast knocks every
/// dynamic body away from a point left of the structures, the world is copied again (poses, velocities, sleep) and
/// both collapse side by side for the same steps. The bridge's steps deliver their contacts, so the collapse's figure
/// includes what the level's pieces do when hit; the library's own share inside the bridge's step is printed beside
/// it, and so are the bytes the library allocates per step on either side.
/// Arguments: [--level N]... [--rounds R] [--steps S] [--collapse STEPS].
/// </summary>
public sealed class PhysicsRatiosBenchmark : IBenchmark
{
    private const float Dt = 0.02f;

    public string Name => "physics-ratios";
    public string Description => "physics step / bare library at rest and in a collapse, with the library's bytes per step, medians of rounds (args: [--level N]... [--rounds R] [--steps S] [--collapse STEPS])";
    public IReadOnlyList<string> SmallestRun => ["--level", "0", "--rounds", "1", "--steps", "20", "--collapse", "10"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        var levels = new List<int>();
        int rounds = 3, steps = 2000, collapse = 150;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--level": levels.Add(int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--rounds": rounds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--steps": steps = Math.Max(10, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--collapse": collapse = Math.Max(10, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\" for physics-ratios");
            }
        }
        if (levels.Count == 0) levels.AddRange([0, 86]);
        string data = Directory.CreateTempSubdirectory("slingshot-physics-").FullName;
        DataDirectory.Override(data);
        try
        {
            foreach (int level in levels)
            {
                var results = new List<Round>();
                for (int r = 0; r < rounds; r++) results.Add(Measure(level, steps, collapse));
                Print(level, results);
            }
        }
        finally
        {
            DataDirectory.Override(null);
            Level.level = 0;
            Directory.Delete(data, recursive: true);
        }
    }

    private readonly record struct Round(
        int Bodies, double RestUs, double RestBareUs, double CollapseUs, double CollapseLibraryUs, double CollapseBareUs,
        double CollapseLibraryBytes, double CollapseBareBytes, double RestBridgeBytes);

    private static Round Measure(int level, int steps, int collapseSteps)
    {
        var host = new HeadlessHost(Dt);
        GameBoot.Install(host.Loop, level);
        if (!host.StepUntil(() => host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level, 2000))
            throw new InvalidOperationException("the level scene did not open");
        // The level fades in and starts its physics at 1.6 s; then the structures settle and sleep.
        host.StepSeconds(10f);
        var world = PhysicsWorld.Current;
        // The loop's own steps stop; the measured ones are the same steps, called directly.
        PhysicsQueries.SimulationMode = SimulationMode.Script;

        // At rest.
        var copy = world.CopyLibraryWorld();
        for (int i = 0; i < 200; i++) copy.Step(Dt);
        int block = Math.Max(5, steps / 20);
        var bridge = new List<double>();
        var bare = new List<double>();
        long restBytes = 0;
        var times = new List<double>(block);
        Action bridgeStep = () => world.Simulate(Dt), bareStep = () => copy.Step(Dt);
        for (int done = 0; done < steps; done += block)
        {
            bridge.Add(TimeBlock(block, bridgeStep, times, out long bytes));
            restBytes += bytes;
            bare.Add(TimeBlock(block, bareStep, times, out _));
        }
        int bodies = world.BodyCount;

        // A collapse: every dynamic body pushed away from a point left of the structures.
        Blast(world);
        world.Simulate(Dt);
        var collapsing = world.CopyLibraryWorld();
        world.TimesLibraryStep = true;
        double bridgeUs = 0, libraryUs = 0, bareUs = 0;
        long libraryBytes = 0, bareBytes = 0;
        const int collapseBlock = 10;
        for (int done = 0; done < collapseSteps; done += collapseBlock)
        {
            for (int i = 0; i < collapseBlock; i++)
            {
                long t = Stopwatch.GetTimestamp();
                world.Simulate(Dt);
                bridgeUs += Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                libraryUs += world.LastLibraryStepMicroseconds;
                libraryBytes += world.LastLibraryStepBytes;
            }
            for (int i = 0; i < collapseBlock; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                collapsing.Step(Dt);
                bareUs += Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                bareBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        world.TimesLibraryStep = false;
        int measured = (collapseSteps + collapseBlock - 1) / collapseBlock * collapseBlock;
        return new Round(bodies, Median(bridge), Median(bare), bridgeUs / measured, libraryUs / measured, bareUs / measured,
            (double)libraryBytes / measured, (double)bareBytes / measured, (double)restBytes / (bridge.Count * block));
    }

    private static void Blast(PhysicsWorld world)
    {
        var dynamic = world.Bodies.Where(b => b.BodyType == PhysicsBodyType.Dynamic && b.IsActiveAndEnabled).ToList();
        if (dynamic.Count == 0) return;
        float left = dynamic.Min(b => b.Position.X);
        float floor = dynamic.Min(b => b.Position.Y);
        var centre = new Vector2(left - 1.5f, floor + 0.5f);
        foreach (var body in dynamic)
        {
            var away = body.Position - centre;
            float distance = MathF.Max(away.Length(), 1f);
            body.AddImpulse(away / distance * (14f * body.Mass / distance));
        }
    }

    // The median step of a block, and the bytes its steps allocated (the list of times is made beforehand).
    private static double TimeBlock(int steps, Action step, List<double> times, out long bytes)
    {
        times.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long t = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return Median(times);
    }

    private static void Print(int level, List<Round> rounds)
    {
        double M(Func<Round, double> f) => Median(rounds.Select(f).ToList());
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "physics-ratios: level={0} rounds={1} bodies={2} rest_us={3:F2} rest_bare_us={4:F2} rest_ratio={5:F2} rest_bytes_per_step={6:F0}",
            level, rounds.Count, rounds[0].Bodies, M(r => r.RestUs), M(r => r.RestBareUs), M(r => r.RestUs / r.RestBareUs), M(r => r.RestBridgeBytes)));
        Console.WriteLine(string.Format(inv,
            "physics-ratios: level={0} collapse_us={1:F1} collapse_library_us={2:F1} collapse_bare_us={3:F1} collapse_ratio={4:F2} library_bytes_per_step={5:F0} bare_bytes_per_step={6:F0}",
            level, M(r => r.CollapseUs), M(r => r.CollapseLibraryUs), M(r => r.CollapseBareUs), M(r => r.CollapseUs / r.CollapseBareUs),
            M(r => r.CollapseLibraryBytes), M(r => r.CollapseBareBytes)));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}

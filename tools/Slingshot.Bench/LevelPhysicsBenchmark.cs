using System.Diagnostics;
using System.Globalization;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;

namespace Slingshot.Bench;

/// <summary>
/// The physics step of a real level at rest against the bare library: the level scene opens on the headless host and
/// stands until its bodies sleep; then blocks of the bridge's own steps (everything the game loop does for a physics
/// step) alternate with blocks of steps of a copy of the library's world without the bridge. Medians of the blocks.
/// Arguments: [--level N]... [--steps S] [--settle SECONDS].
/// </summary>
public sealed class LevelPhysicsBenchmark : IBenchmark
{
    public string Name => "physics-level";
    public string Description => "physics step of a level at rest, game bridge against a bare copy of the library world (args: [--level N]... [--steps S])";
    public IReadOnlyList<string> SmallestRun => ["--level", "0", "--steps", "20", "--settle", "1"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        var levels = new List<int>();
        int steps = 4000;
        float settle = 8f;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--level": levels.Add(int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--steps": steps = Math.Max(10, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--settle": settle = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown argument \"{args[i]}\" for physics-level");
            }
        }
        if (levels.Count == 0) levels.AddRange([0, 86]);
        string data = Directory.CreateTempSubdirectory("slingshot-physics-").FullName;
        DataDirectory.Override(data);
        try
        {
            foreach (int level in levels) Measure(level, steps, settle);
        }
        finally
        {
            DataDirectory.Override(null);
            Level.level = 0;
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(int level, int steps, float settle)
    {
        const float dt = 0.02f;
        var host = new HeadlessHost(dt);
        GameBoot.Install(host.Loop, level);
        if (!host.StepUntil(() => host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level, 2000))
            throw new InvalidOperationException("the level scene did not open");
        // The level fades in and starts its physics at 1.6 s; then the structures settle and sleep.
        host.StepSeconds(2f + settle);
        var world = PhysicsWorld.Current;
        // The loop's own steps stop; the measured ones are the same steps, called directly.
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        var copy = world.CopyLibraryWorld();
        for (int i = 0; i < (int)(settle / dt); i++) copy.Step(dt);

        int block = Math.Max(5, steps / 20);
        var bridge = new List<double>();
        var bare = new List<double>();
        long bytes = 0;
        for (int done = 0; done < steps; done += block)
        {
            var b = new List<double>(block);
            var c = new List<double>(block);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                world.Simulate(dt);
                b.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < block; i++)
            {
                long t = Stopwatch.GetTimestamp();
                copy.Step(dt);
                c.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            }
            bridge.Add(Median(b));
            bare.Add(Median(c));
        }
        double game = Median(bridge), library = Median(bare);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "physics-level: level={0} bodies={1} awake={2} bare_bodies={3} bare_awake={4} step_us={5:F1} bare_us={6:F1} ratio={7:F2} bytes_per_step={8:F0}",
            level, world.BodyCount, world.AwakeBodyCount, copy.Bodies, copy.AwakeBodies, game, library, game / library, (double)bytes / (bridge.Count * block)));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}

/*
 * Builds a scene in a headless host and reports the mean time and allocation of one physics step,
 * split into the library's share and the rest. Run creates the host, turns on the world's own
 * timing, calls BuildScene and keeps the projectile it returns, because that body is thrown again
 * throughout the run. The first half of the steps only warms things up; the second half is summed.
 * The bridge figures are never measured directly: they are what remains of the whole host step
 * after the library's part is subtracted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;

namespace Slingshot.Bench;

/// <summary>
/// Time and allocation per physics step for a level-sized scene: four towers of mixed blocks (80), 8 balls,
/// an edge ground and one fast projectile. The library's own share is measured around its step call.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    public string Name => "physics";
    public string Description => "microseconds and bytes per physics step, bridge vs library (args: [steps=3000])";
    public IReadOnlyList<string> SmallestRun => ["20"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        int steps = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        // The frame time equals the fixed step, so one host step advances the clock by one physics
        // step. The per-step figures rest on that equality.
        var host = new HeadlessHost(frameTime: Engine.Timing.Time.FixedStep);
        var world = PhysicsWorld.Current;
        // Must be on before the measured loop, which reads the world's last-step figures after
        // each host step.
        world.TimesLibraryStep = true;
        var projectile = BuildScene();
        host.Step(10);

        // Integer half: 3000 steps give 1500 warm-up and 1500 measured, 3001 give 1500 and 1501.
        int warm = steps / 2;
        double totalUs = 0, libraryUs = 0;
        long totalBytes = 0, libraryBytes = 0;
        int measured = 0;
        for (int i = 0; i < steps; i++)
        {
            // Re-launch the projectile now and then so contacts keep happening.
            if (i % 250 == 0)
            {
                // The launch happens before the counters are read, so its cost is not in the
                // figures. With 3000 steps it runs 12 times, at step 0, 250 and so on up to 2750.
                projectile.Transform.Position = new Vector3(-20f, 3f, 0f);
                projectile.GetComponent<PhysicsBody>()!.Velocity = new Vector2(45f, 2f);
            }
            // The allocation counter is read outside the timed span, before the start and after
            // the elapsed time. It covers this thread only.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // Warm-up steps run in full, launches included; only the sums leave them out.
            if (i < warm) continue;
            measured++;
            totalUs += us;
            totalBytes += allocated;
            // These two describe the latest step, so they must be added up before the next one
            // overwrites them.
            libraryUs += world.LastLibraryStepMicroseconds;
            libraryBytes += world.LastLibraryStepBytes;
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bodies={0} steps_measured={1}", world.BodyCount, measured));
        Console.WriteLine(string.Format(inv, "frame_us_per_step={0:F1} library_us_per_step={1:F1} bridge_us_per_step={2:F1}",
            totalUs / measured, libraryUs / measured, (totalUs - libraryUs) / measured));
        Console.WriteLine(string.Format(inv, "frame_bytes_per_step={0:F0} library_bytes_per_step={1:F0} bridge_bytes_per_step={2:F0}",
            (double)totalBytes / measured, (double)libraryBytes / measured, (double)(totalBytes - libraryBytes) / measured));
    }

    private static SceneObject BuildScene()
    {
        var ground = new SceneObject("ground");
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = [new(-40f, 0f), new(-10f, 0f), new(0f, 0.5f), new(10f, 0f), new(40f, 0f)];
        edge.EdgeRadius = 0.1f;

        Vector2[] triangle = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
        for (int tower = 0; tower < 4; tower++)
        {
            float x = 12f + tower * 5f;
            for (int level = 0; level < 20; level++)
            {
                var block = new SceneObject($"block{tower}-{level}");
                // Levels are 1.02 apart, so blocks one unit high start with a gap of 0.02, and odd
                // levels sit 0.02 to the side. The lowest centre, 0.6, puts a one-unit block's
                // underside at 0.1, the edge radius of the ground.
                block.Transform.Position = new Vector3(x + (level % 2) * 0.02f, 0.6f + level * 1.02f, 0f);
                var body = block.AddComponent<PhysicsBody>();
                // Twenty levels over four cases give each tower five blocks of each kind.
                switch (level % 4)
                {
                    case 0: block.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f); break;
                    case 1: block.AddComponent<BoxCollider>().EdgeRadius = 0.02f; break;
                    case 2: block.AddComponent<PolygonCollider>().Points = triangle; break;
                    default: block.AddComponent<CircleCollider>().Radius = 0.5f; break;
                }
                body.Mass = 2f;
            }
        }
        for (int i = 0; i < 8; i++)
        {
            var ball = new SceneObject($"ball{i}");
            // Centres run from -8 to 0.4 in steps of 1.2, which leaves 0.2 between balls of
            // diameter 1.
            ball.Transform.Position = new Vector3(-8f + i * 1.2f, 0.5f, 0f);
            ball.AddComponent<PhysicsBody>();
            ball.AddComponent<CircleCollider>().Radius = 0.5f;
        }
        var projectile = new SceneObject("projectile");
        projectile.Transform.Position = new Vector3(-20f, 3f, 0f);
        var rb = projectile.AddComponent<PhysicsBody>();
        // A body launched at 45 units per second could otherwise pass a thin collider between two
        // steps.
        rb.CollisionDetection = CollisionDetection.Continuous;
        rb.Interpolation = BodyInterpolation.Interpolate;
        rb.GravityScale = 1.5f;
        projectile.AddComponent<CircleCollider>().Radius = 0.5f;
        return projectile;
    }
}

using System.Diagnostics;
using System.Globalization;
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Scenes;

namespace Slingshot.Bench;

/// <summary>
/// The level scene with the shipped content on the headless host, opened at level 0: steady-state frames,
/// then next-level and restart rebuilds made the way the level flow makes them. For each rebuild: bytes
/// allocated by the call, over its whole 2.5 s, in the 0.5 s frame (terrain rebuilt) and the 0.7 s frame
/// (pools re-placed), the time of those frames, and which pools grew. A rebuild should allocate only when
/// a pool grows (level 0 → 1 needs more blocks, enemies and collectables; later levels fit). The physics
/// library allocates in its own step, so steady frames are also measured with the physics stopped, and a
/// rebuild's bytes are also given for 0–1.9 s, while the level controller keeps the physics stopped.
/// </summary>
public sealed class LevelRebuildBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int SteadyFrames = 600, Restarts = 5;

    public string Name => "level-rebuild";
    public string Description => "bytes and time of next-level and restart rebuilds of the level scene; steady-state bytes per frame, target 0 unless a pool grows (args: [steady frames=600] [restarts=5])";
    public IReadOnlyList<string> SmallestRun => ["10", "1"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        int steadyFrames = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : SteadyFrames;
        int restarts = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Restarts;
        string data = Path.Combine(Path.GetTempPath(), "slingshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataDirectory.Override(data);
        try
        {
            // A first scene warms every path up, so the measured one shows allocations, not first-call costs.
            Sequence(print: false, steadyFrames, restarts);
            Sequence(print: true, steadyFrames, restarts);
        }
        finally
        {
            DataDirectory.Override(null);
            Level.level = 0;
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Sequence(bool print, int steadyFrames, int restarts)
    {
        Level.level = 0;
        var host = new HeadlessHost(FrameTime);
        var assets = GameBoot.Install(host.Loop, level: 0);
        // The start scene boots the run and opens the level behind the loading screen.
        if (!host.StepUntil(() => host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level, 600))
            throw new InvalidOperationException("the level scene did not open");
        var flow = host.World.Scenes.ActiveScene.RootObjects.First(o => o.Name == "GameController").GetComponent<MenuUIController>()!;
        Action nextLevel = () => { flow.Next(); flow.NextLevel(); };
        host.StepSeconds(3f);
        Steady(host, print, "level 0", steadyFrames);
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        Steady(host, print, "level 0, physics stopped", steadyFrames);
        PhysicsQueries.SimulationMode = SimulationMode.OnPhysicsStep;

        Rebuild(host, assets, print, "next 0->1", nextLevel);
        Rebuild(host, assets, print, "next 1->2", nextLevel);
        for (int i = 0; i < restarts; i++) Rebuild(host, assets, print, $"restart 2 #{i + 1}", flow.Restart);
        Rebuild(host, assets, print, "next 2->3", nextLevel);
        Steady(host, print, "level 3", steadyFrames);
    }

    private static void Steady(HeadlessHost host, bool print, string label, int frames)
    {
        host.StepSeconds(1f);
        var bytes = new long[frames];
        var ms = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            long ticks = Stopwatch.GetTimestamp();
            host.Step();
            ms[f] = Stopwatch.GetElapsedTime(ticks).TotalMilliseconds;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        if (!print) return;
        Array.Sort(ms);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "steady {0}: frames={1} alloc_bytes_per_frame={2:F1} max_frame_alloc={3} frame_ms_median={4:F3} frame_ms_max={5:F3}",
            label, frames, bytes.Sum() / (double)frames, bytes.Max(), ms[frames / 2], ms[^1]));
    }

    private static void Rebuild(HeadlessHost host, GameAssets assets, bool print, string label, Action call)
    {
        var before = PoolSizes(assets);
        long callStart = GC.GetAllocatedBytesForCurrentThread();
        long callTicks = Stopwatch.GetTimestamp();
        call();
        double callMs = Stopwatch.GetElapsedTime(callTicks).TotalMilliseconds;
        long callBytes = GC.GetAllocatedBytesForCurrentThread() - callStart;
        double t0 = Time.TimeAsDouble;

        long windowBytes = callBytes, stoppedBytes = callBytes, terrainBytes = 0, rebuildBytes = 0;
        double terrainMs = 0, rebuildMs = 0, worstOtherMs = 0;
        bool terrainSeen = false, rebuildSeen = false;
        while (Time.TimeAsDouble < t0 + 2.5 - 1e-6)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            long ticks = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(ticks).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            windowBytes += bytes;
            double at = Time.TimeAsDouble - t0;
            if (at < 1.9 - 1e-6) stoppedBytes += bytes;
            if (!terrainSeen && at >= 0.5 - 1e-6) { terrainSeen = true; terrainBytes = bytes; terrainMs = ms; }
            else if (!rebuildSeen && at >= 0.7 - 1e-6) { rebuildSeen = true; rebuildBytes = bytes; rebuildMs = ms; }
            else worstOtherMs = Math.Max(worstOtherMs, ms);
        }
        if (!print) return;
        var after = PoolSizes(assets);
        string grew = string.Join(",", after.Where(p => p.Value != before[p.Key]).Select(p => $"{p.Key}+{p.Value - before[p.Key]}"));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: call_bytes={1} call_ms={2:F3} frame_0.5s_bytes={3} frame_0.5s_ms={4:F3} frame_0.7s_bytes={5} frame_0.7s_ms={6:F3} other_frames_ms_max={7:F3} bytes_0_to_1.9s={8} bytes_0_to_2.5s={9} grew={10}",
            label, callBytes, callMs, terrainBytes, terrainMs, rebuildBytes, rebuildMs, worstOtherMs, stoppedBytes, windowBytes, grew.Length == 0 ? "none" : grew));
    }

    private static Dictionary<string, int> PoolSizes(GameAssets a) => new()
    {
        ["blocks"] = a.Blocks.ItemCount, ["enemies"] = a.Enemies.ItemCount, ["balloons"] = a.Balloons.ItemCount,
        ["collectables"] = a.Collectables.ItemCount, ["tanks"] = a.Tanks.ItemCount, ["characters"] = a.Characters.ItemCount,
        ["grass"] = a.Grass.ItemCount,
    };
}

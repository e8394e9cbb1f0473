using System.Diagnostics;
using System.Globalization;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Bench;

/// <summary>
/// The whole-screen test scene in a window (see <see cref="GalleryScene"/>). Takes the host's flags (--width --height
/// --frames --screenshot --fps). With --bench it times 600 frames (after 120 warm-up frames) at 1920×1080 with 300
/// spinning atlas sprites, the terrain, 200 particles and the interface, and prints median and p99 frame time and the
/// bytes allocated per frame on the main thread.
/// </summary>
public sealed class GalleryBenchmark : IBenchmark
{
    /// <summary>
    /// Warmup is an upper limit, since a shorter measured run shortens it too; Measured is only the
    /// default.
    /// </summary>
    private const int Warmup = 120, Measured = 600;

    public string Name => "gallery";
    public string Description => "every renderer and control from the atlas in a window; --bench [--measured N] times it (needs a display)";
    public IReadOnlyList<string> SmallestRun => ["--bench", "--measured", "5"];
    public bool NeedsDisplay => true;

    public void Run(IReadOnlyList<string> args)
    {
        bool bench = args.Contains("--bench");
        var rest = args.Where(a => a != "--bench").ToList();
        int measured = Measured;
        int at = rest.IndexOf("--measured");
        if (at >= 0 && at + 1 < rest.Count)
        {
            measured = Math.Max(2, int.Parse(rest[at + 1], CultureInfo.InvariantCulture));
            rest.RemoveRange(at, 2);
        }
        int warmup = Math.Min(Warmup, measured);
        if (bench)
        {
            Default(rest, "--width", "1920");
            Default(rest, "--height", "1080");
            Default(rest, "--fps", "0");
            // The screenshot frame reads the screen back and writes a file: it runs after the measured ones.
            bool shot = rest.Contains("--screenshot");
            // The measured frames decide the count, whatever was asked.
            int frames = rest.IndexOf("--frames");
            if (frames >= 0) rest.RemoveRange(frames, Math.Min(2, rest.Count - frames));
            rest.AddRange(["--frames", $"{warmup + measured + 1 + (shot ? 1 : 0)}"]);
        }
        else
        {
            // Enough frames at 60 a second for the particles and the trail to fill in before a screenshot.
            Default(rest, "--fps", "60");
            Default(rest, "--frames", "150");
        }
        var options = HostOptions.Parse(rest);

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("gallery: skipped, no display (run it under xvfb-run -a -s \"-screen 0 1920x1080x24\")");
            return;
        }
        WindowHost host;
        try { host = new WindowHost(options, "Slingshot gallery"); }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"gallery: skipped, {e.Message}");
            return;
        }
        using (host)
        {
            GalleryScene.Build(bench);
            int total = options.Frames;
            var times = new long[total];
            var bytes = new long[total];
            int frame = 0;
            host.Loop.FrameEnded += () =>
            {
                if (frame >= total) return;
                times[frame] = Stopwatch.GetTimestamp();
                bytes[frame] = GC.GetAllocatedBytesForCurrentThread();
                frame++;
            };
            int gcBefore = GC.CollectionCount(0);
            host.Run();
            Console.WriteLine($"gallery: {frame} frames at {Screen.Width}x{Screen.Height}{(options.ScreenshotPath is null ? "" : $", screenshot {Path.GetFullPath(options.ScreenshotPath)}")}");
            Console.WriteLine($"gallery: {Describe()}");
            if (bench) Report(times, bytes, warmup, Math.Min(frame, warmup + measured + 1), GC.CollectionCount(0) - gcBefore);
        }
    }

    private static string Describe()
    {
        var world = RenderWorld.Current;
        int sprites = 0, particles = 0, renderers = world.DrawOrder.Count;
        foreach (var r in world.DrawOrder)
        {
            if (r is SpriteRenderer) sprites++;
            else if (r is ParticleSystem ps) particles += ps.ParticleCount;
        }
        return $"{renderers} world renderers drawn: {sprites} sprites, {particles} live particles";
    }

    private static void Report(long[] times, long[] bytes, int warmup, int recorded, int collections)
    {
        // One interval needs two samples after the warm-up.
        if (recorded < warmup + 2)
        {
            Console.WriteLine($"gallery: only {recorded} frames ran, nothing measured");
            return;
        }
        var ms = new List<double>(recorded);
        // Sample number warmup is the baseline, so 120 and 721 give i from 121 to 720, which is
        // 600 intervals.
        for (int i = warmup + 1; i < recorded; i++) ms.Add((times[i] - times[i - 1]) * 1000.0 / Stopwatch.Frequency);
        ms.Sort();
        int n = ms.Count;
        // Nearest rank: for n = 600 the index is 594 - 1 = 593; for n = 5 it is 4, the maximum.
        double p99 = ms[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        // The counter is cumulative, so its two end samples give the sum over the measured frames.
        double perFrame = (double)(bytes[recorded - 1] - bytes[warmup]) / n;
        int allocating = 0;
        var where = new List<string>();
        for (int i = warmup + 1; i < recorded; i++)
        {
            if (bytes[i] == bytes[i - 1]) continue;
            allocating++;
            // Frame numbers count from 1 and include the warm-up; only the first five are listed.
            if (where.Count < 5) where.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i + 1}: {bytes[i] - bytes[i - 1]} B"));
        }
        var inv = CultureInfo.InvariantCulture;
        // For an even n the median is the upper of the two middle values, index 300 of 600.
        Console.WriteLine(string.Format(inv, "gallery: {0} frames after {1} warm-up: median {2:F3} ms, p99 {3:F3} ms, max {4:F3} ms ({5:F0} fps at the median)",
            n, warmup, ms[n / 2], p99, ms[^1], 1000.0 / ms[n / 2]));
        Console.WriteLine(string.Format(inv, "gallery: allocated {0:F1} bytes per frame on the main thread ({1} of {2} frames allocated; {3} gen-0 collections in the run)",
            perFrame, allocating, n, collections));
        if (where.Count > 0) Console.WriteLine($"gallery: allocating frames: {string.Join(", ", where)}");
    }

    /// <summary>A flag's value unless it was given: the host takes each flag once.</summary>
    private static void Default(List<string> args, string flag, string value)
    {
        if (!args.Contains(flag)) args.InsertRange(0, [flag, value]);
    }
}

using System.Diagnostics;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Per-frame time and allocation, summarised over the second half of a run (the first half warms up).
/// Physics allocation is what the physics library's own step allocated, reported by the bridge.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(4096);
    private readonly List<long> _allocBytes = new(4096);
    private readonly List<long> _physicsBytes = new(4096);
    private long _frameStartAlloc;
    private long _frameStartTicks;
    private long _physicsThisFrame;

    /// <summary>Adds what the physics step allocated during the current frame.</summary>
    public static void AddPhysicsAllocation(long bytes) { if (Active is not null) Active._physicsThisFrame += bytes; }

    /// <summary>The collector the current loop reports to, if any.</summary>
    public static FrameStats? Active { get; internal set; }

    public int Frames => _frameMs.Count;

    internal void BeginFrame()
    {
        _physicsThisFrame = 0;
        _frameStartTicks = Stopwatch.GetTimestamp();
        _frameStartAlloc = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void EndFrame()
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - _frameStartAlloc;
        double ms = Stopwatch.GetElapsedTime(_frameStartTicks).TotalMilliseconds;
        _frameMs.Add(ms);
        _allocBytes.Add(alloc);
        _physicsBytes.Add(_physicsThisFrame);
    }

    /// <summary>The one-line summary printed by --stats.</summary>
    public string Summary()
    {
        int n = _frameMs.Count;
        int from = n / 2;
        int count = n - from;
        if (count == 0) return $"stats: frames={n} frame_ms_median=0 frame_ms_p99=0 alloc_bytes_per_frame=0 physics_alloc_bytes_per_frame=0";
        var ms = _frameMs.GetRange(from, count);
        ms.Sort();
        double median = ms[count / 2];
        double p99 = ms[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        double alloc = 0, phys = 0;
        for (int i = from; i < n; i++) { alloc += _allocBytes[i]; phys += _physicsBytes[i]; }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(inv, "stats: frames={0} frame_ms_median={1:F3} frame_ms_p99={2:F3} alloc_bytes_per_frame={3:F0} physics_alloc_bytes_per_frame={4:F0}",
            n, median, p99, alloc / count, phys / count);
    }
}

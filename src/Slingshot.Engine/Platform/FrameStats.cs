using System.Diagnostics;
using System.Globalization;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Per-frame time and allocation (on every thread, and on the loop's own), summarised over the frames after the run
/// became interactive (<see cref="MarkInteractive"/>: the loading screen is gone), or over the second half of the
/// frames when it never said so. Physics allocation is what the physics library's own step allocated, reported by the
/// bridge. The moments the first frame was presented and the run became interactive are printed as they happen, in
/// milliseconds since the process started, so that a watcher outside can time them. At the end it also says what the
/// process holds: resident memory and the managed heap after the last collection.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(4096);
    private readonly List<long> _allocBytes = new(4096);
    private readonly List<long> _mainBytes = new(4096);
    private readonly List<long> _physicsBytes = new(4096);
    private long _frameStartAlloc, _frameStartMain;
    private long _frameStartTicks;
    private long _physicsThisFrame;
    private int _interactiveFrame = -1;

    /// <summary>Where the moments are printed (standard output unless a test says otherwise).</summary>
    public TextWriter Output { get; set; } = Console.Out;

    /// <summary>Adds what the physics step allocated during the current frame.</summary>
    public static void AddPhysicsAllocation(long bytes) { if (Active is not null) Active._physicsThisFrame += bytes; }

    /// <summary>The collector the current loop reports to, if any.</summary>
    public static FrameStats? Active => GameLoop.Current?.Stats;

    public int Frames => _frameMs.Count;

    /// <summary>Milliseconds from the process start to the first frame on screen (window host), or null.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Milliseconds from the process start until the run took input, or null.</summary>
    public double? InteractiveMs { get; private set; }

    /// <summary>Says the run now takes input (its loading is over); the summary measures the frames from here on.</summary>
    public static void MarkInteractive()
    {
        if (Active is not { InteractiveMs: null } stats) return;
        stats._interactiveFrame = stats._frameMs.Count + 1;
        stats.InteractiveMs = SinceProcessStart();
        stats.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats: interactive_ms={stats.InteractiveMs:F0}"));
        stats.Output.Flush();
    }

    /// <summary>Called by the window host once the first frame is presented.</summary>
    internal void FirstFramePresented()
    {
        if (FirstFrameMs is not null) return;
        FirstFrameMs = SinceProcessStart();
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats: first_frame_ms={FirstFrameMs:F0}"));
        Output.Flush();
    }

    /// <summary>Milliseconds since the process started.</summary>
    internal static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    internal void BeginFrame()
    {
        _physicsThisFrame = 0;
        _frameStartTicks = Stopwatch.GetTimestamp();
        _frameStartAlloc = GC.GetTotalAllocatedBytes(precise: true);
        _frameStartMain = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void EndFrame()
    {
        long main = GC.GetAllocatedBytesForCurrentThread() - _frameStartMain;
        long all = GC.GetTotalAllocatedBytes(precise: true) - _frameStartAlloc;
        double ms = Stopwatch.GetElapsedTime(_frameStartTicks).TotalMilliseconds;
        _frameMs.Add(ms);
        _allocBytes.Add(all);
        _mainBytes.Add(main);
        _physicsBytes.Add(_physicsThisFrame);
    }

    /// <summary>First frame of the summary's window.</summary>
    public int WindowStart => _interactiveFrame >= 0 && _interactiveFrame < _frameMs.Count ? _interactiveFrame : _frameMs.Count / 2;

    /// <summary>The one-line summary printed by --stats.</summary>
    public string Summary()
    {
        int n = _frameMs.Count;
        int from = WindowStart;
        int count = n - from;
        var inv = CultureInfo.InvariantCulture;
        string moments = (FirstFrameMs is { } f ? string.Create(inv, $" first_frame_ms={f:F0}") : "") + (InteractiveMs is { } i ? string.Create(inv, $" interactive_ms={i:F0}") : "");
        if (count == 0)
            return $"stats: frames={n} frame_ms_median=0 frame_ms_p99=0 alloc_bytes_per_frame=0 physics_alloc_bytes_per_frame=0 frame_ms_mean=0 main_thread_alloc_bytes_per_frame=0 measured_from={from}{moments} alloc_bytes_median=0{Memory()}";
        var ms = _frameMs.GetRange(from, count);
        double mean = ms.Average();
        ms.Sort();
        double median = ms[count / 2];
        double p99 = ms[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        double alloc = 0, main = 0, phys = 0;
        for (int k = from; k < n; k++) { alloc += _allocBytes[k]; main += _mainBytes[k]; phys += _physicsBytes[k]; }
        var bytes = _allocBytes.GetRange(from, count);
        bytes.Sort();
        // Means show what a rare burst adds up to, medians what a usual frame does.
        return string.Format(inv, "stats: frames={0} frame_ms_median={1:F3} frame_ms_p99={2:F3} alloc_bytes_per_frame={3:F0} physics_alloc_bytes_per_frame={4:F0} frame_ms_mean={5:F3} main_thread_alloc_bytes_per_frame={6:F0} measured_from={7}{8} alloc_bytes_median={9}{10}",
            n, median, p99, alloc / count, phys / count, mean, main / count, from, moments, bytes[count / 2], Memory());
    }

    private string? _memoryInPlay;

    /// <summary>
    /// Takes the memory figures while the run still holds its window, textures and sounds: the host calls this when
    /// its last frame has run, before it lets them go.
    /// </summary>
    public void CaptureMemory() => _memoryInPlay = MemoryNow();

    private string Memory() => _memoryInPlay ?? MemoryNow();

    /// <summary>Resident memory of the process and the managed heap after the last collection, in MiB.</summary>
    private static string MemoryNow()
    {
        using var self = Process.GetCurrentProcess();
        return string.Format(CultureInfo.InvariantCulture, " resident_mb={0:F0} managed_heap_mb={1:F0}",
            self.WorkingSet64 / 1048576.0, GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
    }
}

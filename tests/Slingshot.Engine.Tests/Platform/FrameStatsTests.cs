/*
 * Runs a headless loop with a FrameStats attached and checks which frames its summary measures. A
 * test component allocates a thousand-byte array per update while switched on, so a window that
 * takes in the wrong frames shows in the byte counts. One test ends the allocating stretch with
 * MarkInteractive; the other sets no mark and allocates in the second half of the run.
 */
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public class FrameStatsTests
{
    private sealed class Allocator : Component
    {
        public bool On;
        /// <summary>
        /// Kept in a field so the array stays reachable and its allocation cannot be optimised
        /// away.
        /// </summary>
        public object? Kept;
        protected internal override void Update() { if (On) Kept = new byte[1000]; }
    }

    [Fact]
    public void The_summary_measures_the_frames_after_the_run_became_interactive_and_counts_every_byte_they_allocate()
    {
        var host = new HeadlessHost();
        var stats = new FrameStats { Output = new StringWriter() };
        host.Loop.Stats = stats;
        var allocator = new SceneObject("a").AddComponent<Allocator>();
        allocator.On = true;
        host.Step(30);
        allocator.On = false;
        FrameStats.MarkInteractive();
        host.Step(20);

        Assert.Equal(31, stats.WindowStart);
        string summary = stats.Summary();
        Assert.StartsWith("stats: frames=50 frame_ms_median=", summary);
        // Every thread counts, the test runner's own too: only the loop's thread is known to be quiet.
        Assert.Contains(" physics_alloc_bytes_per_frame=0 frame_ms_mean=", summary);
        Assert.Contains(" main_thread_alloc_bytes_per_frame=0 ", summary);
        Assert.Contains(" measured_from=31 interactive_ms=", summary);
        Assert.StartsWith("stats: interactive_ms=", stats.Output.ToString());
    }

    [Fact]
    public void Without_the_mark_the_second_half_is_measured()
    {
        var host = new HeadlessHost();
        var stats = new FrameStats { Output = new StringWriter() };
        host.Loop.Stats = stats;
        var allocator = new SceneObject("a").AddComponent<Allocator>();
        host.Step(10);
        allocator.On = true;
        host.Step(10);
        // Twenty frames put the start at 10, just where allocating began; one idle frame among ten
        // would pull an average near 1,024 bytes down to about 922, under the lower bound below.
        Assert.Equal(10, stats.WindowStart);
        var summary = stats.Summary().Split(' ');
        // The key must open the part, so alloc_bytes_per_frame does not match
        // main_thread_alloc_bytes_per_frame.
        int Value(string key) => int.Parse(summary.First(p => p.StartsWith(key + "=", StringComparison.Ordinal)).Split('=')[1]);
        // A thousand-byte array a frame, with its header; every thread counts at least that.
        Assert.InRange(Value("main_thread_alloc_bytes_per_frame"), 1000, 1100);
        Assert.True(Value("alloc_bytes_per_frame") >= Value("main_thread_alloc_bytes_per_frame"));
        Assert.True(Value("alloc_bytes_median") >= 1000);
        Assert.True(Value("resident_mb") > 0 && Value("managed_heap_mb") >= 0);
    }
}

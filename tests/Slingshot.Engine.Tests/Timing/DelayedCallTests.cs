/*
 * Checks a reusable delayed call, made once by its owner and started many times. Make builds a
 * host with 0.1 s frames and an owner, then steps once, so each test begins at game time 0.1. The
 * owner notes the game time of each call, and the tests compare those times with start + 0.3 s.
 */
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Tests.Timing;

/// <summary>A wait-then-act routine made once: it must behave as a fresh routine each start would, and allocate nothing.</summary>
public class DelayedCallTests
{
    private sealed class Owner : Component
    {
        /// <summary>
        /// Room for 64 entries up front, so that the 23 calls of the allocation test do not make
        /// the list grow while it is measured.
        /// </summary>
        public readonly List<double> Calls = new(64);
        public DelayedCall Call = null!;

        /// <summary>
        /// Rounding to three digits removes the error that summed frame times pick up, so the times
        /// can be compared exactly.
        /// </summary>
        protected internal override void OnCreated() => Call = new DelayedCall(this, 0.3f, () => Calls.Add(Math.Round(Time.TimeAsDouble, 3)));
    }

    private static (HeadlessHost, Owner) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var owner = new SceneObject("owner").AddComponent<Owner>();
        host.Step();
        return (host, owner);
    }

    /// <summary>
    /// Started at 0.1 and 0.2, the waits end at 0.4 and 0.5: a second start neither replaces nor
    /// delays the first.
    /// </summary>
    [Fact]
    public void Starts_that_overlap_each_call_at_their_own_time_as_separate_routines_would()
    {
        var (host, o) = Make();
        o.Call.Start();
        host.Step();
        o.Call.Start();
        host.Step(6);
        Assert.Equal([0.4, 0.5], o.Calls);
        Assert.False(o.Call.IsWaiting);
    }

    public static TheoryData<string> Stops => new() { "stop all routines", "deactivate the object" };

    /// <summary>
    /// The wait begun at 0.1 would have ended at 0.4 but is stopped at 0.2. The new start at 0.2
    /// ends at 0.5, so a lone 0.5 proves both that the old wait is dead and that the new one was
    /// not dropped with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void A_stopped_wait_never_calls_and_a_start_in_the_same_frame_calls_once_at_its_own_time(string stop)
    {
        var (host, o) = Make();
        o.Call.Start();
        host.Step();
        if (stop == "stop all routines") o.StopAllRoutines();
        else
        {
            // Deactivation stops the owner's routines; the object is made live again at once
            // because a start on an inactive object does nothing.
            o.SceneObject.SetLive(false);
            o.SceneObject.SetLive(true);
        }
        // Stopped between frames, its run is still listed until the next compaction: the new start calls once, at its own time.
        o.Call.Start();
        host.Step(6);
        Assert.Equal([0.5], o.Calls);
    }

    [Fact]
    public void A_start_on_an_inactive_object_does_nothing()
    {
        var (host, o) = Make();
        o.SceneObject.SetLive(false);
        o.Call.Start();
        host.Step(6);
        Assert.Empty(o.Calls);
        Assert.False(o.Call.IsWaiting);
    }

    /// <summary>
    /// Four steps of 0.1 s outlast the 0.3 s wait, so each round finishes before the next begins.
    /// The total of 3 + 20 = 23 calls shows that the measured rounds really did their work.
    /// </summary>
    [Fact]
    public void Starting_again_and_again_allocates_nothing()
    {
        var (host, o) = Make();
        // Warm-up: code compiled, the scheduler's list at its size.
        for (int i = 0; i < 3; i++) { o.Call.Start(); host.Step(4); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { o.Call.Start(); host.Step(4); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(23, o.Calls.Count);
    }
}

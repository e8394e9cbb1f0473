/*
 * Checks routines: timed waits, stopping, and waiting for other work. Waiter is a component whose
 * routines mark the real time at which they get past each wait, so a stretched game wait can be
 * told from a real one. Make gives a host with 0.1 s frames and a waiter at time 0. The tests
 * start routines, step the host and compare the marks; stopping follows the owning component and
 * the active state of its object.
 */
using System.Collections;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public readonly List<(string What, double At)> Marks = new();

        public IEnumerator GameWait(float seconds)
        {
            yield return new WaitGameSeconds(seconds);
            Marks.Add(("game", Time.UnscaledTimeAsDouble));
        }

        public IEnumerator RealWait(float seconds)
        {
            yield return new WaitRealSeconds(seconds);
            Marks.Add(("real", Time.UnscaledTimeAsDouble));
        }

        /// <summary>
        /// Yields the same wait object in every round, so the wait must restart its count each time
        /// it is yielded. It has no end of its own and runs until it is stopped.
        /// </summary>
        public IEnumerator Ticker()
        {
            var wait = new WaitGameSeconds(0.2f);
            for (int i = 0; ; i++)
            {
                Marks.Add(($"tick{i}", Time.UnscaledTimeAsDouble));
                yield return wait;
            }
        }
    }

    private static (HeadlessHost, Waiter) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        return (host, waiter);
    }

    /// <summary>
    /// A wait of 1 game second lasts 1 / scale real seconds: 2.0 at half speed, 0.5 at double.
    /// Thirty frames make 3 s, enough for the slowest case, and the real wait ends at 1.0 in each.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0)]
    [InlineData(0.5f, 2.0)]
    [InlineData(2.0f, 0.5)]
    public void Game_time_waits_stretch_with_the_time_scale_and_real_time_waits_do_not(float scale, double expectedGameWaitEnd)
    {
        var (host, w) = Make();
        Time.TimeScale = scale;
        w.StartRoutine(w.GameWait(1f));
        w.StartRoutine(w.RealWait(1f));
        host.Step(30);
        Assert.Equal(expectedGameWaitEnd, w.Marks.Single(m => m.What == "game").At, 3);
        Assert.Equal(1.0, w.Marks.Single(m => m.What == "real").At, 3);
    }

    /// <summary>
    /// Frames at scale 0 add nothing to the wait, so after 20 of them the whole 0.3 s is still to
    /// go and takes three normal frames.
    /// </summary>
    [Fact]
    public void A_time_scale_of_zero_freezes_game_waits_until_it_is_restored()
    {
        var (host, w) = Make();
        Time.TimeScale = 0f;
        w.StartRoutine(w.GameWait(0.3f));
        host.Step(20);
        Assert.Empty(w.Marks);
        Time.TimeScale = 1f;
        host.Step(3);
        Assert.Single(w.Marks);
    }

    /// <summary>
    /// At 60 frames a second 0.2 s is exactly 12 frames. Sixty frames give the tick at the start
    /// plus five more, six in all. A wait that ran one frame late would put the first at 0.2167 and
    /// push each later one further off.
    /// </summary>
    [Fact]
    public void A_cached_wait_ends_exactly_on_schedule_every_time()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.Ticker());
        host.Step(12 * 5);
        var times = w.Marks.Select(m => m.At).ToArray();
        Assert.Equal(6, times.Length);
        for (int i = 1; i < times.Length; i++) Assert.Equal(0.2 * i, times[i], 4);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (host, w) = Make();
        w.StartRoutine(w.Ticker());
        // Disabling the component leaves the ticker running: it marks at 0 and 0.2 s, hence more
        // than one tick after three frames.
        w.Enabled = false;
        host.Step(3);
        int ticks = w.Marks.Count;
        Assert.True(ticks > 1);

        w.SceneObject.SetLive(false);
        host.Step(10);
        // Making the object live again does not revive the stopped routine, so the count stays as
        // it was.
        w.SceneObject.SetLive(true);
        host.Step(10);
        Assert.Equal(ticks, w.Marks.Count);
    }

    [Fact]
    public void Deactivating_a_parent_stops_routines_of_children_and_an_inactive_object_cannot_start_one()
    {
        var (host, _) = Make();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var w = child.AddComponent<Waiter>();
        var routine = w.StartRoutine(w.GameWait(0.5f));
        parent.SetLive(false);
        // Finished at once, with no step between: switching off the parent reaches the child's
        // routines directly, and a stopped routine counts as finished.
        Assert.True(routine.IsFinished);
        // Starting on an inactive object neither throws nor returns null; it hands back a routine
        // that is already finished.
        Assert.True(w.StartRoutine(w.GameWait(0.1f)).IsFinished);
        host.Step(10);
        Assert.Empty(w.Marks);
    }

    /// <summary>
    /// Both waiters sit on the same object, so the test shows that ownership goes by component and
    /// not by object.
    /// </summary>
    [Fact]
    public void Stop_all_ends_only_the_components_own_routines()
    {
        var (host, a) = Make();
        var b = a.SceneObject.AddComponent<Waiter>();
        a.StartRoutine(a.GameWait(0.2f));
        b.StartRoutine(b.GameWait(0.2f));
        a.StopAllRoutines();
        host.Step(5);
        Assert.Empty(a.Marks);
        Assert.Single(b.Marks);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_an_operation()
    {
        var (host, w) = Make();
        var log = new List<string>();
        IEnumerator Inner() { yield return new WaitGameSeconds(0.3f); log.Add("inner"); }
        var op = new TestOperation();
        IEnumerator Outer()
        {
            // Yielding a started routine holds the outer one until the inner has ended, which
            // fixes the order of the log.
            yield return w.StartRoutine(Inner());
            log.Add("after inner");
            yield return op;
            log.Add("after op");
        }
        w.StartRoutine(Outer());
        // Half a second covers the inner wait of 0.3 s, and the outer routine then hangs on the
        // operation, which no amount of time completes.
        host.Step(5);
        Assert.Equal(["inner", "after inner"], log);
        op.Done();
        host.Step(1);
        Assert.Equal(["inner", "after inner", "after op"], log);
    }

    /// <summary>
    /// Lets the test decide when the operation ends, by making the base class's Finish callable
    /// from outside.
    /// </summary>
    private sealed class TestOperation : AsyncOperation
    {
        public void Done() => Finish();
    }
}

/*
 * Checks tween sequences: where items land on the timeline, and how a sequence plays, loops,
 * reverses, restarts and owns its children. Each test builds a sequence from tweens, callbacks and
 * intervals, steps a host by whole frames and compares the values with those worked out from the
 * timeline. Hosts from Box.Host advance 0.1 s a frame, and the others 0.05 s. ToleranceComparer
 * lets several values be compared at once despite rounding.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Append places an item at the current end, Join at the start of the last appended one, Insert
    /// at a given time. The inserted tween moves the end to 1.5, so the callback appended after it
    /// lands there, and the interval makes the length 2.
    /// </summary>
    [Fact]
    public void Append_join_insert_callbacks_and_intervals_place_items_on_the_timeline()
    {
        var host = Box.Host();
        Box a = new(), b = new(), c = new(5f);
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(a.To(1f, 1f))                 // 0 – 1
            .Join(b.To(1f, 0.5f))                 // 0 – 0.5
            .Insert(0.5f, c.To(6f, 1f))           // 0.5 – 1.5
            .AppendCallback(() => log.Add($"end@{a.V:0.0}"))  // at 1.5
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2f, seq.Duration());

        host.Step(3);
        Assert.Equal((0.3f, 0.6f, 5f), (a.V, b.V, c.V), new ToleranceComparer());
        Assert.Equal(["quarter"], log);
        // At 1.0 s the inserted tween is half through its run from 0.5 to 1.5, so it stands at
        // 5.5.
        host.Step(7);
        Assert.Equal((1f, 1f, 5.5f), (a.V, b.V, c.V), new ToleranceComparer());
        host.Step(5);
        Assert.Equal(6f, c.V);
        Assert.Equal(["quarter", "end@1.0"], log);
        host.Step(5);
        Assert.Equal(["quarter", "end@1.0", "done"], log);
        // Without SetAutoKill(false) a sequence is gone once it completes.
        Assert.False(seq.IsActive);
        Assert.Equal(1, c.Completes);
    }

    /// <summary>
    /// Five turns of 0.15 s take three frames each, and each begins at the angle where the one
    /// before it ended. Auto-kill is off so that the finished sequence can be restarted.
    /// </summary>
    [Fact]
    public void Sequential_tweens_of_one_property_hand_over_and_replay_on_restart()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var head = new SceneObject("head").Transform;
        var wobble = Tween.Sequence().SetAutoKill(false).SetId(1).Pause();
        foreach (float z in new[] { -10f, 10f, -5f, 5f, 0f })
            wobble.Append(head.TweenLocalRotate(new Vector3(0f, 0f, z), 0.15f).SetEase(Ease.Linear));

        // These frames must change nothing, since the sequence was paused when it was built.
        host.Step(3);
        Assert.Equal(0f, head.LocalRotationDegrees.Z);
        wobble.Restart();
        host.Step(3);
        Assert.Equal(-10f, head.LocalRotationDegrees.Z, 3);
        host.Step(3);
        Assert.Equal(10f, head.LocalRotationDegrees.Z, 3);
        // One frame into the third turn, a third of the way from 10 to -5: 10 - 15 / 3 = 5.
        host.Step(1);
        Assert.Equal(5f, head.LocalRotationDegrees.Z, 3);
        host.Step(20);
        Assert.Equal(0f, head.LocalRotationDegrees.Z, 3);
        Assert.True(wobble.IsComplete);

        wobble.Restart();
        host.Step(3);
        Assert.Equal(-10f, head.LocalRotationDegrees.Z, 3);
    }

    /// <summary>
    /// One cycle lasts 1.5 s: the move goes up from 0.5 to 1.0 and back down to 1.5, the turn runs
    /// from 0.5 to 1.0, and -1 repeats the whole without end. The callback at 1.5 lies exactly on
    /// the seam between cycles and must still run.
    /// </summary>
    [Fact]
    public void An_endless_sequence_replays_nested_loops_and_callbacks_every_cycle()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var character = new SceneObject("character").Transform;
        int eye = 0, blinks = 0;
        Tween.Sequence()
            .Insert(0.5f, character.TweenLocalMoveY(50f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .InsertCallback(0.5f, () => { eye = 1; blinks++; })
            .Insert(0.5f, character.TweenLocalRotate(new Vector3(0f, 0f, -360f), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .InsertCallback(1.5f, () => eye = 0)
            .SetLoops(-1);

        host.Step(20); // 1.0 s
        Assert.Equal((50f, -360f, 1), (character.LocalPosition.Y, character.LocalRotationDegrees.Z, eye), new ToleranceComparer());
        host.Step(10); // 1.5 s: end of the first cycle
        Assert.Equal(0f, character.LocalPosition.Y, 3);
        Assert.Equal(0, eye);
        // At 0.75 s into a cycle both tweens are halfway through their first 0.5 s, hence 25 and
        // -180. This holds only if the new cycle began again from the starting values.
        host.Step(15); // 2.25 s: 0.75 s into the second cycle
        Assert.Equal(25f, character.LocalPosition.Y, 3);
        Assert.Equal(-180f, character.LocalRotationDegrees.Z, 3);
        host.Step(45); // 4.5 s: three whole cycles
        // One blink for each cycle: none is lost or doubled at a seam.
        Assert.Equal(3, blinks);
        Assert.Equal(0, eye);
    }

    /// <summary>
    /// The time scale is 0, so movement during a step can come only from real time. The relative
    /// move of -10 starts at 100 and ends at 90.
    /// </summary>
    [Fact]
    public void A_real_time_sequence_jumps_to_its_end_and_springs_back_when_played_backwards()
    {
        var host = Box.Host();
        var tab = new SceneObject("tab").Transform;
        tab.LocalPosition = new Vector3(0f, 100f, 0f);
        var pressed = Tween.Sequence()
            .Insert(0f, tab.TweenScale(0.8f, 0.1f).SetEase(Ease.Linear))
            .Insert(0f, tab.TweenLocalMoveY(-10f, 0.1f).SetRelative().SetEase(Ease.Linear))
            .SetUpdate(realTime: true).SetAutoKill(false).SetId(1).Pause();
        Slingshot.Engine.Timing.Time.TimeScale = 0f;

        // Takes effect at once, without a step, and even though the sequence is paused. With
        // auto-kill off it survives to be played backwards.
        pressed.Complete();
        Assert.Equal(0.8f, tab.LocalScale.X, 4);
        Assert.Equal(90f, tab.LocalPosition.Y, 4);
        pressed.PlayBackwards();
        // One frame of 0.1 s is the whole length, so a single step brings it back to the start.
        host.Step();
        Assert.Equal(1f, tab.LocalScale.X, 4);
        Assert.Equal(100f, tab.LocalPosition.Y, 4);
        pressed.PlayForward();
        host.Step();
        Assert.Equal(90f, tab.LocalPosition.Y, 4);
    }

    /// <summary>
    /// At 0.8 s the first child is done and the second stands at 0.6. Five frames back lead to 0.3
    /// s, before the second child's start, so that one must return to 0 while the first drops to
    /// 0.6.
    /// </summary>
    [Fact]
    public void Playing_a_sequence_backwards_runs_its_children_in_reverse_and_rewinds_them()
    {
        var host = Box.Host();
        Box a = new(), b = new();
        var seq = Tween.Sequence().Append(a.To(1f, 0.5f)).Append(b.To(1f, 0.5f)).SetAutoKill(false);
        host.Step(8);
        Assert.Equal((1f, 0.6f), (a.V, b.V), new ToleranceComparer());
        seq.PlayBackwards();
        host.Step(5);
        Assert.Equal((0.6f, 0f), (a.V, b.V), new ToleranceComparer());
        // Rewind goes to the start immediately and leaves the sequence paused.
        seq.Rewind();
        Assert.Equal((0f, 0f), (a.V, b.V));
        Assert.False(seq.IsPlaying);
    }

    /// <summary>
    /// The child takes 1.5 s with its own delay, and the prepended interval moves it to 0.5, so the
    /// length is 2. The sequence's own delay comes before the timeline and is not part of the
    /// length.
    /// </summary>
    [Fact]
    public void Delays_and_prepended_intervals_push_the_timeline()
    {
        var host = Box.Host();
        Box a = new();
        int called = 0;
        var seq = Tween.Sequence()
            .Append(a.To(1f, 1f).SetDelay(0.5f))
            .PrependInterval(0.5f)
            .PrependCallback(() => called++)
            .SetDelay(0.5f);
        Assert.Equal(2f, seq.Duration());
        // At 0.6 s the sequence time is 0.1: the prepended callback at 0 has run, but the tween
        // has not begun.
        host.Step(6);
        Assert.Equal((0f, 1), (a.V, called), new ToleranceComparer());
        host.Step(14); // sequence time 1.5: the child's own delay is over and half of it played
        Assert.Equal(0.5f, a.V, 4);
        host.Step(6);
        Assert.Equal(1f, a.V);
    }

    /// <summary>
    /// Once nested, a child ignores Kill and Pause of its own: it stays active and still reaches
    /// 0.5 after five frames. It ends when its sequence is killed.
    /// </summary>
    [Fact]
    public void Children_are_driven_by_the_sequence_and_cannot_be_added_twice_or_after_start()
    {
        var host = Box.Host();
        Box a = new();
        var child = a.To(1f, 1f);
        var seq = Tween.Sequence().Append(child);
        Assert.True(child.IsNested);
        child.Kill();
        child.Pause();
        Assert.True(child.IsActive);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(child));
        host.Step(5);
        Assert.Equal(0.5f, a.V, 4);
        // The timeline is fixed once the sequence has started, so adding a fresh tween fails too.
        Assert.Throws<InvalidOperationException>(() => seq.Append(new Box().To(1f, 1f)));
        seq.Kill();
        Assert.False(child.IsActive);
    }

    /// <summary>
    /// One implementation for each tuple shape the tests use. Floats may differ by less than 0.001,
    /// while integers such as counters must match exactly.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>, IEqualityComparer<(float, float, int)>,
        IEqualityComparer<(float, float)>, IEqualityComparer<(float, int)>
    {
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public bool Equals((float, float, float) x, (float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3);
        public bool Equals((float, float, int) x, (float, float, int) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && x.Item3 == y.Item3;
        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);
        public bool Equals((float, int) x, (float, int) y) => Near(x.Item1, y.Item1) && x.Item2 == y.Item2;
        /// <summary>
        /// Values that compare equal must have equal hash codes, and nearness cannot be hashed
        /// reliably, so each shape returns the same constant.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
        public int GetHashCode((float, float, int) obj) => 0;
        public int GetHashCode((float, float) obj) => 0;
        public int GetHashCode((float, int) obj) => 0;
    }
}

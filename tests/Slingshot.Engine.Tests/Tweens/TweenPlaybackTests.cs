/*
 * Describes the life of a single tween: when it reads its start value, how loops, delays and
 * direction place its value, and when it completes or dies. Tests step a host by whole frames and
 * compare values and callback counts. Frames are 0.1 s, so a 1 s tween from 0 to 10 moves by 1 per
 * frame. Tweens that are used again after completing turn auto-kill off, since a completed tween
 * otherwise dies and its handle goes dead. The last tests cover time scale, pooling and other
 * value types.
 */
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

public class TweenPlaybackTests
{
    [Fact]
    public void A_new_tween_plays_from_the_next_frame_and_dies_when_it_completes()
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(10f, 1f);
        // Creating a tween writes nothing, even though it already counts as playing.
        Assert.Equal(0f, box.V);
        Assert.True(t.IsPlaying);

        host.Step();
        Assert.Equal(1f, box.V, 4);
        host.Step(9);
        Assert.Equal(10f, box.V);
        // Start and completion are each reported once over the ten frames, and the kill follows
        // because auto-kill was left on.
        Assert.Equal((1, 1), (box.Starts, box.Completes));
        Assert.False(t.IsActive);
        Assert.Equal(1, box.Kills);
    }

    [Fact]
    public void The_start_value_is_read_at_first_play_not_at_creation()
    {
        var host = Box.Host();
        var box = new Box(0f);
        // Pausing before the first frame delays the first play, so the value set on the next line
        // becomes the start.
        var t = box.To(10f, 1f).SetAutoKill(false).Pause();
        box.V = 2f;
        host.Step(3);
        Assert.Equal(2f, box.V);

        t.Restart();               // first play: captures 2
        host.Step(5);
        // Halfway from the captured 2 to 10 is 2 + 8 * 0.5 = 6.
        Assert.Equal(6f, box.V, 4);

        box.V = 100f;              // later changes do not move the start again
        t.Restart();
        // Restart writes the start value at once, without waiting for a frame.
        Assert.Equal(2f, box.V);
    }

    [Fact]
    public void Yoyo_with_two_loops_goes_out_and_back_and_ends_at_the_start()
    {
        var host = Box.Host();
        var box = new Box();
        box.To(10f, 1f).SetLoops(2, LoopType.Yoyo);
        host.Step(5);
        Assert.Equal(5f, box.V, 4);
        host.Step(5);
        Assert.Equal(10f, box.V, 4);
        host.Step(3);
        Assert.Equal(7f, box.V, 4);
        host.Step(7);
        Assert.Equal(0f, box.V);
        // The step count includes the last loop, so two loops give two steps but one completion.
        Assert.Equal((2, 1), (box.Steps, box.Completes));
    }

    /// <summary>
    /// 25 frames are 2.5 loops. Restart and yoyo are both halfway through a forward loop, at 5;
    /// incremental adds two finished loops of 10, giving 25. After 15 frames yoyo is halfway back,
    /// again at 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 25, 5f)]
    [InlineData(LoopType.Yoyo, 25, 5f)]
    [InlineData(LoopType.Yoyo, 15, 5f)]
    [InlineData(LoopType.Incremental, 25, 25f)]
    public void Loop_types_place_the_value_by_loop(LoopType type, int frames, float expected)
    {
        var host = Box.Host();
        var box = new Box();
        box.To(10f, 1f).SetLoops(3, type);
        host.Step(frames);
        Assert.Equal(expected, box.V, 3);
    }

    /// <summary>
    /// Both counts mean endless: 1000 frames are 100 s, or 200 loops of 0.5 s, with no completion
    /// and an infinite duration.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Minus_one_and_max_int_loops_never_end(int loops)
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(1f, 0.5f).SetLoops(loops, LoopType.Yoyo);
        host.Step(1000);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, box.Completes);
        Assert.Equal(200, box.Steps);
        Assert.True(float.IsPositiveInfinity(t.Duration()));
    }

    [Fact]
    public void Playing_backwards_from_the_middle_goes_back_to_the_start_and_stops_there()
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(10f, 1f).SetAutoKill(false);
        host.Step(6);
        t.PlayBackwards();
        Assert.True(t.IsBackwards);
        host.Step(2);
        // Six frames forward and two back leave it at 0.4 s.
        Assert.Equal(4f, box.V, 4);
        // More frames than needed are stepped, to show that it stops at the start and reports the
        // rewind once.
        host.Step(10);
        Assert.Equal(0f, box.V);
        Assert.False(t.IsPlaying);
        Assert.True(t.IsActive);
        Assert.Equal(1, box.Rewinds);

        t.PlayForward();
        host.Step(10);
        Assert.Equal(10f, box.V);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Playing_backwards_at_the_start_only_sets_the_direction()
    {
        var host = Box.Host();
        var box = new Box(3f);
        var t = box.To(10f, 1f).SetAutoKill(false).Pause();
        t.PlayBackwards();
        host.Step(5);
        // There is nothing to play before time 0, so the tween stays paused and keeps only the new
        // direction.
        Assert.False(t.IsPlaying);
        Assert.True(t.IsBackwards);
        Assert.Equal(3f, box.V);

        t.PlayForward();
        host.Step(5);
        // The start is read when it first plays forward: 3 + 7 * 0.5 = 6.5.
        Assert.Equal(6.5f, box.V, 4);
        Assert.False(t.IsBackwards);
    }

    [Fact]
    public void Rewind_jumps_to_the_start_and_pauses_keeping_the_direction()
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(10f, 1f).SetAutoKill(false);
        host.Step(5);
        t.PlayBackwards();
        host.Step(1);
        t.Rewind();
        Assert.Equal(0f, box.V);
        Assert.False(t.IsPlaying);
        // Rewind does not reset the direction, so a caller that wants to go forward afterwards has
        // to say so.
        Assert.True(t.IsBackwards);
        host.Step(3);
        Assert.Equal(0f, box.V);
    }

    [Fact]
    public void Restart_replays_the_delay_unless_told_not_to()
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(10f, 1f).SetDelay(0.5f).SetAutoKill(false);
        host.Step(5);
        // Five frames use up exactly the 0.5 s delay, so the value has not moved yet.
        Assert.Equal(0f, box.V);
        host.Step(5);
        Assert.Equal(5f, box.V, 4);

        t.Restart();
        Assert.Equal(0f, box.V);
        host.Step(5);
        Assert.Equal(0f, box.V);
        // The delay was replayed in the five frames before, so this frame is the first that moves
        // the value.
        host.Step(1);
        Assert.Equal(1f, box.V, 4);

        t.Restart(includeDelay: false);
        host.Step(1);
        Assert.Equal(1f, box.V, 4);
        // The first play and both restarts each report a start, with or without the delay.
        Assert.Equal(3, box.Starts);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_and_played_backwards_after_it_completes()
    {
        var host = Box.Host();
        var box = new Box();
        var t = box.To(10f, 1f).SetAutoKill(false);
        // Two frames more than the tween needs show that it rests at its end instead of running
        // on.
        host.Step(12);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        Assert.False(t.IsPlaying);

        t.Restart();
        host.Step(10);
        Assert.Equal(10f, box.V);
        Assert.Equal(2, box.Completes);

        t.PlayBackwards();
        host.Step(3);
        Assert.Equal(7f, box.V, 4);
        Assert.False(t.IsComplete);
        t.PlayForward();
        host.Step(3);
        Assert.Equal(10f, box.V);
        // Reaching the end again after playing backwards counts as a new completion, after the
        // first run and the restart.
        Assert.Equal(3, box.Completes);

        t.Play(); // already at the end: nothing to play
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Complete_and_goto_jump_the_value()
    {
        var host = Box.Host();
        var box = new Box();
        var kept = box.To(10f, 1f).SetAutoKill(false).SetLoops(2, LoopType.Yoyo);
        // 1.3 s lies 0.3 s into the return loop, so the value is 10 - 3 = 7. Without andPlay the
        // tween is left paused.
        kept.Goto(1.3f);
        Assert.Equal(7f, box.V, 4);
        Assert.False(kept.IsPlaying);
        kept.Goto(0.5f, andPlay: true);
        host.Step(2);
        // The value is 7 again, but now on the way out, at 0.5 + 0.2 = 0.7 s.
        Assert.Equal(7f, box.V, 4);
        kept.Complete();
        // With two yoyo loops the end is the start value, so Complete goes to 0, not 10.
        Assert.Equal(0f, box.V);
        Assert.True(kept.IsComplete);
        Assert.Equal(1, box.Completes);

        var other = new Box();
        var dying = other.To(4f, 1f);
        dying.Complete();
        Assert.Equal(4f, other.V);
        Assert.Equal(1, other.Completes);
        // Auto-kill is on here, so completing by hand also kills the tween.
        Assert.False(dying.IsActive);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        var host = Box.Host();
        var rel = new Box(3f);
        rel.To(2f, 1f).SetRelative();
        var from = new Box(10f);
        from.To(4f, 1f).From();          // jumps to 4 at once, then runs back to 10
        Assert.Equal(4f, from.V);
        var fromValue = new Box(0f);
        fromValue.To(1f, 1f).From(-1f);
        Assert.Equal(-1f, fromValue.V);
        var fromRelative = new Box(10f);
        // A relative From starts at the current value plus the argument, 10 + 5 = 15, and runs
        // back to 10.
        fromRelative.To(5f, 1f).From(relative: true);
        Assert.Equal(15f, fromRelative.V);

        host.Step(5);
        // A relative end value is an offset: 3 + 2 = 5 at the end, so 4 halfway.
        Assert.Equal(4f, rel.V, 4);
        Assert.Equal(7f, from.V, 4);
        host.Step(5);
        Assert.Equal((5f, 10f, 1f, 10f), (rel.V, from.V, fromValue.V, fromRelative.V));
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_zero()
    {
        var host = Box.Host();
        var game = new Box();
        var real = new Box();
        game.To(10f, 1f);
        real.To(10f, 1f).SetUpdate(realTime: true);
        Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0f, game.V);
        Assert.Equal(5f, real.V, 4);
        Time.TimeScale = 0.5f;
        host.Step(2);
        // Two frames at half speed add 0.1 s of game time but 0.2 s of real time.
        Assert.Equal(1f, game.V, 4);
        Assert.Equal(7f, real.V, 4);
    }

    [Fact]
    public void A_killed_handle_stays_dead_after_its_object_is_reused()
    {
        var host = Box.Host();
        var engine = TweenEngine.Current;
        var a = new Box();
        var first = a.To(10f, 1f);
        first.Kill();
        // Read after the kill, so that an equal count below means the next tween needed no new
        // object.
        int created = engine.CreatedTweens;

        var b = new Box();
        var second = b.To(10f, 1f);
        Assert.Equal(created, engine.CreatedTweens); // the pooled object was reused
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);

        // The dead handle points at an object that now serves another tween. If these calls got
        // through, the second tween would be paused, completed or given loops, and the checks
        // below would fail.
        first.Pause();
        first.Complete();
        first.SetLoops(5);
        host.Step(5);
        Assert.Equal(5f, b.V, 4);
        Assert.True(second.IsPlaying);
        Assert.Equal(0f, a.V);
        // A default handle belongs to no tween and answers with 0 instead of throwing.
        Assert.Equal(0f, default(Tween).Elapsed());
    }

    [Fact]
    public void Int_vector_and_colour_tweens_reach_their_ends()
    {
        var host = Box.Host();
        int i = 0;
        var v = System.Numerics.Vector2.Zero;
        var c = Mathematics.Color.White;
        var alphaOnly = new Mathematics.Color(0.2f, 0.3f, 0.4f, 1f);
        Tween.To(() => i, x => i = x, 7, 1f).SetEase(Ease.Linear);
        Tween.To(() => v, x => v = x, new System.Numerics.Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
        // No ease is set here, so this colour is checked only at its end.
        Tween.To(() => c, x => c = x, Mathematics.Color.Black, 1f);
        Tween.ToAlpha(() => alphaOnly, x => alphaOnly = x, 0f, 1f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(4, i); // 3.5 rounds to even
        Assert.Equal(new System.Numerics.Vector2(1f, 2f), v);
        Assert.Equal(0.5f, alphaOnly.A, 4);
        // Only alpha is driven; the other channels keep their values.
        Assert.Equal(0.2f, alphaOnly.R);
        host.Step(5);
        Assert.Equal((7, 2f, 4f), (i, v.X, v.Y));
        Assert.Equal(Mathematics.Color.Black, c);
        Assert.Equal(0f, alphaOnly.A);
    }
}

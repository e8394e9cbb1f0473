/*
 * Tests the ways of killing tweens: all at once, all except certain ids, by id, by target and
 * through a handle. Return values are checked as well as state, since they count the tweens
 * killed. Several tests kill from inside a callback, while the engine is still walking through its
 * tweens in creation order. There a killed tween must neither move nor complete afterwards, and
 * new tweens must survive.
 */
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

public class TweenKillTests
{
    [Fact]
    public void Kill_all_except_spares_the_listed_ids_and_nothing_else()
    {
        var host = Box.Host();
        Box run = new(), level = new(), transient = new();
        var allScene = run.To(10f, 1f).SetId(0);
        var reusable = level.To(10f, 1f).SetId(1).SetAutoKill(false);
        var plain = transient.To(10f, 1f);
        var seq = Tween.Sequence().Append(new Box().To(1f, 1f)).SetId(1);

        // Only the tween without an id dies: having no id is not the same as having id 0. The
        // sequence's child has no id either, but it is neither killed nor counted on its own.
        Assert.Equal(1, Tween.KillAllExcept(false, 0, 1));
        Assert.False(plain.IsActive);
        Assert.True(reusable.IsActive && seq.IsActive && allScene.IsActive);

        // The count is 2, the kept tween and the sequence; auto-kill being off gives no protection
        // here.
        Assert.Equal(2, Tween.KillAllExcept(false, 0));
        Assert.False(reusable.IsActive || seq.IsActive);
        host.Step(5);
        Assert.Equal(5f, run.V, 4);
        // It was killed before its first frame, so it never wrote a value.
        Assert.Equal(0f, level.V);
    }

    [Fact]
    public void Kill_all_with_complete_puts_every_tween_at_its_end_first()
    {
        var host = Box.Host();
        Box a = new(), b = new();
        a.To(10f, 1f);
        b.To(4f, 2f).SetLoops(2, LoopType.Incremental);
        host.Step(2);
        Assert.Equal(2, Tween.KillAll(complete: true));
        // Completing plays out the remaining loops: two incremental loops of 4 end at 8.
        Assert.Equal((10f, 8f), (a.V, b.V));
        Assert.Equal((1, 1), (a.Completes, b.Completes));
        Assert.Equal(0, TweenEngine.Current.ActiveCount);
    }

    [Fact]
    public void Killing_other_tweens_from_a_callback_stops_them_in_the_same_frame()
    {
        var host = Box.Host();
        Box before = new(), killer = new(), after = new();
        var earlier = before.To(10f, 1f);
        // Declared first so that the lambda can capture the variable; the real handle is assigned
        // before any frame runs.
        Tween later = default;
        killer.To(10f, 1f).OnUpdate(() =>
        {
            if (killer.V < 3f) return;
            earlier.Kill();
            later.Kill();
        });
        later = after.To(10f, 1f);

        host.Step(3);
        Assert.Equal(3f, before.V, 4); // it had already moved this frame
        Assert.Equal(2f, after.V, 4);  // killed before its turn in frame 3
        host.Step(3);
        Assert.Equal(3f, before.V, 4);
        Assert.Equal(2f, after.V, 4);
        Assert.Equal(6f, killer.V, 4);
    }

    [Fact]
    public void Kill_all_from_a_callback_is_safe_and_tweens_made_afterwards_live()
    {
        var host = Box.Host();
        var boxes = new Box[5];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = new Box();
        var replacement = new Box();
        Tween made = default;
        boxes[0].To(1f, 0.2f).OnComplete(() =>
        {
            // KillAll runs inside the completion of the first tween, with four others still
            // waiting for their turn in the same frame. The replacement is created after it and so
            // is not affected.
            Tween.KillAll();
            made = replacement.To(10f, 1f);
        });
        for (int i = 1; i < boxes.Length; i++) boxes[i].To(10f, 1f).OnComplete(() => Assert.Fail("killed tweens must not complete"));

        host.Step(2);
        Assert.True(made.IsActive);
        Assert.Equal(0f, replacement.V); // it starts on the next frame
        host.Step(20);
        Assert.Equal(10f, replacement.V);
        // Each tween is reported killed exactly once, even though the kill came in the middle of
        // an update.
        for (int i = 1; i < boxes.Length; i++) Assert.Equal(1, boxes[i].Kills);
    }

    [Fact]
    public void A_tween_may_kill_or_restart_itself_from_its_own_callbacks()
    {
        var host = Box.Host();
        var self = new Box();
        Tween t = default;
        t = self.To(10f, 1f).OnUpdate(() => { if (self.V >= 5f) t.Kill(); });
        var again = new Box();
        int restarts = 0;
        Tween r = default;
        // The counter is read before it grows, so completions one and two restart the tween and
        // the third lets it rest. Three runs of 0.3 s fit well within the 20 frames.
        r = again.To(1f, 0.3f).SetAutoKill(false).OnComplete(() => { if (restarts++ < 2) r.Restart(); });

        host.Step(20);
        Assert.Equal(5f, self.V, 4);
        Assert.False(t.IsActive);
        Assert.Equal(3, restarts);
        Assert.Equal(1f, again.V);
        Assert.True(r.IsActive && r.IsComplete);
    }

    [Fact]
    public void Kill_by_id_and_by_target()
    {
        var host = Box.Host();
        var go = new Slingshot.Engine.Objects.SceneObject("a");
        var move = go.Transform.TweenMoveX(5f, 1f);
        var scale = go.Transform.TweenScale(2f, 1f);
        var other = new Box().To(1f, 1f).SetId(7);
        var keyed = new Box().To(1f, 1f).SetId("pulse");

        // Both tweens have the transform as target, not the scene object that owns it.
        Assert.Equal(2, Tween.KillByTarget(go.Transform));
        Assert.False(move.IsActive || scale.IsActive);
        // A string key is looked up through KillByTarget, while integer ids go through KillById.
        Assert.Equal(1, Tween.KillByTarget("pulse"));
        Assert.False(keyed.IsActive);
        Assert.Equal(1, Tween.KillById(7));
        Assert.False(other.IsActive);
        // A frame after the kills must still run without throwing.
        host.Step();
    }
}

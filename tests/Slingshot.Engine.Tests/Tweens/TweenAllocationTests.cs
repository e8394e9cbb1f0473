/*
 * Counts the bytes allocated on the current thread while tweens run, and while they are created
 * and killed. Both tests reserve capacity, warm the code up, read the counter, do the work and
 * read it again. During the measured part they call the engine's Advance directly, so that the
 * host's own frame work is not counted.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

/// <summary>Zero allocation is a correctness property of the pools here, not a timing: bytes are counted, not measured in time.</summary>
public class TweenAllocationTests
{
    // Kept in a field: a span literal at the call site allocates in debug builds.
    private static readonly int[] Spared = [0, 2];

    [Fact]
    public void Running_looping_tweens_and_sequences_allocates_nothing()
    {
        var host = Box.Host();
        var engine = TweenEngine.Current;
        engine.SetCapacity(60, 10);
        var box = new Box();
        box.To(1f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        for (int i = 0; i < 50; i++)
        {
            var t = new SceneObject("o").Transform;
            t.TweenMove(new Vector3(i, 1f, 0f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }
        var head = new SceneObject("head").Transform;
        int calls = 0;
        // The delegate is created once, outside the measured part, since a capturing lambda
        // allocates.
        Action count = () => calls++;
        Tween.Sequence().Append(head.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.2f))
            .Append(head.TweenScale(2f, 0.2f)).AppendCallback(count).SetLoops(-1);
        // Three seconds of warm-up take each tween past its first play and first loop; the longest
        // move lasts 0.99 s.
        host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Advance(0.1f, 0.1f);
        for (int f = 0; f < 120; f++) engine.Advance(1f / 60f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the loops really ran: 5.1 s in cycles of 0.4 s gives 12 calls.
        Assert.True(calls > 10);
    }

    [Fact]
    public void Creating_and_killing_transform_tweens_within_the_reserved_room_allocates_nothing()
    {
        var host = Box.Host();
        var engine = TweenEngine.Current;
        engine.SetCapacity(50, 15);
        var objects = new Transform[20];
        for (int i = 0; i < objects.Length; i++) objects[i] = new SceneObject("o").Transform;
        Round(engine, objects); // first calls load and compile code, which allocates
        int created = engine.CreatedTweens;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 30; round++) Round(engine, objects);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An unchanged count shows that the rounds took their tweens from the pool.
        Assert.Equal(created, engine.CreatedTweens);
    }

    /// <summary>
    /// Leaves nothing alive, so each round needs the same room. The looping tweens carry no id and
    /// the sequence has id 1, so the spared ids 0 and 2 protect neither. The final Kill then meets
    /// a handle that is already dead.
    /// </summary>
    private static void Round(TweenEngine engine, Transform[] objects)
    {
        {
            foreach (var t in objects) t.TweenScale(1.1f, 0.7f).SetLoops(int.MaxValue, LoopType.Yoyo);
            var s = Tween.Sequence().Insert(0f, objects[0].TweenMoveY(1f, 0.1f)).SetId(1);
            engine.Advance(0.1f, 0.1f);
            Tween.KillAllExcept(false, Spared);
            s.Kill();
        }
    }
}

/*
 * Measures what a settled frame costs in heap bytes and time. Run calls Measure four times, first
 * with the whole load and then with each part alone. Measure creates a new host, builds the chosen
 * parts, steps some frames unmeasured, then samples the counters around one host step at a time
 * and prints one line. The host drives Mover and RoutineOwner, and RoutineOwner's tick count shows
 * in the output whether the routines ran.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Bench;

/// <summary>
/// Steady-state frames of a level-sized load on the headless host: 500 objects moving in Update, 20 timed
/// routines looping on cached waits, 50 looping tweens. Reports bytes allocated per frame (target 0) and the
/// median frame time, for the whole load and for each part alone so that an allocation can be located.
/// </summary>
public sealed class FrameAllocationBenchmark : IBenchmark
{
    private const int Objects = 500, Routines = 20, Tweens = 50, WarmUpFrames = 300, MeasuredFrames = 600;

    public string Name => "frame-alloc";
    public string Description => "bytes allocated per frame with 500 updating objects, 20 routines and 50 tweens, target 0 (args: [frames=600])";
    public IReadOnlyList<string> SmallestRun => ["20"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        int frames = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : MeasuredFrames;
        Measure("all", frames, objects: true, routines: true, tweens: true);
        Measure("objects-only", frames, objects: true, routines: false, tweens: false);
        Measure("routines-only", frames, objects: false, routines: true, tweens: false);
        Measure("tweens-only", frames, objects: false, routines: false, tweens: true);
    }

    private static void Measure(string label, int measured, bool objects, bool routines, bool tweens)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        TweenEngine.Current.SetCapacity(Tweens, 15);
        // The holder exists even without routines, because its Ticks are printed for each label;
        // they stay 0 then.
        var holder = new SceneObject("routines").AddComponent<RoutineOwner>();
        if (objects)
            for (int i = 0; i < Objects; i++)
                new SceneObject("mover" + i).AddComponent<Mover>().Speed = 0.5f + i * 0.001f;
        // Waits range from 0.1 to 1.05 seconds, so the wake-ups spread over different frames.
        if (routines)
            for (int i = 0; i < Routines; i++) holder.StartRoutine(holder.Loop(0.1f + i * 0.05f));
        if (tweens)
            for (int i = 0; i < Tweens; i++)
            {
                var t = new SceneObject("tweened" + i).Transform;
                // Endless loops keep the tweens running through the measured frames. Even indices
                // move for 0.5 to 1.46 seconds, odd ones make a full turn each second.
                if (i % 2 == 0) t.TweenMove(new Vector3(i, 2f, 0f), 0.5f + i * 0.02f).SetLoops(-1, LoopType.Yoyo);
                else t.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
            }

        // First-time allocations should happen here, before sampling. A short run shortens the
        // warm-up too: 20 measured frames get 20, the default 600 get 300.
        host.Step(Math.Min(WarmUpFrames, measured));
        // Both arrays are allocated before the loop, so they do not count as frame allocations.
        var bytes = new long[measured];
        var ms = new double[measured];
        for (int f = 0; f < measured; f++)
        {
            // The counter covers this thread only, so work the step hands to other threads would
            // not show.
            long start = GC.GetAllocatedBytesForCurrentThread();
            long ticks = Stopwatch.GetTimestamp();
            host.Step();
            ms[f] = Stopwatch.GetElapsedTime(ticks).TotalMilliseconds;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        // Sorting puts the median at measured / 2, index 300 of 600.
        Array.Sort(ms);
        double perFrame = bytes.Sum() / (double)measured;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: frames={1} alloc_bytes_per_frame={2:F1} max_frame_alloc={3} frame_ms_median={4:F3} routines_ticked={5}",
            label, measured, perFrame, bytes.Max(), ms[measured / 2], holder.Ticks));
    }

    private sealed class Mover : Component
    {
        public float Speed;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Speed * Time.DeltaTime;
            if (p.X > 10f) p.X = -10f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class RoutineOwner : Component
    {
        public int Ticks;

        public IEnumerator Loop(float seconds)
        {
            // One wait object serves the whole loop; a new one per pass would itself show up as
            // allocation.
            var wait = new WaitGameSeconds(seconds);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }
}

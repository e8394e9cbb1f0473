/*
 * Keeps routines in one list and drives each by calling MoveNext, then turning whatever it yielded
 * into the wait that decides when it resumes. Start and Restart run a routine at once up to its
 * first yield; after that the frame, fixed and end-of-frame phases pick out the routines whose
 * wait is theirs. Stopping only marks a routine as finished, so the list keeps its positions while
 * a phase walks it, and compaction drops the marked ones after the frame and end-of-frame phases.
 * Due times and frame checks read the clock, which has to begin its frame before the frame phase
 * runs.
 */
using System.Collections;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Timing;

/// <summary>
/// Runs timed routines: each resumes in the frame phase its wait belongs to. Game-time waits end when the
/// scaled clock reaches their end, real-time waits on the unscaled clock; both compare with a tiny
/// tolerance so that 12 frames of 1/60 s end a 0.2 s wait exactly.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// In seconds: a wait that ends at 1.0 is already due when the clock reads 0.9999995.
    /// </summary>
    private const double Tolerance = 1e-6;
    private readonly GameClock _clock;
    private readonly List<TimedRoutine> _running = new(64);
    private readonly List<TimedRoutine> _endOfFrame = new(16);
    /// <summary>
    /// Set by Stop, so that phases in which nothing has finished skip the compaction.
    /// </summary>
    private bool _hasFinished;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>
    /// Includes finished routines that have not been compacted away yet.
    /// </summary>
    public int RunningCount => _running.Count;

    internal TimedRoutine Start(Component owner, IEnumerator routine)
    {
        var co = new TimedRoutine(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Matches the usual engine rule: an inactive object cannot run routines.
            co.IsFinished = true;
            // The handle comes back finished and unlisted, so a routine that waits on it does not
            // hang.
            return co;
        }
        _running.Add(co);
        co.Listed = true;
        Advance(co);
        return co;
    }

    /// <summary>Runs a finished routine again from its start (its enumerator reset by its owner): no new handle.</summary>
    internal void Restart(TimedRoutine co)
    {
        co.Wait = TimedRoutine.WaitKind.NextFrame;
        co.Operation = null;
        co.Inner = null;
        co.Condition = null;
        if (!co.Owner.SceneObject.ActiveInHierarchy || co.Owner.IsDestroyed)
        {
            co.IsFinished = true;
            return;
        }
        // A second entry in the list would advance the routine twice in one phase, hence the check
        // of Listed.
        co.IsFinished = false;
        // Stopped this frame, it may still be in the list until the next compaction, which now keeps it.
        if (!co.Listed)
        {
            _running.Add(co);
            co.Listed = true;
        }
        Advance(co);
    }

    internal void Stop(TimedRoutine co)
    {
        if (co.IsFinished) return;
        co.IsFinished = true;
        _hasFinished = true;
    }

    internal void StopAll(Component owner)
    {
        // Stop changes flags and not the list, so it can be called inside the foreach.
        foreach (var co in _running)
            if (co.Owner == owner) Stop(co);
    }

    internal void StopAllOf(SceneObject sceneObject)
    {
        foreach (var co in _running)
            if (co.Owner.SceneObject == sceneObject) Stop(co);
    }

    /// <summary>Resumes routines waiting on frames, time, operations, conditions or other routines.</summary>
    internal void RunFramePhase()
    {
        // The count is taken first: routines started during the pass are appended behind it and
        // have already run to their first yield.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || !IsDue(co)) continue;
            Advance(co);
        }
        if (_hasFinished) Compact();
    }

    internal void RunFixedPhase()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsFinished && co.Wait == TimedRoutine.WaitKind.FixedStep) Advance(co);
        }
    }

    internal void RunEndOfFramePhase()
    {
        _endOfFrame.Clear();
        // Copied out first, because advancing a routine may add to the running list, which would
        // break a foreach over it. A routine that yields the end of frame again waits for the next
        // call.
        foreach (var co in _running)
            if (!co.IsFinished && co.Wait == TimedRoutine.WaitKind.EndOfFrame) _endOfFrame.Add(co);
        foreach (var co in _endOfFrame)
            if (!co.IsFinished) Advance(co);
        _endOfFrame.Clear();
        if (_hasFinished) Compact();
    }

    /// <summary>
    /// The frame check makes even a 0 s wait last until a later frame: yielded in frame 10, it is
    /// due in frame 11 at the earliest. End-of-frame and fixed-step waits give false here because
    /// their own phases resume them.
    /// </summary>
    private bool IsDue(TimedRoutine co) => co.Wait switch
    {
        TimedRoutine.WaitKind.NextFrame => _clock.FrameCount > co.YieldFrame,
        TimedRoutine.WaitKind.GameTime => _clock.TimeAsDouble >= co.ResumeAt - Tolerance && _clock.FrameCount > co.YieldFrame,
        TimedRoutine.WaitKind.RealTime => _clock.UnscaledTimeAsDouble >= co.ResumeAt - Tolerance && _clock.FrameCount > co.YieldFrame,
        TimedRoutine.WaitKind.Operation => co.Operation!.IsDone,
        TimedRoutine.WaitKind.Routine => co.Inner!.IsFinished,
        TimedRoutine.WaitKind.Condition => co.Condition!(),
        _ => false,
    };

    private void Advance(TimedRoutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch
        {
            // Marked finished before the exception travels on, so that later phases do not resume
            // it.
            Stop(co);
            throw;
        }
        // The routine may have been stopped from inside its own MoveNext; what it yielded is then
        // ignored.
        if (co.IsFinished) return;
        if (!more) { Stop(co); return; }

        co.YieldFrame = _clock.FrameCount;
        co.Operation = null;
        co.Inner = null;
        co.Condition = null;
        switch (co.Routine.Current)
        {
            case null:
                co.Wait = TimedRoutine.WaitKind.NextFrame;
                break;
            case WaitGameSeconds w:
                co.Wait = TimedRoutine.WaitKind.GameTime;
                // An absolute end on the game clock: 0.5 s yielded at 2.0 ends at 2.5.
                co.ResumeAt = _clock.TimeAsDouble + w.Seconds;
                break;
            case WaitRealSeconds w:
                co.Wait = TimedRoutine.WaitKind.RealTime;
                co.ResumeAt = _clock.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitFrameEnd:
                co.Wait = TimedRoutine.WaitKind.EndOfFrame;
                break;
            case WaitForPhysicsStep:
                co.Wait = TimedRoutine.WaitKind.FixedStep;
                break;
            case AsyncOperation op:
                co.Wait = TimedRoutine.WaitKind.Operation;
                co.Operation = op;
                break;
            case TimedRoutine inner:
                co.Wait = TimedRoutine.WaitKind.Routine;
                co.Inner = inner;
                break;
            case IEnumerator nested:
                co.Wait = TimedRoutine.WaitKind.Routine;
                // The nested enumerator becomes a routine of its own with the same owner, listed
                // behind its parent. When it ends in a frame phase, the parent has already been
                // checked, so it resumes one frame later.
                co.Inner = Start(co.Owner, nested);
                break;
            case WaitUntil until:
                co.Wait = TimedRoutine.WaitKind.Condition;
                co.Condition = until.Condition;
                break;
            default:
                co.Wait = TimedRoutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        // Closes the gaps in place and keeps the order: A, finished B, C becomes A, C with kept at
        // 2, and the one left-over slot is cut off.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsFinished) co.Listed = false;
            else _running[kept++] = co;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        _hasFinished = false;
    }
}

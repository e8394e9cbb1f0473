/*
 * Drives iterator routines by polling what each one last yielded. Start runs a routine at once up
 * to its first yield; Advance turns the yielded value into a wait kind plus its data, and the
 * frame, fixed-step and end-of-frame phases resume the routines whose wait has ended. Stopping
 * only marks a routine finished, and Compact drops marked ones after a phase, so the running list
 * never shrinks while a phase walks it. Times and frame numbers come from the static Time class.
 */
using System.Collections;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Timing;

/// <summary>
/// Runs timed routines: each resumes in the frame phase its wait belongs to. Game-time waits end when the
/// scaled clock reaches their end, real-time waits on the unscaled clock; both compare with a tiny
/// tolerance so that 12 frames of 1/60 s end a 0.2 s wait exactly.
/// </summary>
public sealed class CoroutineScheduler
{
    private const double Tolerance = 1e-6;
    private readonly List<Coroutine> _running = new(64);
    private readonly List<Coroutine> _endOfFrame = new(16);
    private bool _hasFinished;

    /// <summary>
    /// Includes routines already finished but not yet removed by Compact.
    /// </summary>
    public int RunningCount => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The body does not run at all here; the returned routine already counts as finished, so a
        // routine waiting on it can go on.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // Matches the usual engine rule: an inactive object cannot run routines.
            co.IsFinished = true;
            return co;
        }
        // Listed before its first run, so that StopAll called from inside the routine's own body
        // finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsFinished) return;
        co.IsFinished = true;
        _hasFinished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) Stop(co);
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var co in _running)
            if (co.Owner.GameObject == gameObject) Stop(co);
    }

    /// <summary>Resumes routines waiting on frames, time, operations, conditions or other routines.</summary>
    internal void RunFramePhase()
    {
        // Routines started during the pass are appended beyond this count; they have already run
        // to their first yield and wait for a later pass.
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
        // Nothing is compacted here; routines that finish in a fixed step stay listed until one of
        // the other two phases removes them.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsFinished && co.Wait == Coroutine.WaitKind.FixedStep) Advance(co);
        }
    }

    internal void RunEndOfFramePhase()
    {
        // Due routines are copied first because advancing one may start another, and adding to
        // _running would break a foreach over it. One that yields WaitForEndOfFrame again waits
        // for the next such phase.
        _endOfFrame.Clear();
        foreach (var co in _running)
            if (!co.IsFinished && co.Wait == Coroutine.WaitKind.EndOfFrame) _endOfFrame.Add(co);
        foreach (var co in _endOfFrame)
            if (!co.IsFinished) Advance(co);
        _endOfFrame.Clear();
        if (_hasFinished) Compact();
    }

    /// <summary>
    /// The frame check keeps a zero-second wait from ending in the frame that yielded it.
    /// Operations, routines and conditions have no such check, and the two kinds that fall through
    /// to false are resumed by their own phases.
    /// </summary>
    private static bool IsDue(Coroutine co) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame => Time.FrameCount > co.YieldFrame,
        Coroutine.WaitKind.GameTime => Time.TimeAsDouble >= co.ResumeAt - Tolerance && Time.FrameCount > co.YieldFrame,
        Coroutine.WaitKind.RealTime => Time.UnscaledTimeAsDouble >= co.ResumeAt - Tolerance && Time.FrameCount > co.YieldFrame,
        Coroutine.WaitKind.Operation => co.Operation!.IsDone,
        Coroutine.WaitKind.Routine => co.Inner!.IsFinished,
        Coroutine.WaitKind.Condition => co.Condition!(),
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch
        {
            // A routine that throws is marked finished, so it is not resumed again; the exception
            // then leaves the phase.
            Stop(co);
            throw;
        }
        // The routine may have been stopped from within its own step; what it yielded is then
        // ignored.
        if (co.IsFinished) return;
        if (!more) { Stop(co); return; }

        co.YieldFrame = Time.FrameCount;
        co.Operation = null;
        co.Inner = null;
        co.Condition = null;
        switch (co.Routine.Current)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.Wait = Coroutine.WaitKind.GameTime;
                co.ResumeAt = Time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = Coroutine.WaitKind.RealTime;
                co.ResumeAt = Time.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                break;
            case AsyncOperation op:
                co.Wait = Coroutine.WaitKind.Operation;
                co.Operation = op;
                break;
            case Coroutine inner:
                co.Wait = Coroutine.WaitKind.Routine;
                co.Inner = inner;
                break;
            case IEnumerator nested:
                co.Wait = Coroutine.WaitKind.Routine;
                // The nested routine runs to its first yield right here. It has its own entry
                // under the same owner, so Stop on the outer one does not stop it, while StopAll
                // reaches both.
                co.Inner = Start(co.Owner, nested);
                break;
            case WaitUntil until:
                co.Wait = Coroutine.WaitKind.Condition;
                co.Condition = until.Condition;
                break;
            default:
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        _running.RemoveAll(static c => c.IsFinished);
        _hasFinished = false;
    }
}

/*
 * Moves the play head of a root tween on request, while Update advances it frame by frame. Calls
 * that pass their guards bump Stamp, so a step or jump already in progress sees through Aborted
 * that a callback has taken over, and stops. Jumps run EnsureStartup first, then set LoopIndex and
 * Position, then call BeforeJump and Render. Callbacks can kill or steer the tween, hence the
 * checks after them.
 */
namespace Slingshot.Engine.Tweens;

internal abstract partial class TweenCore
{
    /// <summary>Control calls are for root tweens; a sequence drives its children itself.</summary>
    private bool Controllable => !IsKilled && Parent is null;

    private bool AtStart => LoopIndex == 0 && Position <= 0f;

    internal void Play()
    {
        if (!Controllable) return;
        Stamp++;
        if (IsPlaying) return;
        // Backwards, a completed tween may still play; forwards, one standing at its start may.
        if (IsBackwards ? !AtStart : !IsComplete) BeginPlaying();
    }

    internal void Pause()
    {
        if (!Controllable) return;
        Stamp++;
        if (!IsPlaying) return;
        IsPlaying = false;
        OnPause?.Invoke();
    }

    internal void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    internal void PlayForward()
    {
        if (!Controllable) return;
        Stamp++;
        IsBackwards = false;
        if (!IsPlaying && !IsComplete) BeginPlaying();
    }

    internal void PlayBackwards()
    {
        if (!Controllable) return;
        Stamp++;
        IsBackwards = true;
        if (!IsPlaying && !AtStart) BeginPlaying();
    }

    /// <summary>Back to the start and playing forward; the start values captured at first play are kept.</summary>
    internal void Restart(bool includeDelay)
    {
        if (!Controllable) return;
        Stamp++;
        IsBackwards = false;
        GoToStart(includeDelay);
        if (IsKilled) return;
        StartFired = false;
        BeginPlaying();
    }

    /// <summary>Back to the start and paused; the play direction is kept.</summary>
    internal void Rewind(bool includeDelay)
    {
        if (!Controllable) return;
        int stamp = ++Stamp;
        // Read before GoToStart, which changes both values. A tween that never started counts as
        // moved, so OnRewind fires for it too.
        bool moved = !AtStart || !StartupDone;
        IsPlaying = false;
        GoToStart(includeDelay);
        if (Aborted(stamp)) return;
        StartFired = false;
        if (moved) OnRewind?.Invoke();
    }

    /// <summary>Jumps to the end; fires OnComplete and, with auto-kill, kills. Endless tweens end their current loop.</summary>
    internal void Complete(bool withCallbacks)
    {
        if (!Controllable || IsComplete) return;
        int stamp = ++Stamp;
        EnsureStartup();
        if (Aborted(stamp)) return;
        DelayComplete = true;
        // With 3 loops of 2 s the head lands on loop index 2, position 2, so Elapsed gives 6. An
        // endless tween keeps its current index.
        if (!IsEndless) LoopIndex = Loops - 1;
        Position = Duration;
        BeforeJump();
        Render(withCallbacks);
        if (Aborted(stamp)) return;
        IsComplete = true;
        IsPlaying = false;
        OnUpdate?.Invoke();
        if (Aborted(stamp)) return;
        OnComplete?.Invoke();
        if (Aborted(stamp)) return;
        if (AutoKill) Engine.Kill(this);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds from the start (loops included) and pauses or plays there.</summary>
    internal void Goto(float time, bool andPlay)
    {
        if (!Controllable) return;
        int stamp = ++Stamp;
        EnsureStartup();
        if (Aborted(stamp)) return;
        DelayComplete = true;
        float dur = Duration;
        time = MathF.Max(0f, time);
        if (!IsEndless && time >= dur * Loops - Epsilon)
        {
            // Complete returns early while this flag is set, so it is cleared to let a finished
            // tween complete again.
            IsComplete = false;
            Complete(false);
            return;
        }
        if (dur <= 0f) { LoopIndex = 0; Position = 0f; }
        else
        {
            // With 3 loops of 2 s, time 5 gives loop 2, position 1; time 4 gives loop 2, position
            // 0. The clamp on the next line keeps a rounded-up quotient inside the last loop.
            int loop = (int)MathF.Floor(time / dur);
            LoopIndex = IsEndless ? loop : Math.Min(loop, Loops - 1);
            Position = MathF.Min(dur, time - LoopIndex * dur);
        }
        IsComplete = false;
        BeforeJump();
        Render(false);
        if (Aborted(stamp)) return;
        OnUpdate?.Invoke();
        if (Aborted(stamp)) return;
        if (andPlay) { if (!IsPlaying) BeginPlaying(); }
        else IsPlaying = false;
    }

    private void BeginPlaying()
    {
        IsPlaying = true;
        // OnPlay is not invoked here: clearing this flag makes the next Update fire it.
        PlayNotified = false;
    }

    private void GoToStart(bool includeDelay)
    {
        // Reads the stamp its caller has just bumped, without bumping it again, so the caller's
        // own Aborted check stays valid.
        int stamp = Stamp;
        DelayElapsed = 0f;
        DelayComplete = !includeDelay || Delay <= 0f;
        EnsureStartup();
        if (Aborted(stamp)) return;
        LoopIndex = 0;
        Position = 0f;
        IsComplete = false;
        BeforeJump();
        Render(false);
    }
}

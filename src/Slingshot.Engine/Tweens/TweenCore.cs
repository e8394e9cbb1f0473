namespace Slingshot.Engine.Tweens;

/// <summary>
/// The pooled state of a tween or sequence: settings, callbacks and the play head (loop index + position in the
/// loop). Handles (<see cref="Tween"/>, <see cref="Sequence"/>) reach it only while <see cref="Version"/> matches;
/// killing bumps the version, so a stale handle can never steer the object after it is reused.
/// </summary>
internal abstract partial class TweenCore
{
    /// <summary>Time slack so that frame sums (12 × 1/60) end a 0.2 s tween on the 12th frame.</summary>
    internal const float Epsilon = 1e-5f;

    internal readonly TweenEngine Engine;
    internal int Version;
    internal bool IsKilled = true;
    internal bool InPool;
    internal SequenceCore? Parent;

    internal bool HasIntId;
    internal int IntId;
    internal object? ObjectId;
    internal object? Target;
    internal Ease Ease;
    internal float Overshoot;
    internal float Period;
    internal Func<float, float>? CustomEase;
    internal int Loops;
    internal LoopType LoopType;
    internal float Delay;
    internal bool AutoKill;
    internal bool RealTime;

    internal Action? OnStart, OnPlay, OnPause, OnUpdate, OnStepComplete, OnComplete, OnRewind, OnKill;

    internal bool IsPlaying;
    internal bool IsBackwards;
    internal bool IsComplete;
    internal bool StartupDone;
    internal bool DelayComplete;
    internal bool StartFired;
    internal bool PlayNotified;
    internal float DelayElapsed;
    internal int LoopIndex;
    internal float Position;
    /// <summary>Bumped by every control call, so a step in progress can tell that a callback took over.</summary>
    internal int Stamp;

    protected TweenCore(TweenEngine engine) => Engine = engine;

    internal bool IsEndless => Loops < 0;
    internal bool IsSequence => this is SequenceCore;

    /// <summary>Seconds of one loop.</summary>
    internal abstract float Duration { get; }

    /// <summary>Captures start values (first play).</summary>
    protected abstract void Startup();

    /// <summary>Applies the state at <see cref="LoopIndex"/>/<see cref="Position"/>; sequences fire inserted callbacks only when asked.</summary>
    internal abstract void Render(bool callbacks);

    /// <summary>Called before a jump of the play head (goto, rewind, complete) rather than a step.</summary>
    internal virtual void BeforeJump() { }

    /// <summary>Called when taken from the pool, with the engine's defaults.</summary>
    internal virtual void Reset(Ease ease, bool autoKill)
    {
        IsKilled = false;
        InPool = false;
        Parent = null;
        HasIntId = false; IntId = 0; ObjectId = null; Target = null;
        Ease = ease; Overshoot = Easing.DefaultOvershoot; Period = 0f; CustomEase = null;
        Loops = 1; LoopType = LoopType.Restart; Delay = 0f; AutoKill = autoKill; RealTime = false;
        OnStart = OnPlay = OnPause = OnUpdate = OnStepComplete = OnComplete = OnRewind = OnKill = null;
        IsPlaying = true; IsBackwards = false; IsComplete = false; StartupDone = false;
        DelayComplete = true; StartFired = false; PlayNotified = false; DelayElapsed = 0f;
        LoopIndex = 0; Position = 0f; Stamp = 0;
    }

    /// <summary>Drops references so a pooled object keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        ObjectId = null; Target = null; CustomEase = null; Parent = null;
        OnStart = OnPlay = OnPause = OnUpdate = OnStepComplete = OnComplete = OnRewind = OnKill = null;
    }

    internal float Eased(float t) => CustomEase is not null
        ? (t <= 0f ? CustomEase(0f) : t >= 1f ? CustomEase(1f) : CustomEase(t))
        : Easing.Evaluate(Ease, t, Overshoot, Period);

    internal void EnsureStartup()
    {
        if (StartupDone) return;
        StartupDone = true;
        Startup();
    }

    internal bool Aborted(int stamp) => IsKilled || Stamp != stamp;

    internal float Elapsed(bool includeLoops) => includeLoops ? LoopIndex * Duration + Position : Position;

    internal float TotalDuration => IsEndless ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds a child occupies in a sequence: its delay plus its loops (endless counts as one loop).</summary>
    internal float SpanInSequence => Delay + Duration * (IsEndless ? 1 : Loops);

    // ---- advancing -------------------------------------------------------------------------------------------

    /// <summary>One frame for a root tween that is playing.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        float d = RealTime ? unscaledDeltaTime : deltaTime;
        int stamp = Stamp;
        if (!PlayNotified)
        {
            PlayNotified = true;
            OnPlay?.Invoke();
            if (Aborted(stamp)) return;
        }
        if (!DelayComplete)
        {
            if (IsBackwards) DelayComplete = true;
            else
            {
                DelayElapsed += d;
                if (DelayElapsed < Delay - Epsilon) return;
                d = MathF.Max(0f, DelayElapsed - Delay);
                DelayElapsed = Delay;
                DelayComplete = true;
            }
        }
        EnsureStartup();
        if (Aborted(stamp)) return;
        if (!StartFired)
        {
            StartFired = true;
            OnStart?.Invoke();
            if (Aborted(stamp)) return;
        }
        Step(d, stamp);
    }

    private void Step(float d, int stamp)
    {
        float dur = Duration;
        if (dur <= 0f)
        {
            if (IsBackwards) { LoopIndex = 0; Position = 0f; Render(true); if (!Aborted(stamp)) ReachedStart(stamp); }
            else { LoopIndex = IsEndless ? 0 : Loops - 1; Position = 0f; Render(true); if (!Aborted(stamp)) ReachedEnd(stamp, true); }
            return;
        }
        if (IsBackwards) IsComplete = false;
        while (true)
        {
            if (!IsBackwards)
            {
                float left = dur - Position;
                if (d < left - Epsilon)
                {
                    Position += d;
                    Render(true);
                    if (!Aborted(stamp)) OnUpdate?.Invoke();
                    return;
                }
                d = MathF.Max(0f, d - left);
                Position = dur;
                Render(true);
                if (Aborted(stamp)) return;
                if (!IsEndless && LoopIndex >= Loops - 1) { ReachedEnd(stamp, true); return; }
                OnStepComplete?.Invoke();
                if (Aborted(stamp)) return;
                LoopIndex++;
                Position = 0f;
                if (d <= 0f) { OnUpdate?.Invoke(); return; }
            }
            else
            {
                if (d < Position - Epsilon)
                {
                    Position -= d;
                    Render(true);
                    if (!Aborted(stamp)) OnUpdate?.Invoke();
                    return;
                }
                d = MathF.Max(0f, d - Position);
                Position = 0f;
                Render(true);
                if (Aborted(stamp)) return;
                if (LoopIndex == 0) { ReachedStart(stamp); return; }
                OnStepComplete?.Invoke();
                if (Aborted(stamp)) return;
                LoopIndex--;
                Position = dur;
                if (d <= 0f) { OnUpdate?.Invoke(); return; }
            }
        }
    }

    private void ReachedEnd(int stamp, bool stepCallbacks)
    {
        IsComplete = true;
        IsPlaying = false;
        OnUpdate?.Invoke();
        if (Aborted(stamp)) return;
        if (stepCallbacks)
        {
            OnStepComplete?.Invoke();
            if (Aborted(stamp)) return;
        }
        OnComplete?.Invoke();
        if (Aborted(stamp)) return;
        if (AutoKill) Engine.Kill(this);
    }

    private void ReachedStart(int stamp)
    {
        IsPlaying = false;
        OnUpdate?.Invoke();
        if (Aborted(stamp)) return;
        OnRewind?.Invoke();
    }

    /// <summary>Places a child of a sequence at <paramref name="local"/> seconds from its place in the sequence.</summary>
    internal void SetFromParent(float local, bool callbacks)
    {
        float t = MathF.Max(0f, local - Delay);
        EnsureStartup();
        if (IsKilled) return;
        float dur = Duration;
        int loops = IsEndless ? 1 : Loops;
        bool atEnd = dur <= 0f || t >= dur * loops - Epsilon;
        if (!StartFired && (t > 0f || atEnd))
        {
            StartFired = true;
            OnStart?.Invoke();
            if (IsKilled) return;
        }
        int previousLoop = LoopIndex;
        if (atEnd) { LoopIndex = loops - 1; Position = dur; }
        else
        {
            LoopIndex = Math.Min((int)(t / dur), loops - 1);
            Position = t - LoopIndex * dur;
        }
        Render(callbacks);
        if (IsKilled) return;
        OnUpdate?.Invoke();
        if (IsKilled) return;
        if (LoopIndex != previousLoop && !atEnd) OnStepComplete?.Invoke();
        if (atEnd && !IsComplete)
        {
            IsComplete = true;
            OnStepComplete?.Invoke();
            if (IsKilled) return;
            OnComplete?.Invoke();
        }
        else if (!atEnd) IsComplete = false;
        if (t <= 0f) StartFired = false;
    }
}

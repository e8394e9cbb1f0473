namespace Slingshot.Engine.Tweens;

/// <summary>
/// A handle on a sequence: a timeline of tweens, callbacks and intervals played as one tween (loops, delay,
/// direction, ids, kill-all all apply to it as a whole). Children are added before the sequence first plays;
/// a child's delay and loops count towards its span (endless child loops count as one). Converts implicitly to
/// <see cref="Tween"/>, whose controls and queries it shares.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>This sequence as a plain tween handle.</summary>
    public Tween AsTween => _tween;

    private SequenceCore? Core => _tween.Core as SequenceCore;

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) { Adopt(tween)?.Append(tween.Core!); return this; }

    /// <summary>Adds <paramref name="tween"/> at time 0, pushing everything else later by its span.</summary>
    public Sequence Prepend(Tween tween) { Adopt(tween)?.Prepend(tween.Core!); return this; }

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last.</summary>
    public Sequence Join(Tween tween) { Adopt(tween)?.Join(tween.Core!); return this; }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween) { Adopt(tween)?.Insert(atTime, tween.Core!); return this; }

    /// <summary>Calls <paramref name="callback"/> when the play head passes the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) { if (Editable() is { } c) c.InsertCallback(c.Duration, NotNull(callback)); return this; }
    public Sequence PrependCallback(Action callback) { Editable()?.PrependCallback(NotNull(callback)); return this; }
    public Sequence InsertCallback(float atTime, Action callback) { Editable()?.InsertCallback(atTime, NotNull(callback)); return this; }
    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds) { Editable()?.AppendInterval(seconds); return this; }
    /// <summary>Adds <paramref name="seconds"/> of nothing at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float seconds) { Editable()?.PrependInterval(seconds); return this; }

    private SequenceCore? Editable()
    {
        var core = Core;
        if (core is null) return null;
        if (!core.CanAdd) throw new InvalidOperationException("a sequence cannot change once it has started playing");
        return core;
    }

    private static Action NotNull(Action callback) => callback ?? throw new ArgumentNullException(nameof(callback));

    private SequenceCore? Adopt(Tween tween)
    {
        var core = Editable();
        if (core is null) return null;
        var child = tween.Core ?? throw new ArgumentException("the tween was killed or never created", nameof(tween));
        if (child.Parent is not null) throw new ArgumentException("the tween is already in a sequence", nameof(tween));
        if (ReferenceEquals(child, core)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        child.Parent = core;
        child.IsPlaying = false;
        core.Engine.Adopted();
        return core;
    }

    // ---- the settings of Tween, returning the sequence for chaining ----------------------------------------------

    public Sequence SetId(int id) { _tween.SetId(id); return this; }
    public Sequence SetId(object id) { _tween.SetId(id); return this; }
    public Sequence SetTarget(object target) { _tween.SetTarget(target); return this; }
    /// <summary>Easing of the whole timeline (linear by default).</summary>
    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    public Sequence SetEase(Func<float, float> curve) { _tween.SetEase(curve); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { _tween.SetLoops(loops, loopType); return this; }
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetAutoKill(bool autoKill = true) { _tween.SetAutoKill(autoKill); return this; }
    public Sequence SetUpdate(bool realTime) { _tween.SetUpdate(realTime); return this; }
    public Sequence OnStart(Action callback) { _tween.OnStart(callback); return this; }
    public Sequence OnPlay(Action callback) { _tween.OnPlay(callback); return this; }
    public Sequence OnPause(Action callback) { _tween.OnPause(callback); return this; }
    public Sequence OnUpdate(Action callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnStepComplete(Action callback) { _tween.OnStepComplete(callback); return this; }
    public Sequence OnComplete(Action callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnRewind(Action callback) { _tween.OnRewind(callback); return this; }
    public Sequence OnKill(Action callback) { _tween.OnKill(callback); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }

    // ---- controls and queries of Tween ----------------------------------------------------------------------------

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public bool IsBackwards => _tween.IsBackwards;
    public bool IsComplete => _tween.IsComplete;
    public float Elapsed(bool includeLoops = true) => _tween.Elapsed(includeLoops);
    public float Duration(bool includeLoops = true) => _tween.Duration(includeLoops);
    public void TogglePause() => _tween.TogglePause();
    public void PlayForward() => _tween.PlayForward();
    public void PlayBackwards() => _tween.PlayBackwards();
    public void Restart(bool includeDelay = true) => _tween.Restart(includeDelay);
    public void Rewind(bool includeDelay = true) => _tween.Rewind(includeDelay);
    public void Complete(bool withCallbacks = false) => _tween.Complete(withCallbacks);
    public void Goto(float time, bool andPlay = false) => _tween.Goto(time, andPlay);
    public void Kill(bool complete = false) => _tween.Kill(complete);

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}

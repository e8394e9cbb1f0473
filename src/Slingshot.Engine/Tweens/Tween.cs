using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Tweens;

/// <summary>
/// A handle on a tween or sequence in the running <see cref="TweenEngine"/>. A new tween plays by default and
/// starts moving on the next frame; its start value is read when it first plays. Once the tween is killed (by
/// completing with auto-kill, by <see cref="Kill"/> or a kill-all) every handle to it goes inert: queries answer
/// false or 0 and calls do nothing, also after the pooled object serves another tween. The default handle is inert.
/// Settings return the handle for chaining. A tween placed in a sequence is driven by the sequence: its own
/// play/pause/kill calls do nothing.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core is not null && _core.Version == _version && !_core.IsKilled ? _core : null;

    private Tweener? Value => Core as Tweener;

    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>False once the tween has been killed (or for the default handle).</summary>
    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { IsPlaying: true, Parent: null };

    /// <summary>The direction it was last played in is backwards.</summary>
    public bool IsBackwards => Core?.IsBackwards ?? false;

    /// <summary>It stands at the end of its last loop (kept tweens only; auto-killed ones are gone by then).</summary>
    public bool IsComplete => Core?.IsComplete ?? false;

    /// <summary>It sits inside a sequence.</summary>
    public bool IsNested => Core?.Parent is not null;

    /// <summary>Seconds played, without the delay; loops included unless <paramref name="includeLoops"/> is false.</summary>
    public float Elapsed(bool includeLoops = true) => Core?.Elapsed(includeLoops) ?? 0f;

    /// <summary>Seconds of one loop, or of all loops (infinity when endless).</summary>
    public float Duration(bool includeLoops = true) => Core is { } c ? (includeLoops ? c.TotalDuration : c.Duration) : 0f;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Core is { } c ? (c.IsComplete ? c.Loops : c.LoopIndex) : 0;

    /// <summary>The int id, if one was set.</summary>
    public int? Id => Core is { HasIntId: true } c ? c.IntId : null;

    /// <summary>The object the tween moves (a transform for transform tweens), if known.</summary>
    public object? Target => Core?.Target;

    // ---- settings ---------------------------------------------------------------------------------------------

    /// <summary>Group id used by the kill-all operations.</summary>
    public Tween SetId(int id) { if (Core is { } c) { c.HasIntId = true; c.IntId = id; } return this; }

    /// <summary>Object id (compared with Equals by <see cref="TweenEngine.KillByTarget"/>).</summary>
    public Tween SetId(object id) { if (Core is { } c) c.ObjectId = id; return this; }

    public Tween SetTarget(object target) { if (Core is { } c) c.Target = target; return this; }

    public Tween SetEase(Ease ease) => SetEase(ease, Easing.DefaultOvershoot, 0f);

    /// <summary>Easing with the Back overshoot or Elastic amplitude.</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude) => SetEase(ease, overshootOrAmplitude, 0f);

    /// <summary>Easing with the Elastic amplitude and period (period 0 = the curve's default).</summary>
    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        if (Core is { } c) { c.Ease = ease; c.Overshoot = amplitude; c.Period = period; c.CustomEase = null; }
        return this;
    }

    /// <summary>A custom curve from progress 0–1 to eased progress (it should map 0 to 0 and 1 to 1).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Core is { } c) c.CustomEase = curve;
        return this;
    }

    /// <summary>Number of loops (−1 or <see cref="int.MaxValue"/> = endless; below 1 = one) and what each loop end does.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops == -1 || loops == int.MaxValue ? -1 : Math.Max(1, loops);
            c.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Seconds to wait before the first play (and after a restart that includes it).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c)
        {
            c.Delay = MathF.Max(0f, seconds);
            if (!c.StartupDone && c.LoopIndex == 0 && c.Position <= 0f) { c.DelayComplete = c.Delay <= 0f; c.DelayElapsed = 0f; }
        }
        return this;
    }

    /// <summary>False keeps the tween after it completes, so it can be restarted or played backwards.</summary>
    public Tween SetAutoKill(bool autoKill = true) { if (Core is { } c) c.AutoKill = autoKill; return this; }

    /// <summary>True advances on real (unscaled) time, so it also plays while the time scale is 0.</summary>
    public Tween SetUpdate(bool realTime) { if (Core is { } c) c.RealTime = realTime; return this; }

    /// <summary>The end value is an offset from the start value (taken at first play). No effect once started.</summary>
    public Tween SetRelative(bool relative = true) { if (Value is { } t) t.Relative = relative; return this; }

    /// <summary>Turns the tween around at once: it runs from its end value (or current + end when relative) to the current value.</summary>
    public Tween From(bool relative = false)
    {
        if (Value is { Kind: not Tweener.ValueKind.None, StartupDone: false } t) t.ApplyFrom(null, relative);
        return this;
    }

    /// <summary>Runs from <paramref name="from"/> to the end value, applied at once.</summary>
    public Tween From(float from, bool relative = false) => FromValue(new Vector4(from, 0f, 0f, 0f), relative);
    public Tween From(Vector2 from, bool relative = false) => FromValue(new Vector4(from, 0f, 0f), relative);
    public Tween From(Vector3 from, bool relative = false) => FromValue(new Vector4(from, 0f), relative);
    public Tween From(Color from, bool relative = false) => FromValue(new Vector4(from.R, from.G, from.B, from.A), relative);

    private Tween FromValue(Vector4 from, bool relative)
    {
        if (Value is { Kind: not Tweener.ValueKind.None, StartupDone: false } t) t.ApplyFrom(from, relative);
        return this;
    }

    /// <summary>When it first moves after its delay, and again after each restart or rewind.</summary>
    public Tween OnStart(Action callback) { if (Core is { } c) c.OnStart = callback; return this; }
    /// <summary>Each time it goes from paused to playing, and at its first frame.</summary>
    public Tween OnPlay(Action callback) { if (Core is { } c) c.OnPlay = callback; return this; }
    public Tween OnPause(Action callback) { if (Core is { } c) c.OnPause = callback; return this; }
    /// <summary>After every change of the value.</summary>
    public Tween OnUpdate(Action callback) { if (Core is { } c) c.OnUpdate = callback; return this; }
    /// <summary>At the end of each loop, in either direction.</summary>
    public Tween OnStepComplete(Action callback) { if (Core is { } c) c.OnStepComplete = callback; return this; }
    public Tween OnComplete(Action callback) { if (Core is { } c) c.OnComplete = callback; return this; }
    /// <summary>When it is rewound or plays backwards back to its start.</summary>
    public Tween OnRewind(Action callback) { if (Core is { } c) c.OnRewind = callback; return this; }
    public Tween OnKill(Action callback) { if (Core is { } c) c.OnKill = callback; return this; }

    // ---- control ------------------------------------------------------------------------------------------------

    /// <summary>Plays in the current direction (nothing when already at that direction's end).</summary>
    public Tween Play() { Core?.Play(); return this; }
    public Tween Pause() { Core?.Pause(); return this; }
    public void TogglePause() => Core?.TogglePause();
    /// <summary>Sets the direction forward and plays (unless complete).</summary>
    public void PlayForward() => Core?.PlayForward();
    /// <summary>Sets the direction backward and plays towards the start (unless at the start).</summary>
    public void PlayBackwards() => Core?.PlayBackwards();
    /// <summary>Back to the start (values captured at first play are kept) and plays forward.</summary>
    public void Restart(bool includeDelay = true) => Core?.Restart(includeDelay);
    /// <summary>Back to the start and paused; the direction is kept.</summary>
    public void Rewind(bool includeDelay = true) => Core?.Rewind(includeDelay);
    /// <summary>Jumps to the end and fires OnComplete (and is killed if auto-kill); sequence callbacks fire only if asked.</summary>
    public void Complete(bool withCallbacks = false) => Core?.Complete(withCallbacks);
    /// <summary>Jumps to <paramref name="time"/> seconds (loops included); reaching the end completes it.</summary>
    public void Goto(float time, bool andPlay = false) => Core?.Goto(time, andPlay);

    /// <summary>Kills the tween, first jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { Parent: null } c) return;
        if (complete) c.Complete(false);
        c.Engine.Kill(c);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}

using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tweens;

/// <summary>
/// The loop's tween engine: owns every running tween and sequence, advances them at frame step 6 (after timed
/// routines, before AfterUpdate) on game or real time, and pools them.
/// <para>
/// Pooling: a killed tween goes back to its pool at the end of the frame's update (or at the next creation when
/// killed outside an update) and is reused by a later creation. Handles carry the version they were made with and
/// killing bumps it, so a handle kept past its tween's death answers "not active" and controls nothing, even
/// after the object has been reused. <see cref="SetCapacity"/> pre-creates objects so that play allocates nothing.
/// </para>
/// </summary>
public sealed partial class TweenEngine : IFrameSystem
{
    private readonly List<TweenCore> _active = new(64);
    private readonly Stack<Tweener> _tweenerPool = new(64);
    private readonly Stack<SequenceCore> _sequencePool = new(16);
    private readonly List<TweenCore> _recycle = new(64);
    /// <summary>Depth of passes over the root list; compaction waits until none is running.</summary>
    private int _busy;
    private bool _hasDead;
    private int _tweenersCreated;
    private int _sequencesCreated;

    private TweenEngine(GameLoop loop)
    {
        loop.AddFrameSystem(this);
    }

    /// <summary>The running loop's tween engine, created on first use.</summary>
    public static TweenEngine Current => GameLoop.Require("tweens").GetModule(static loop => new TweenEngine(loop));

    /// <summary>The easing of new tweens that set none (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens and sequences are killed when they complete.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>The seeded source of shake randomness, so that a run can repeat.</summary>
    public Random Random { get; private set; } = new(1);

    /// <summary>Restarts the shake randomness from <paramref name="seed"/>.</summary>
    public void SetRandomSeed(int seed) => Random = new Random(seed);

    /// <summary>Root tweens and sequences alive (not killed), nested ones not counted.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in _active) if (!c.IsKilled && c.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Tween and sequence objects created so far (alive or pooled).</summary>
    public int CreatedTweens => _tweenersCreated;
    public int CreatedSequences => _sequencesCreated;

    /// <summary>
    /// Reserves room for <paramref name="tweens"/> tweens and <paramref name="sequences"/> sequences alive at once, so
    /// that creating, playing and killing up to that many allocates nothing. Going beyond grows the pools.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        while (_tweenersCreated < tweens) { _tweenerPool.Push(new Tweener(this) { InPool = true }); _tweenersCreated++; }
        while (_sequencesCreated < sequences)
        {
            _sequencePool.Push(new SequenceCore(this) { InPool = true });
            _sequencesCreated++;
        }
        int room = tweens + sequences;
        if (_active.Capacity < room) _active.Capacity = room;
        if (_recycle.Capacity < room) _recycle.Capacity = room;
    }

    /// <summary>Advances every playing root tween by game or real seconds (the loop calls this once per frame).</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        _busy++;
        try
        {
            // Tweens created during this pass (by callbacks) start on the next frame.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core.IsPlaying && !core.IsKilled && core.Parent is null) core.Update(deltaTime, unscaledDeltaTime);
            }
        }
        finally
        {
            _busy--;
            if (_hasDead && _busy == 0) Compact();
        }
    }

    internal Tweener RentTweener()
    {
        if (_hasDead && _busy == 0) Compact();
        Tweener t;
        if (_tweenerPool.Count > 0) t = _tweenerPool.Pop();
        else { t = new Tweener(this); _tweenersCreated++; }
        t.Reset(DefaultEase, DefaultAutoKill);
        _active.Add(t);
        return t;
    }

    internal SequenceCore RentSequence()
    {
        if (_hasDead && _busy == 0) Compact();
        SequenceCore s;
        if (_sequencePool.Count > 0) s = _sequencePool.Pop();
        else { s = new SequenceCore(this); _sequencesCreated++; }
        s.Reset(Ease.Linear, DefaultAutoKill);
        _active.Add(s);
        return s;
    }

    /// <summary>A tween has joined a sequence: it leaves the root list at the next compaction.</summary>
    internal void Adopted() => _hasDead = true;

    /// <summary>Kills a tween (and a sequence's children): fires OnKill, invalidates handles; pooling is deferred.</summary>
    internal void Kill(TweenCore core)
    {
        if (core.IsKilled) return;
        core.IsKilled = true;
        core.IsPlaying = false;
        core.Version++;
        core.Stamp++;
        _hasDead = true;
        if (core is SequenceCore seq)
            foreach (var item in seq.Items)
                if (item.Child is { } child) Kill(child);
        core.OnKill?.Invoke();
    }

    private void Compact()
    {
        _hasDead = false;
        int keep = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Parent is not null) continue;
            if (c.IsKilled) { _recycle.Add(c); continue; }
            _active[keep++] = c;
        }
        _active.RemoveRange(keep, _active.Count - keep);
        foreach (var c in _recycle) Recycle(c);
        _recycle.Clear();
    }

    private void Recycle(TweenCore core)
    {
        if (core.InPool) return;
        if (core is SequenceCore seq)
            foreach (var item in seq.Items)
                if (item.Child is { } child) Recycle(child);
        core.Clear();
        core.InPool = true;
        if (core is Tweener t) _tweenerPool.Push(t);
        else if (core is SequenceCore s) _sequencePool.Push(s);
    }
}

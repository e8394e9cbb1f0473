namespace Slingshot.Engine.Tweens;

/// <summary>Operations on many tweens at once. Safe from inside tween callbacks; they touch root tweens only.</summary>
public sealed partial class TweenEngine
{
    private enum Match { All, ExceptIds, Id, Target }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end (firing OnComplete).</summary>
    public int KillAll(bool complete = false) => KillWhere(complete, Match.All, default, 0, null);

    /// <summary>Kills every tween except those whose int id is in <paramref name="sparedIds"/>; returns how many died.</summary>
    public int KillAllExcept(bool complete, params ReadOnlySpan<int> sparedIds) => KillWhere(complete, Match.ExceptIds, sparedIds, 0, null);

    /// <summary>Kills the tweens with int id <paramref name="id"/>.</summary>
    public int KillById(int id, bool complete = false) => KillWhere(complete, Match.Id, default, id, null);

    /// <summary>Kills the tweens whose object id or target is <paramref name="idOrTarget"/> (the transform, for transform tweens).</summary>
    public int KillByTarget(object idOrTarget, bool complete = false) => KillWhere(complete, Match.Target, default, 0, idOrTarget);

    /// <summary>Pauses every playing root tween.</summary>
    public void PauseAll()
    {
        _busy++;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++) if (!_active[i].IsKilled) _active[i].Pause();
        }
        finally { EndPass(); }
    }

    /// <summary>Resumes every paused root tween that can play in its direction.</summary>
    public void PlayAll()
    {
        _busy++;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++) if (!_active[i].IsKilled) _active[i].Play();
        }
        finally { EndPass(); }
    }

    /// <summary>Live root tweens with int id <paramref name="id"/>.</summary>
    public int CountById(int id)
    {
        int n = 0;
        foreach (var c in _active) if (!c.IsKilled && c.Parent is null && c.HasIntId && c.IntId == id) n++;
        return n;
    }

    private int KillWhere(bool complete, Match match, ReadOnlySpan<int> ids, int id, object? target)
    {
        int killed = 0;
        _busy++;
        try
        {
            // Tweens created by callbacks during this pass are not looked at.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _active[i];
                if (c.IsKilled || c.Parent is not null) continue;
                bool hit = match switch
                {
                    Match.All => true,
                    Match.ExceptIds => !(c.HasIntId && Contains(ids, c.IntId)),
                    Match.Id => c.HasIntId && c.IntId == id,
                    _ => ReferenceEquals(c.Target, target) || (c.ObjectId is not null && c.ObjectId.Equals(target)),
                };
                if (!hit) continue;
                if (complete) c.Complete(false);
                Kill(c);
                killed++;
            }
        }
        finally { EndPass(); }
        return killed;
    }

    private static bool Contains(ReadOnlySpan<int> ids, int id)
    {
        foreach (int x in ids) if (x == id) return true;
        return false;
    }

    private void EndPass()
    {
        if (--_busy == 0 && _hasDead) Compact();
    }
}

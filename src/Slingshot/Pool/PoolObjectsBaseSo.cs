using Slingshot.Engine.Objects;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>
/// A run-wide pool that knows the level data: sized from the current level's records of its kind, it puts
/// item i where record i says.
/// </summary>
public abstract class PoolObjectsBaseSo<T> : PoolObjectsGenericSO<T>, IPoolObjectsUI where T : Component
{
    public required LevelManagerSo _levelManagerSO { get; init; }

    /// <summary>The level flow that the actors this pool places report to; handed over when the level scene is built, forgotten with the items.</summary>
    public IActorReports? Reports { get; set; }

    /// <summary>The current level's data.</summary>
    protected LevelDataSo CurrentLevel => _levelManagerSO.LevelsSo[Core.Level.level];

    /// <summary>How many objects the current level needs.</summary>
    protected abstract int Intances { get; }

    /// <summary>Places items 0 to <see cref="Intances"/> − 1 from the current level's records.</summary>
    protected abstract void ForObjects();

    public override void Init()
    {
        Init(Intances);
        ForObjects();
    }

    public virtual void NextLevel() => NextLevelBase();
    public virtual void Restart() => RestartBase();
    public override void DisableAllObjects() => DisableAllObjectsBase(true);
    public override void DestroyAllObjects() => DestroyAllObjectsBase();
    public override void Clear()
    {
        ClearBase();
        Reports = null;
    }

    /// <summary>Grows the pool to the level's need, then places.</summary>
    protected void NextLevelBase()
    {
        GrowTo(Intances);
        ForObjects();
    }

    /// <summary>
    /// Puts the pool's parent back at the world origin, then places. A plain restart grows nothing; one that cut a
    /// next level short grows the pool to the level the index names, as that next level would have.
    /// </summary>
    protected void RestartBase()
    {
        ParentToOrigin();
        GrowTo(Intances);
        ForObjects();
    }
}

using Slingshot.Engine.Objects;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>The level-pool base over the plain pool, for pools that live inside the level controller.</summary>
public abstract class PoolObjectsBase<T> : PoolObjectsGeneric<T> where T : Component
{
    public required LevelManagerSo _levelManagerSO { get; init; }

    protected LevelDataSo CurrentLevel => _levelManagerSO.LevelsSo[Core.Level.level];

    protected abstract int Intances { get; }

    protected abstract void ForObjects();

    public virtual void Init()
    {
        Init(Intances);
        ForObjects();
    }

    public void DisableAllObjects() => DisableAllObjectsBase(true);
    public void DestroyAllObjects() => DestroyAllObjectsBase();

    /// <summary>Grows the pool to the level's need, then places.</summary>
    public void NextLevelBase()
    {
        GrowTo(Intances);
        ForObjects();
    }

    /// <summary>
    /// Puts the pool's parent back at the world origin, then places. A plain restart grows nothing; one that cut a
    /// next level short grows the pool to the level the index names, as that next level would have.
    /// </summary>
    public void RestartBase()
    {
        ParentToOrigin();
        GrowTo(Intances);
        ForObjects();
    }
}

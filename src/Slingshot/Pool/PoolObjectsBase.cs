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

    /// <summary>Puts the pool's parent back at the world origin, then places.</summary>
    public void RestartBase()
    {
        ParentToOrigin();
        ForObjects();
    }
}

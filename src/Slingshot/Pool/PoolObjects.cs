namespace Slingshot.Pool;

/// <summary>A plain pool of a fixed number of items (the skills' projectiles).</summary>
public class PoolObjects<T> : PoolObjectsGeneric<T> where T : Slingshot.Engine.Objects.Component
{
    /// <summary>Number of items.</summary>
    public int _length { get; set; }

    public void Init() => Init(_length);
    public void DisableAllObjects() => DisableAllObjectsBase(true);
    public void DestroyAllObjects() => DestroyAllObjectsBase();
}

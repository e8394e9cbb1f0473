/*
 * Forwards each lifecycle call to the listed pools in array order, treating an unset array as
 * empty.
 */
namespace Slingshot.Pool;

/// <summary>The pools the level controller drives together, in list order.</summary>
public sealed class PoolsObjectsSo
{
    public PoolBaseSo[]? _poolObjectsSo { get; set; }

    public int Length => _poolObjectsSo?.Length ?? 0;

    /// <summary>
    /// Needs the array set; while it is null, Length is 0 and no index is valid.
    /// </summary>
    public PoolBaseSo this[int index] => _poolObjectsSo![index];

    public void Init() => ForEach(static p => p.Init());
    public void DisableAllObjects() => ForEach(static p => p.DisableAllObjects());
    public void DestroyAllObjects() => ForEach(static p => p.DestroyAllObjects());
    public void Clear() => ForEach(static p => p.Clear());

    private void ForEach(Action<PoolBaseSo> call)
    {
        // A pool that throws ends the loop, so the pools after it are not called.
        if (_poolObjectsSo is null) return;
        foreach (var pool in _poolObjectsSo) call(pool);
    }
}

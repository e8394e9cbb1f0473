namespace Slingshot.Pool;

/// <summary>Common base that lets pools of different item types sit in one list.</summary>
public abstract class PoolBaseSo
{
    public abstract void Init();
    public abstract void DisableAllObjects();
    public abstract void DestroyAllObjects();
    public abstract void Clear();
}

using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>A level pool whose records name a kind by index into <see cref="types"/>.</summary>
public abstract class PoolObjectsBaseSo<T, C> : PoolObjectsBaseSo<T> where T : Component
{
    public required C[] types { get; init; }
}

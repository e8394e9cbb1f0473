using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>A plain level pool whose records name a kind by index into <see cref="types"/>.</summary>
public abstract class PoolObjectsBase<T, C> : PoolObjectsBase<T> where T : Component
{
    public required C[] types { get; init; }
}

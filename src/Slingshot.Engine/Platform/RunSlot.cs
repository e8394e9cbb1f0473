namespace Slingshot.Engine.Platform;

/// <summary>One run's box for one <see cref="RunLocal{T}"/>: a value type is written in place, never boxed again.</summary>
internal sealed class RunSlot<T>(T value) : IRunSlot
{
    public T Value = value;
}

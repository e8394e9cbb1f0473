namespace Slingshot.Engine.Timing;

/// <summary>Something a timed routine can yield to wait on. Instances hold no per-routine state and can be cached.</summary>
public abstract class YieldInstruction
{
}

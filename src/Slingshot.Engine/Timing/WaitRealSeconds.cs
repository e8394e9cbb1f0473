namespace Slingshot.Engine.Timing;

/// <summary>Waits a number of real seconds, whatever the time scale. Reusable.</summary>
public sealed class WaitRealSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

namespace Slingshot.Engine.Timing;

/// <summary>Waits a number of game seconds (stretched by the time scale, frozen at 0). Reusable.</summary>
public sealed class WaitGameSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

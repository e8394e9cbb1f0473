namespace Slingshot.Engine.Timing;

/// <summary>Resumes on the first frame the condition holds, checked once per frame with the other waits.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

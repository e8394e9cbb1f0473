namespace Slingshot.Engine.Timing;

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForPhysicsStep : YieldInstruction
{
    public static readonly WaitForPhysicsStep Instance = new();
}

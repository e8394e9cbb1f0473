namespace Slingshot.Engine.Timing;

/// <summary>Resumes after the frame has been drawn, before destruction and scene changes are applied.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

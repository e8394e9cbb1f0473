namespace Slingshot.Engine.Timing;

/// <summary>Resumes after the frame has been drawn, before destruction and scene changes are applied.</summary>
public sealed class WaitFrameEnd : YieldInstruction
{
    public static readonly WaitFrameEnd Instance = new();
}

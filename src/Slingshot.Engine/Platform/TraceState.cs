namespace Slingshot.Engine.Platform;

/// <summary>One run's trace: whether it is on and where its lines go.</summary>
internal sealed class TraceState
{
    public bool Enabled;
    public TextWriter Output = Console.Out;
}

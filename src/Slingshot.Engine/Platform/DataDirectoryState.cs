namespace Slingshot.Engine.Platform;

/// <summary>One run's data directory: the one chosen for it, the one in use, and why the usual one could not be.</summary>
internal sealed class DataDirectoryState
{
    public string? Override;
    public string? Resolved;
    public string? UnavailableReason;

    /// <summary>What a new run takes over from the one that made it.</summary>
    public DataDirectoryState Copy() => new() { Override = Override, Resolved = Resolved, UnavailableReason = UnavailableReason };
}

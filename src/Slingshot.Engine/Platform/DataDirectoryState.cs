namespace Slingshot.Engine.Platform;

/// <summary>One run's data directory: the one chosen for it, the one in use, and why the usual one could not be.</summary>
internal sealed record DataDirectoryState
{
    public string? Override { get; init; }
    public string? Resolved { get; init; }
    public string? UnavailableReason { get; init; }
}

namespace Slingshot.Engine.Platform;

/// <summary>One run's application state: its quit, focus, frame-rate cap and the last page it opened.</summary>
internal sealed class ApplicationState
{
    public bool QuitRequested;
    public bool IsHeadless;
    public bool IsFocused = true;
    public int TargetFrameRate = 60;
    public Action<int>? TargetFrameRateChanged;
    public string? LastOpenedUrl;
}

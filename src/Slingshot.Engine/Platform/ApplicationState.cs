namespace Slingshot.Engine.Platform;

/// <summary>One run's application state: its quit, focus, frame-rate cap, the last page it opened and the text it put on the clipboard.</summary>
internal sealed class ApplicationState
{
    public bool QuitRequested;
    public bool IsHeadless;
    public bool IsFocused = true;
    public int TargetFrameRate = 60;
    public Action<int>? TargetFrameRateChanged;
    public string? LastOpenedUrl;
    public string? ClipboardText;
    public Action<string>? ClipboardChanged;
}

using System.Diagnostics;

namespace Slingshot.Engine.Platform;

/// <summary>Run-wide services: quitting, the frame-rate cap, the data directory, opening web pages and the clipboard.</summary>
public static class Application
{
    private static readonly RunLocal<ApplicationState> Run = new(() => new ApplicationState());

    /// <summary>Set once <see cref="Quit"/> has been asked for; the host ends after the current frame.</summary>
    public static bool QuitRequested => Run.Value.QuitRequested;

    /// <summary>True when the run has no window, GPU or audio device.</summary>
    public static bool IsHeadless { get => Run.Value.IsHeadless; internal set => Run.Value.IsHeadless = value; }

    /// <summary>
    /// Whether the game's window has the keyboard focus, as the host last saw it (read before each frame's input);
    /// true on a host without a window unless it was told otherwise.
    /// </summary>
    public static bool IsFocused { get => Run.Value.IsFocused; internal set => Run.Value.IsFocused = value; }

    /// <summary>Frames per second the window host aims for; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => Run.Value.TargetFrameRate;
        set
        {
            var state = Run.Value;
            state.TargetFrameRate = value;
            state.TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when this run's frame-rate cap changes (its window host applies it).</summary>
    internal static event Action<int>? TargetFrameRateChanged
    {
        add => Run.Value.TargetFrameRateChanged += value;
        remove => Run.Value.TargetFrameRateChanged -= value;
    }

    /// <summary>The directory save files and preferences live in.</summary>
    public static string PersistentDataPath => DataDirectory.Path;

    /// <summary>The last address handed to <see cref="OpenUrl"/> (the headless host opens nothing).</summary>
    public static string? LastOpenedUrl => Run.Value.LastOpenedUrl;

    /// <summary>The text this run last put on the clipboard, or null.</summary>
    public static string? ClipboardText => Run.Value.ClipboardText;

    /// <summary>Raised when this run puts text on the clipboard (its window host hands it to the system's).</summary>
    internal static event Action<string>? ClipboardChanged
    {
        add => Run.Value.ClipboardChanged += value;
        remove => Run.Value.ClipboardChanged -= value;
    }

    /// <summary>Puts <paramref name="text"/> on the system clipboard (through the window; the headless host only keeps it).</summary>
    public static void SetClipboardText(string text)
    {
        var state = Run.Value;
        state.ClipboardText = text;
        state.ClipboardChanged?.Invoke(text);
    }

    public static void Quit() => Run.Value.QuitRequested = true;

    /// <summary>
    /// Opens an http(s) address in the system browser; false when it cannot: another scheme, no browser to start, or
    /// the headless host, which has none.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return false;
        Run.Value.LastOpenedUrl = uri.AbsoluteUri;
        if (IsHeadless) return false;
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            // The address goes as one argument, never through a shell.
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

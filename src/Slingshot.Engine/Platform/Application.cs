using System.Diagnostics;

namespace Slingshot.Engine.Platform;

/// <summary>Run-wide services: quitting, the frame-rate cap, the data directory and opening web pages.</summary>
public static class Application
{
    private static int _targetFrameRate = 60;

    /// <summary>Set once <see cref="Quit"/> has been asked for; the host ends after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True when the run has no window, GPU or audio device.</summary>
    public static bool IsHeadless { get; internal set; }

    /// <summary>
    /// Whether the game's window has the keyboard focus, as the host last saw it (read before each frame's input);
    /// true on a host without a window unless it was told otherwise.
    /// </summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Frames per second the window host aims for; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set { _targetFrameRate = value; TargetFrameRateChanged?.Invoke(value); }
    }

    internal static event Action<int>? TargetFrameRateChanged;

    /// <summary>The directory save files and preferences live in.</summary>
    public static string PersistentDataPath => DataDirectory.Path;

    /// <summary>The last address handed to <see cref="OpenUrl"/> (the headless host opens nothing).</summary>
    public static string? LastOpenedUrl { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http(s) address in the system browser; other schemes are refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return false;
        LastOpenedUrl = uri.AbsoluteUri;
        if (IsHeadless) return true;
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

    internal static void Reset()
    {
        QuitRequested = false;
        IsFocused = true;
        _targetFrameRate = 60;
        LastOpenedUrl = null;
    }
}

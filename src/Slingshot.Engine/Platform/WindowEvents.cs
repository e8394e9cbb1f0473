using Raylib_cs;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Picks the click catcher of the desktop the game runs on. Each reaches the presses only through what is exported:
/// the window library's native window handle and cursor state, and the system's own event interfaces (XInput2 on
/// X11, the window procedure on Windows, an application event monitor on macOS), so a stripped window library works
/// the same as one that carries its symbol table.
/// </summary>
internal static unsafe class WindowEvents
{
    /// <summary>The name traced when no catcher could be set up: clicks are read from the polled button state alone.</summary>
    public const string NoEventPath = "polled";

    /// <summary>The catcher for the open window, or null where none can be set up (clicks then come from the polled state alone).</summary>
    public static IClickCatcher? Open()
    {
        if (OperatingSystem.IsLinux()) return X11RawClicks.TryOpen(static () => Raylib.IsCursorOnScreen());
        if (OperatingSystem.IsWindows()) return Win32ClickHook.TryOpen((nint)Raylib.GetWindowHandle());
        if (OperatingSystem.IsMacOS()) return CocoaClickMonitor.TryOpen((nint)Raylib.GetWindowHandle());
        return null;
    }
}

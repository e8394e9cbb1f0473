namespace Slingshot.Engine.Platform;

/// <summary>
/// The window's size, position and full-screen state, kept in the preference store across starts: written as full
/// screen is toggled and as the window closes, read before it opens. The size and position kept are the windowed
/// ones, also while the window fills the screen, so leaving full screen at the next start finds them again.
/// </summary>
public static class WindowPlacement
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>The smallest window the host allows.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>The largest size a window is asked for (as the size flags allow).</summary>
    public const int MaxSide = 16384;

    /// <summary>Of a remembered window this much of the top strip must lie on one monitor to be put back there: enough to grab.</summary>
    private const int GripWidth = 64, GripHeight = 32;

    /// <summary>The windowed size and position stored, or null when none is, or its size is out of range.</summary>
    public static WindowGeometry? Stored()
    {
        int width = Preferences.GetInt(WidthKey, -1), height = Preferences.GetInt(HeightKey, -1);
        if (width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide) return null;
        return new WindowGeometry(Preferences.GetInt(XKey, int.MinValue), Preferences.GetInt(YKey, int.MinValue), width, height);
    }

    /// <summary>Whether the window last filled the screen.</summary>
    public static bool StoredFullScreen => Preferences.GetInt(FullScreenKey, 0) == 1;

    /// <summary>Writes the windowed size and position and whether the window fills the screen, each only when it changed.</summary>
    public static void Store(WindowGeometry windowed, bool fullScreen)
    {
        Set(WidthKey, windowed.Width);
        Set(HeightKey, windowed.Height);
        Set(XKey, windowed.X);
        Set(YKey, windowed.Y);
        Set(FullScreenKey, fullScreen ? 1 : 0);
    }

    /// <summary>A stored size made to fit the monitor it opens on (a monitor since swapped for a smaller one).</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        return (Math.Max(MinWidth, Math.Min(width, monitorWidth)), Math.Max(MinHeight, Math.Min(height, monitorHeight)));
    }

    /// <summary>
    /// Whether the window's top strip lies enough on one of <paramref name="monitors"/> to be grabbed; a position on a
    /// monitor no longer there is not.
    /// </summary>
    public static bool Reachable(WindowGeometry window, IReadOnlyList<WindowGeometry> monitors)
    {
        if (window.X == int.MinValue || window.Y == int.MinValue) return false;
        foreach (var m in monitors)
        {
            long across = Math.Min((long)window.X + window.Width, (long)m.X + m.Width) - Math.Max(window.X, m.X);
            long down = Math.Min((long)window.Y + GripHeight, (long)m.Y + m.Height) - Math.Max(window.Y, m.Y);
            if (across >= GripWidth && down >= GripHeight) return true;
        }
        return false;
    }

    private static void Set(string key, int value)
    {
        if (!Preferences.HasKey(key) || Preferences.GetInt(key, value + 1) != value) Preferences.SetInt(key, value);
    }
}

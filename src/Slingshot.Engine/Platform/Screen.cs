namespace Slingshot.Engine.Platform;

/// <summary>Size of the drawing surface in pixels, updated by the host each frame.</summary>
public static class Screen
{
    private static readonly RunLocal<ScreenState> Run = new(() => new ScreenState());

    public static int Width { get => Run.Value.Width; internal set => Run.Value.Width = value; }
    public static int Height { get => Run.Value.Height; internal set => Run.Value.Height = value; }
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
    public static bool FullScreen { get => Run.Value.FullScreen; internal set => Run.Value.FullScreen = value; }

    /// <summary>
    /// Preference key of the antialiasing choice: samples per pixel the window opens with, 0 or 4; absent, 4 on a
    /// hardware renderer and 0 on a software one. A change shows from the next start (the window is made with it).
    /// </summary>
    public const string MultisamplingPreference = "Msaa";

    /// <summary>Samples per pixel of the window's picture now (0 when it has none or there is no window).</summary>
    public static int Multisampling { get => Run.Value.Multisampling; internal set => Run.Value.Multisampling = value; }

    /// <summary>The OpenGL renderer drawing the window ("" without a window, or when it cannot be asked).</summary>
    public static string Renderer { get => Run.Value.Renderer; internal set => Run.Value.Renderer = value; }

    /// <summary>True when the renderer rasterises in software, where multisampling costs the most.</summary>
    public static bool SoftwareRenderer { get => Run.Value.SoftwareRenderer; internal set => Run.Value.SoftwareRenderer = value; }

    /// <summary>The samples per pixel chosen when the player has not chosen: 4 on hardware, none in software.</summary>
    public static int DefaultMultisampling(bool software) => software ? 0 : 4;

    /// <summary>
    /// Asks the host to fill the screen or to leave it, as F11 toggles it; the window host does it after the frame and
    /// keeps it for the next start, as it keeps F11's. Without a window the state and the kept choice change at once.
    /// </summary>
    public static void RequestFullScreen(bool fullScreen)
    {
        if (Application.IsHeadless)
        {
            FullScreen = fullScreen;
            Preferences.SetInt(WindowPlacement.FullScreenKey, fullScreen ? 1 : 0);
            return;
        }
        Run.Value.FullScreenRequest = fullScreen;
    }

    /// <summary>The full screen asked for since the host last looked, or null; looking clears it.</summary>
    internal static bool? TakeFullScreenRequest()
    {
        var state = Run.Value;
        var request = state.FullScreenRequest;
        state.FullScreenRequest = null;
        return request;
    }

    /// <summary>Sets the size for hosts without a window (tests, headless runs).</summary>
    public static void SetVirtualSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a screen size");
        var state = Run.Value;
        state.Width = width;
        state.Height = height;
    }
}

using Raylib_cs;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Runs the game loop in a resizable desktop window. F11 toggles full screen; the window opens with the size, position and
/// full screen it was left with (<see cref="WindowPlacement"/>) unless the size flags ask otherwise; the frame-rate cap follows
/// <see cref="Application.TargetFrameRate"/> (0 = uncapped). Esc is left to the game; the window's focus is reported
/// through <see cref="Application.IsFocused"/> before each frame.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly RaylibInput _input = new();
    private IClickCatcher? _clicks;
    private readonly WindowGeometry? _stored;
    private int _width, _height;

    /// <summary>The window's size and position before it last filled the screen.</summary>
    private WindowGeometry? _windowed;
    private string? _pendingScreenshot;

    /// <summary>
    /// When set, every frame counts for this many seconds whatever it took, as on the headless host, so a played
    /// script gives the same run in the window; a slow frame then slows the game rather than skipping ahead.
    /// </summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Why the asked-for screenshot was not written, or null.</summary>
    public string? ScreenshotError { get; private set; }
    private bool _open;
    private int _frames;

    public WindowHost(HostOptions options, string title)
    {
        _options = options;
        // The run's own screen, application state and preferences are the new loop's.
        Loop = new GameLoop(_input);
        NativeLog.Usual();
        _stored = options.SizeGiven ? null : WindowPlacement.Stored();
        (_width, _height) = _stored is { } stored ? (stored.Width, stored.Height) : (options.Width, options.Height);
        OpenWindow(options, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        _clicks = WindowEvents.Open();
        _input.Clicks = _clicks;
        ClickEventPath = _clicks?.EventPath ?? WindowEvents.NoEventPath;
        if (Trace.Enabled) Trace.Write($"input clicks={ClickEventPath}");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (_stored is { } left) PutBack(left);
        if (options.FullScreen || (!options.SizeGiven && WindowPlacement.StoredFullScreen)) ToggleFullScreen();
        Application.IsHeadless = false;
        // Opaque layers draw with it once it is on the device: compiled with the first frames' warm-up, not in the middle of play.
        Rendering.DeviceWarmup.Add(Rendering.Shader.OpaquePicture);
        UpdateScreenSize();
        Loop.Present = Present;
        Application.TargetFrameRateChanged += ApplyFrameRate;
        Application.ClipboardChanged += Raylib.SetClipboardText;
    }

    public GameLoop Loop { get; }

    /// <summary>Where a click whose press and release fall within one frame is caught: "xi2-raw", "win32-wndproc", "cocoa-monitor", or "polled" (not caught).</summary>
    public string ClickEventPath { get; }

    /// <summary>Preference key caching whether the last window's renderer was a software one (1) or not (0).</summary>
    internal const string SoftwarePreference = "GlSoftware";

    /// <summary>
    /// Opens the window with the samples per pixel asked for (the flag, else the stored choice); with neither, 4 on a
    /// hardware renderer and none on a software one. The renderer is known only once a window exists, so the last
    /// one seen is remembered; the first time, a hidden window without multisampling asks, and is made again with
    /// it when the renderer turns out to be hardware.
    /// </summary>
    private void OpenWindow(HostOptions options, string title)
    {
        int stored = Preferences.GetInt(Screen.MultisamplingPreference, -1);
        int? chosen = options.Msaa ?? (stored is 0 or 4 ? stored : null);
        int remembered = Preferences.GetInt(SoftwarePreference, -1);
        int samples = chosen ?? (remembered is 0 or 1 ? Screen.DefaultMultisampling(remembered == 1) : 0);
        bool probing = chosen is null && remembered is not (0 or 1);
        Open(options, title, samples, hidden: probing);
        var (renderer, _) = GraphicsRenderer.Query();
        bool software = GraphicsRenderer.IsSoftware(renderer);
        if (remembered != (software ? 1 : 0) && renderer.Length > 0) Remember(software);
        if (chosen is null && samples != Screen.DefaultMultisampling(software))
        {
            Raylib.CloseWindow();
            Open(options, title, Screen.DefaultMultisampling(software), hidden: false);
        }
        else if (probing) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var (name, actual) = GraphicsRenderer.Query();
        Screen.Renderer = name;
        Screen.SoftwareRenderer = GraphicsRenderer.IsSoftware(name);
        Screen.Multisampling = actual > 1 ? actual : 0;
    }

    /// <summary>
    /// Opens a bare window (the window library alone, with the flags of a game window of <paramref name="samples"/>
    /// samples), presents one cleared frame and closes it; returns the milliseconds from the process start to that
    /// frame on screen. The anchor the game's first frame is measured against.
    /// </summary>
    public static double PresentBareFirstFrame(int width, int height, int samples)
    {
        NativeLog.Usual();
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "bare window");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 36, 48, 255));
        Raylib.EndDrawing();
        double ms = FrameStats.SinceProcessStart();
        Raylib.CloseWindow();
        return ms;
    }

    // A cache only: another window opening at the same moment may hold the file, and the next start asks again.
    private static void Remember(bool software)
    {
        try { Preferences.SetInt(SoftwarePreference, software ? 1 : 0); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Open(HostOptions options, string title, int samples, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_width, _height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        _open = true;
    }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns frames run.</summary>
    public int Run()
    {
        while (Step()) { }
        return _frames;
    }

    /// <summary>
    /// Runs one frame of the loop; false when the window is closing, the game quits or the frame limit was reached
    /// (that frame not run). For tools that run frames of their own between the game's.
    /// </summary>
    public bool Step()
    {
        if (_frames == 0) ApplyFrameRate(_options.Fps ?? Application.TargetFrameRate);
        if (Raylib.WindowShouldClose() || Application.QuitRequested) return false;
        if (_options.Frames > 0 && _frames >= _options.Frames) return false;
        UpdateScreenSize();
        Application.IsFocused = Raylib.IsWindowFocused();
        _frames++;
        bool last = _options.Frames > 0 && _frames >= _options.Frames;
        if (last) _pendingScreenshot = _options.ScreenshotPath;
        // The window library's time of the frame before the first is not the loop's, nor, after a still picture, is the
        // first frame's (it holds the wait while the run was built behind the picture: SecondsSinceStill says how long).
        bool untimed = _frames == 1 || (_frames == 2 && _stillShown != 0);
        Loop.RunFrame(untimed ? 1f / 60f : FixedFrameTime ?? Raylib.GetFrameTime());
        // Read from the frame's own keys, whose queue keeps a tap that came and went between two frames.
        if (_input.FullScreenKeyPressed) ToggleFullScreen();
        if (Screen.TakeFullScreenRequest() is { } full && full != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();
        return !last;
    }

    /// <summary>
    /// Puts a frame of one colour on screen at once, before anything is painted, uploaded or compiled: the window's
    /// first picture (what <see cref="FrameStats"/> times as the first frame), for the moments until the first real one.
    /// </summary>
    public void PresentPlain(Mathematics.Color color)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Rendering.DrawBatch.ToRaylib(color));
        Raylib.EndDrawing();
        Loop.Stats?.FirstFramePresented();
    }

    /// <summary>
    /// Draws the world as it stands once, without running a frame of the loop (its clock does not move): a picture to
    /// show while the run is still being built.
    /// </summary>
    /// <summary>
    /// The window's icon, from straight RGBA bytes (a square of <paramref name="size"/> pixels); the window library
    /// keeps its own copy. Where the system takes the icon from the program's bundle instead (macOS), nothing changes.
    /// </summary>
    public unsafe void SetIcon(byte[] rgba, int size)
    {
        if (rgba.Length != size * size * 4) throw new ArgumentException($"an icon of {size}x{size} pixels is {size * size * 4} bytes, not {rgba.Length}", nameof(rgba));
        fixed (byte* pixels = rgba)
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public void PresentStill()
    {
        UpdateScreenSize();
        var systems = Loop.RenderSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Prepare();
        Present();
        _stillShown = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private long _stillShown;

    /// <summary>Seconds since the last <see cref="PresentStill"/> put its picture on screen; 0 when none has.</summary>
    public double SecondsSinceStill => _stillShown == 0 ? 0 : System.Diagnostics.Stopwatch.GetElapsedTime(_stillShown).TotalSeconds;

    /// <summary>Frames run so far.</summary>
    public int FramesRun => _frames;

    /// <summary>Time each frame may spend putting queued textures and shaders on the device (at least one goes).</summary>
    private const double WarmupMilliseconds = 6;

    private void Present()
    {
        Rendering.DeviceWarmup.Run(WarmupMilliseconds);
        Raylib.BeginDrawing();
        Rendering.FrameCapture.BeginFrame();
        Rendering.Gpu.Clear(new Color(30, 36, 48, 255));
        Loop.RenderAll();
        Rendering.FrameCapture.EndFrame();
        if (_pendingScreenshot is not null)
        {
            // Read back before the buffers swap, when the frame is whole.
            var image = Raylib.LoadImageFromScreen();
            string full = Path.GetFullPath(_pendingScreenshot);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (!Raylib.ExportImage(image, full)) ScreenshotError = $"could not write the screenshot {full}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ScreenshotError = $"could not write the screenshot {full}: {e.Message}";
            }
            Raylib.UnloadImage(image);
            _pendingScreenshot = null;
        }
        Raylib.EndDrawing();
        Loop.Stats?.FirstFramePresented();
    }

    private void ApplyFrameRate(int fps)
    {
        if (_options.Fps is not null) fps = _options.Fps.Value;
        Raylib.SetTargetFPS(fps <= 0 ? 0 : fps);
    }

    private void ToggleFullScreen()
    {
        bool entering = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (entering) _windowed = Windowed();
        Raylib.ToggleBorderlessWindowed();
        Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Frames after the first: the state the window opens with is not a change of the player's.
        if (_frames > 0) RememberPlacement();
    }

    /// <summary>The window as it was left: its size fitted to the monitor it opened on, and its place when that is still on a monitor.</summary>
    private static void PutBack(WindowGeometry left)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowPlacement.Fit(left.Width, left.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((width, height) != (left.Width, left.Height)) Raylib.SetWindowSize(width, height);
        var monitors = new List<WindowGeometry>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (WindowPlacement.Reachable(left with { Width = width, Height = height }, monitors)) Raylib.SetWindowPosition(left.X, left.Y);
    }

    private static WindowGeometry Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Stores the window's windowed size and position and its full screen for the next start.</summary>
    private void RememberPlacement()
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var windowed = full ? _windowed : Windowed();
        if (windowed is { } w && w.Width >= WindowPlacement.MinWidth && w.Height >= WindowPlacement.MinHeight) WindowPlacement.Store(w, full);
        else if (full) Preferences.SetInt(WindowPlacement.FullScreenKey, 1);
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        Application.TargetFrameRateChanged -= ApplyFrameRate;
        Application.ClipboardChanged -= Raylib.SetClipboardText;
        if (!_open) return;
        RememberPlacement();
        Loop.FindModule<Audio.AudioSystem>()?.Dispose();
        Rendering.DeviceWarmup.Clear();
        Rendering.ShaderDevice.UnloadAll();
        Rendering.TextureCache.UnloadAll();
        Rendering.Fonts.UnloadAll();
        // Before the window goes: the Windows hook hands messages to its procedure.
        _input.Clicks = null;
        _clicks?.Dispose();
        _clicks = null;
        Raylib.CloseWindow();
        _open = false;
    }
}

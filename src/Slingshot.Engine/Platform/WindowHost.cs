using Raylib_cs;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Runs the game loop in a resizable desktop window. F11 toggles full screen; the frame-rate cap follows
/// <see cref="Application.TargetFrameRate"/> (0 = uncapped). Esc is left to the game; the window's focus is reported
/// through <see cref="Application.IsFocused"/> before each frame.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly HostOptions _options;
    private string? _pendingScreenshot;

    /// <summary>
    /// When set, every frame counts for this many seconds whatever it took, as on the headless host, so a played
    /// script gives the same run in the window; a slow frame then slows the game rather than skipping ahead.
    /// </summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Why the asked-for screenshot was not written, or null.</summary>
    public string? ScreenshotError { get; private set; }
    private bool _open;

    public WindowHost(HostOptions options, string title)
    {
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowEvents.Install();
        Raylib.SetWindowMinSize(320, 180);
        if (options.FullScreen) ToggleFullScreen();
        Application.IsHeadless = false;
        UpdateScreenSize();
        Loop = new GameLoop(new RaylibInput());
        Loop.Present = Present;
        Application.TargetFrameRateChanged += ApplyFrameRate;
    }

    public GameLoop Loop { get; }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns frames run.</summary>
    public int Run()
    {
        ApplyFrameRate(_options.Fps ?? Application.TargetFrameRate);
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
            UpdateScreenSize();
            Application.IsFocused = Raylib.IsWindowFocused();
            frames++;
            bool last = _options.Frames > 0 && frames >= _options.Frames;
            if (last) _pendingScreenshot = _options.ScreenshotPath;
            Loop.RunFrame(frames == 1 ? 1f / 60f : FixedFrameTime ?? Raylib.GetFrameTime());
            if (last) break;
        }
        return frames;
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 36, 48, 255));
        Loop.RenderAll();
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
    }

    private void ApplyFrameRate(int fps)
    {
        if (_options.Fps is not null) fps = _options.Fps.Value;
        Raylib.SetTargetFPS(fps <= 0 ? 0 : fps);
    }

    private static void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        Application.TargetFrameRateChanged -= ApplyFrameRate;
        if (!_open) return;
        Loop.FindModule<Audio.AudioSystem>()?.Dispose();
        Rendering.ShaderDevice.UnloadAll();
        Rendering.TextureCache.UnloadAll();
        Rendering.Fonts.UnloadAll();
        Raylib.CloseWindow();
        _open = false;
    }
}

namespace Slingshot.Engine.Platform;

/// <summary>Size of the drawing surface in pixels, updated by the host each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
    public static bool FullScreen { get; internal set; }

    /// <summary>Sets the size for hosts without a window (tests, headless runs).</summary>
    public static void SetVirtualSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a screen size");
        Width = width;
        Height = height;
    }
}

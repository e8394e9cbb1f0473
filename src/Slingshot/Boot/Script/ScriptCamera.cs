using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Boot.Script;

/// <summary>
/// World points of the play plane (z = 0) to screen pixels and back, through the camera the world is drawn
/// with, read afresh at each call; where no camera exists, through the engine's default view (z = −10, 60°).
/// </summary>
public static class ScriptCamera
{
    private const float DefaultDepth = 10f, DefaultFieldOfView = 60f;

    /// <summary>
    /// Scripted screen points are kept on a grid of 1/64 pixel. A pointer recorded on the grid (a mouse reports
    /// whole pixels) as its world point then replays on exactly its grid point, whatever the rounding on the way
    /// through the world.
    /// </summary>
    public const float Grid = 64f;

    /// <summary>The screen pixel (top-left origin, y down) a world point shows at, on the 1/64-pixel grid.</summary>
    public static Vector2 WorldToScreen(Vector2 world)
    {
        var camera = Camera.Main;
        Vector2 screen;
        if (camera is not null)
        {
            var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
            screen = new Vector2(p.X, p.Y);
        }
        else
        {
            float half = HalfHeight();
            screen = new Vector2((world.X / (half * Screen.Aspect) + 1f) * 0.5f * Screen.Width, (1f - world.Y / half) * 0.5f * Screen.Height);
        }
        return new Vector2(MathF.Round(screen.X * Grid) / Grid, MathF.Round(screen.Y * Grid) / Grid);
    }

    /// <summary>The world point of the play plane under a screen pixel, as the slingshot reads the pointer.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            float depth = -camera.Transform.Position.Z;
            var p = camera.ScreenToWorldPoint(new Vector3(screen, depth > 0f ? depth : DefaultDepth));
            return new Vector2(p.X, p.Y);
        }
        float half = HalfHeight();
        return new Vector2((2f * screen.X / Math.Max(1, Screen.Width) - 1f) * half * Screen.Aspect, (1f - 2f * screen.Y / Math.Max(1, Screen.Height)) * half);
    }

    private static float HalfHeight() => DefaultDepth * MathF.Tan(DefaultFieldOfView * 0.5f * MathF.PI / 180f);
}

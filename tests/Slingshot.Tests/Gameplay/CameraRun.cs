using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Gameplay;

/// <summary>
/// The real level scene at a screen size, with level 0 replaced by a copy at the given zoom and slingshot x,
/// stepped until the camera has framed it. Pointer helpers take viewport points (0–1, origin top-left).
/// </summary>
internal sealed class CameraRun : IDisposable
{
    public CameraRun(float? sizeCamera = null, float? hondaX = null, int width = 1920, int height = 1080)
    {
        var level = LevelCopy.Of(0, l =>
        {
            if (sizeCamera is { } size) l.sizeCamera = size;
            if (hondaX is { } x) l.positionHonda = new Vector3(x, l.positionHonda.Y, l.positionHonda.Z);
        });
        Run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = level },
            beforeInstall: _ => Screen.SetVirtualSize(width, height));
        Camera = CameraController.camara!;
        Assert.True(Run.Host.StepUntil(() => Camera.EnableInput, 200), "the camera did not finish framing the level");
    }

    public LevelRun Run { get; }
    public CameraController Camera { get; }
    public float X => Camera.Transform.LocalPosition.X;
    public float FieldOfView => Camera.mainCamera.FieldOfView;

    /// <summary>World height of the bottom edge of the view on the play plane.</summary>
    public float BottomEdge => Camera.mainCamera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f)).Y;

    /// <summary>Visible width of the play plane, in world units.</summary>
    public float VisibleWidth => Camera.mainCamera.VisibleWidthAt(10f);

    public static Vector2 Pixels(float vx, float vy) => new(vx * Screen.Width, vy * Screen.Height);

    public void Press(float vx, float vy)
    {
        Run.Host.Input.PointerDown(Pixels(vx, vy));
        Run.Host.Step();
    }

    /// <summary>Holds the pointer at a viewport point for <paramref name="seconds"/> of game time.</summary>
    public void HoldAt(float vx, float vy, double seconds)
    {
        Run.Host.Input.PointerMove(Pixels(vx, vy));
        Run.StepTo(Time.TimeAsDouble, seconds);
    }

    public void Release()
    {
        Run.Host.Input.PointerUp();
        Run.Host.Step();
    }

    /// <summary>One frame with the wheel turned by <paramref name="notches"/>.</summary>
    public void Wheel(float notches)
    {
        Run.Host.Input.Scroll(notches);
        Run.Host.Step();
    }

    /// <summary>Two fingers at the same height, <paramref name="from"/> pixels apart one frame and <paramref name="to"/> the next.</summary>
    public void Pinch(float from, float to)
    {
        var centre = Pixels(0.5f, 0.4f);
        Run.Host.Input.SetTouches(centre - new Vector2(from / 2f, 0f), centre + new Vector2(from / 2f, 0f));
        Run.Host.Step();
        Run.Host.Input.SetTouches(centre - new Vector2(to / 2f, 0f), centre + new Vector2(to / 2f, 0f));
        Run.Host.Step();
        Run.Host.Input.SetTouches();
    }

    /// <summary>Lets the camera settle for <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds) => Run.StepTo(Time.TimeAsDouble, seconds);

    public void Dispose()
    {
        Honda.usingHonda = false;
        GameState.State = StateMode.InGame;
        Run.Dispose();
        Screen.SetVirtualSize(1920, 1080);
    }
}

using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;

namespace Slingshot.Tests.Gameplay;

/// <summary>When the camera takes no input: during a pull, in pause, and with the pointer over a control.</summary>
public sealed class CameraInputGateTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData("pull")]
    [InlineData("pause")]
    public void During_a_pull_or_a_pause_the_camera_neither_moves_nor_zooms_nor_follows(string gate)
    {
        using var run = new CameraRun(sizeCamera: 108f, hondaX: -30f);
        var target = new SceneObject("Flying").Transform;
        target.Position = new Vector3(-10f, 0f, 0f);
        run.Camera.SetTargetCamara(target);
        run.Run.Host.Step();
        var position = run.Camera.Transform.LocalPosition;
        float zoom = run.Camera.ZoomTarget;

        if (gate == "pull") Honda.usingHonda = true;
        else GameState.State = StateMode.InPause;
        run.Press(0.5f, 0.35f);
        run.HoldAt(0.9f, 0.35f, 0.3);
        run.Release();
        run.Wheel(2f);
        run.Pinch(200f, 900f);
        run.Wait(0.5);

        Assert.Equal(position, run.Camera.Transform.LocalPosition);
        Assert.Equal(zoom, run.Camera.ZoomTarget);
        Assert.Equal(108f, run.FieldOfView, Tolerance);
        Assert.True(run.Camera.enableMove);

        // Released, it goes on following from where it stood.
        Honda.usingHonda = false;
        GameState.State = StateMode.InGame;
        run.Wait(1);
        Assert.Equal(-5f, run.X, Tolerance); // the left limit at 108°
    }

    [Fact]
    public void Over_a_control_the_pointer_neither_pans_nor_zooms_while_the_follow_and_zoom_steps_go_on()
    {
        using var run = new CameraRun(sizeCamera: 108f, hondaX: -30f);
        var control = Control(run);
        var centre = new Vector2(control.X + control.Width / 2f, control.Y + control.Height / 2f);
        var target = new SceneObject("Flying").Transform;
        target.Position = new Vector3(-10f, 0f, 0f);

        // A zoom asked for off the control: 104° is wanted, the view still at 108° - 100°/s × 1/60 s.
        run.Run.Host.Input.PointerMove(CameraRun.Pixels(0.5f, 0.3f));
        run.Wheel(2f);
        Assert.Equal(104f, run.Camera.ZoomTarget, Tolerance);
        Assert.True(run.FieldOfView > 106f);

        run.Run.Host.Input.PointerDown(centre);
        run.Run.Host.Step();
        Assert.True(CameraController.PointerOverInterface());
        Assert.True(run.Camera.CheckActionButton());
        run.Camera.SetTargetCamara(target);
        run.Run.Host.Input.PointerMove(centre + new Vector2(40f, 0f));
        run.Run.Host.Step();
        run.Wheel(3f);
        run.Pinch(200f, 900f);
        Assert.Equal(104f, run.Camera.ZoomTarget, Tolerance);
        Assert.Equal(104f, run.FieldOfView, Tolerance);
        Assert.True(run.Camera.enableMove);
        run.Wait(0.1);
        Assert.True(run.X < -1f, $"the follow went on: x = {run.X}");
        run.Run.Host.Input.PointerUp();
        run.Run.Host.Step();
    }

    [Fact]
    public void A_press_that_began_on_a_control_does_not_pan_when_the_pointer_slides_off_it()
    {
        using var run = new CameraRun(hondaX: -30f);
        var control = Control(run);

        // An earlier press in the world leaves its starting point behind.
        run.Press(0.9f, 0.35f);
        run.Release();
        run.Run.Host.Input.PointerDown(new Vector2(control.X + control.Width / 2f, control.Y + control.Height / 2f));
        run.Run.Host.Step();
        run.HoldAt(0.2f, 0.35f, 0.5);
        Assert.Equal(0f, run.X, Tolerance);
        run.Release();

        // A press during a pull is the slingshot's: nothing pans once the pull is over and the finger stays down.
        Honda.usingHonda = true;
        run.Press(0.5f, 0.35f);
        Honda.usingHonda = false;
        run.HoldAt(0.9f, 0.35f, 0.5);
        Assert.Equal(0f, run.X, Tolerance);
        run.Release();
    }

    /// <summary>A control low in the middle of the level's interface, as a screen rectangle.</summary>
    private static System.Drawing.RectangleF Control(CameraRun run)
    {
        var canvas = run.Run.Find("CanvasHud").Transform;
        var button = UiFactory.CreateButton("Blocker", canvas, null, null, new Vector2(0f, -300f), new Vector2(400f, 300f));
        run.Run.Host.Step();
        var rect = ((UiRect)button.Transform).GetScreenRect();
        Assert.True(rect.Width > 0f && rect.Top > 0.5f * Engine.Platform.Screen.Height, $"the control is low on the screen: {rect}");
        return rect;
    }
}

using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;

namespace Slingshot.Gameplay;

public sealed partial class CameraController
{
    /// <summary>Degrees of field of view per squared pixel that two touches spread apart (negative: spreading zooms in).</summary>
    public const float PinchDegreesPerSquaredPixel = -0.0001f;

    /// <summary>One wheel notch away from the player counts as two fingers spreading by this many squared pixels (2°).</summary>
    public const float WheelSquaredPixelsPerNotch = 20000f;

    private float _touchStartX;

    // A hold pans only when its press was the camera's: a press that began on a control, during a pull or while
    // the camera was framing the level would otherwise slide the view from a stale starting point.
    private bool _pressTaken;

    /// <summary>Whether the pointer is over an interface control; asked of the run's transition, which owns the input dispatcher.</summary>
    public static bool PointerOverInterface() => TransitionScenes.intance is { } t && t.UiInput.IsPointerOverControl();

    /// <summary>True while the pointer is over an interface element (the slingshot and the skill tap ask it too).</summary>
    public bool CheckActionButton() => PointerOverInterface();

    private void ReadPointer()
    {
        if (CheckActionButton()) return;
        if (Input.PointerDown)
        {
            enableMove = false;
            _touchStartX = Input.PointerViewport.X;
            _pressTaken = true;
        }
        else if (Input.PointerHeld && _pressTaken)
        {
            enableMove = false;
            _pX = Transform.LocalPosition.X + (_touchStartX - Input.PointerViewport.X);
        }
        if (Input.TouchCount == 2)
        {
            enableMove = false;
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float now = Vector2.DistanceSquared(a.Position, b.Position);
            float before = Vector2.DistanceSquared(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            Pinch(now - before);
        }
        else if (Input.MouseWheel != 0f)
        {
            enableMove = false;
            Pinch(Input.MouseWheel * WheelSquaredPixelsPerNotch);
        }
    }

    /// <summary>The zoom target after fingers spread by <paramref name="squaredSpread"/> squared pixels this frame.</summary>
    private void Pinch(float squaredSpread) =>
        _zoomSmooth = mainCamera.FieldOfView + squaredSpread * PinchDegreesPerSquaredPixel;

    // Every press, seen or not, ends the hold of the one before.
    private void ForgetStalePress()
    {
        if (Input.PointerDown) _pressTaken = false;
    }
}

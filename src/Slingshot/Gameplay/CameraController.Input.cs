using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;

namespace Slingshot.Gameplay;

public sealed partial class CameraController
{
    /// <summary>Whether the pointer is over an interface control; asked of the run's transition, which owns the input dispatcher.</summary>
    public static bool PointerOverInterface() => TransitionScenes.intance is { } t && t.UiInput.IsPointerOverControl();

    /// <summary>True while the pointer is over an interface element.</summary>
    public bool CheckActionButton() => PointerOverInterface();

    private void ReadPointer()
    {
        if (Input.PointerDown)
        {
            enableMove = false;
            _touchStartX = Input.PointerViewport.X;
        }
        else if (Input.PointerHeld)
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
            _zoomSmooth = mainCamera.FieldOfView + (now - before) * -0.0001f;
        }
    }
}

using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Menu;

/// <summary>
/// Frames the menu's map backdrop: the camera's field of view keeps the view inside the background picture at any
/// screen shape, and the front grass strip stays on the bottom edge of the view.
/// </summary>
public sealed class MenuBackdrop : Component
{
    public Camera _camera = null!;

    /// <summary>The row of front grass pieces, moved to the bottom of the view.</summary>
    public Transform _grass = null!;

    /// <summary>Half the width and half the height of the picture's area that may be shown, in world units at depth 0.</summary>
    public Vector2 _halfExtent = new(24f, 12f);

    protected override void OnFirstFrame() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        float distance = -_camera.Transform.Position.Z;
        float halfHeight = MathF.Min(_halfExtent.Y, _halfExtent.X / MathF.Max(_camera.Aspect, 0.01f));
        _camera.FieldOfView = 2f * MathF.Atan(halfHeight / distance) * Engine.Mathematics.Angles.RadToDeg;
        // The pieces stand nearer the camera than the picture (z −1), where the view is that much smaller.
        float depth = (_grass.ChildCount > 0 ? _grass.GetChild(0).Position.Z : _grass.Position.Z) - _camera.Transform.Position.Z;
        _grass.LocalPosition = new Vector3(0f, _camera.Transform.Position.Y - halfHeight * depth / distance - 0.1f, 0f);
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slingshot.Engine.Physics;

/// <summary>A circle; its radius may change every frame (it is reshaped in place, keeping its contacts).</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (scaled by the larger axis of the object's scale), 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            value = MathF.Max(value, 0f);
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes) => shapes.Add(ShapeBuilder.Circle(toBody, Offset, _radius));

    internal override bool UpdateShapesInPlace(in Matrix3x2 toBody, bool dynamicBody)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle) return false;
        ShapeBuilder.UpdateCircle(circle, toBody, Offset, _radius);
        return true;
    }
}

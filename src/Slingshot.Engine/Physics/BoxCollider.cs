using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slingshot.Engine.Physics;

/// <summary>A rectangle centred on the offset, optionally with rounded edges that add to its size.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; MarkShapeDirty(); }
    }

    /// <summary>Rounding radius added around the rectangle, in local units.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set { value = MathF.Max(value, 0f); if (_edgeRadius == value) return; _edgeRadius = value; MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var box = ShapeBuilder.Box(toBody, Offset, _size, _edgeRadius);
        if (box is not null) shapes.Add(box);
    }

    // Pulsing scale on a static or kinematic box must not rebuild (and so re-enter) every frame.
    internal override bool UpdateShapesInPlace(in Matrix3x2 toBody, bool dynamicBody) =>
        !dynamicBody && Fixtures.Count == 1 && Fixtures[0].Shape is PolygonShape polygon
        && ShapeBuilder.UpdateBox(polygon, toBody, Offset, _size, _edgeRadius);
}

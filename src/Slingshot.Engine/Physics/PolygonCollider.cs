using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slingshot.Engine.Physics;

/// <summary>A simple polygon (concave allowed: split into convex pieces). An outline without area collides with nothing.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in local units; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])value.Clone(); MarkShapeDirty(); }
    }

    public int PointCount => _points.Length;

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes) => ShapeBuilder.Polygon(toBody, _points, Offset, shapes);
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slingshot.Engine.Physics;

/// <summary>An open polyline (terrain), with rounded sides of <see cref="EdgeRadius"/>.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private float _edgeRadius;

    /// <summary>The polyline in local units (at least two distinct points collide); the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])value.Clone(); MarkShapeDirty(); }
    }

    public int PointCount => _points.Length;

    /// <summary>Thickness added on both sides of the line, in local units.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set { value = MathF.Max(value, 0f); if (_edgeRadius == value) return; _edgeRadius = value; MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (_edgeRadius > 0f)
        {
            ShapeBuilder.ThickChain(toBody, _points, Offset, _edgeRadius, shapes);
            return;
        }
        var chain = ShapeBuilder.Chain(toBody, _points, Offset, _edgeRadius);
        if (chain is not null) shapes.Add(chain);
    }
}

/*
 * Builds a capsule from at most three shapes, a box between two circles, which Rebuild turns into
 * fixtures when Sync finds the shape dirty or the matrix changed.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Slingshot.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> with half-circle ends along <see cref="Direction"/>; a circle when it is not longer than wide.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 _size = new(0.5f, 1f);
    /// <summary>
    /// Starts as Vertical, the enum's zero value, matching the default size's longer y.
    /// </summary>
    private CapsuleDirection _direction;

    /// <summary>Total width and height in local units, ends included.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = value; MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        bool vertical = _direction == CapsuleDirection.Vertical;
        float length = vertical ? _size.Y : _size.X;
        float width = vertical ? _size.X : _size.Y;
        // The negated test also rejects a NaN width; with no shapes added, Rebuild creates no
        // fixtures.
        if (!(width > 0f)) return;
        float radius = width * 0.5f;
        // Size includes both ends, so the default 0.5 by 1 gives radius 0.25 and straight 0.5:
        // 0.25 + 0.5 + 0.25 = 1.
        float straight = MathF.Max(length - width, 0f);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        if (straight <= 0f)
        {
            shapes.Add(ShapeBuilder.Circle(toBody, Offset, radius));
            return;
        }
        var middle = ShapeBuilder.Box(toBody, Offset, vertical ? new Vector2(width, straight) : new Vector2(straight, width), 0f);
        if (middle is not null) shapes.Add(middle);
        // Centres lie on the box's end edges, 0.25 from Offset by default, so only the outer
        // halves protrude.
        shapes.Add(ShapeBuilder.Circle(toBody, Offset + axis * (straight * 0.5f), radius));
        shapes.Add(ShapeBuilder.Circle(toBody, Offset - axis * (straight * 0.5f), radius));
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Slingshot.Engine.Physics;

/// <summary>Turns collider outlines into library shapes: convex pieces, circles, chains.</summary>
internal static class ShapeBuilder
{
    private const float MinArea = 1e-6f;
    // One per thread: runs on other threads build their shapes at the same time.
    [ThreadStatic] private static Vertices? _scratch;
    private static Vertices Scratch => _scratch ??= new Vertices(Settings.MaxPolygonVertices);

    public static CircleShape Circle(in Matrix3x2 toBody, Vector2 centre, float radius)
    {
        var shape = new CircleShape(MathF.Max(radius * AetherMath.MaxScale(toBody), 0f), 1f);
        shape.Position = Vector2.Transform(centre, toBody).ToAether();
        return shape;
    }

    public static void UpdateCircle(CircleShape shape, in Matrix3x2 toBody, Vector2 centre, float radius)
    {
        shape.Radius = MathF.Max(radius * AetherMath.MaxScale(toBody), 0f);
        shape.Position = Vector2.Transform(centre, toBody).ToAether();
    }

    /// <summary>A rectangle of <paramref name="size"/> about <paramref name="centre"/>, as a rounded convex polygon.</summary>
    public static PolygonShape? Box(in Matrix3x2 toBody, Vector2 centre, Vector2 size, float edgeRadius)
    {
        if (!(size.X > 0f && size.Y > 0f)) return null;
        var corners = BoxCorners(toBody, centre, size);
        if (MathF.Abs(corners.GetSignedArea()) < MinArea) return null;
        corners.ForceCounterClockWise();
        return new PolygonShape(corners, 1f) { Radius = Settings.PolygonRadius + edgeRadius * AetherMath.MaxScale(toBody) };
    }

    /// <summary>Moves a box's four corners in place (no mass update: only for bodies that are not dynamic).</summary>
    public static bool UpdateBox(PolygonShape shape, in Matrix3x2 toBody, Vector2 centre, Vector2 size, float edgeRadius)
    {
        if (shape.Vertices.Count != 4 || !(size.X > 0f && size.Y > 0f)) return false;
        var corners = BoxCorners(toBody, centre, size);
        if (MathF.Abs(corners.GetSignedArea()) < MinArea) return false;
        if (!corners.IsCounterClockWise()) corners.Reverse();
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        for (int i = 0; i < 4; i++) vertices[i] = corners[i];
        for (int i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        shape.Radius = Settings.PolygonRadius + edgeRadius * AetherMath.MaxScale(toBody);
        return true;
    }

    private static Vertices BoxCorners(in Matrix3x2 toBody, Vector2 centre, Vector2 size)
    {
        var h = size * 0.5f;
        Scratch.Clear();
        Scratch.Add(Vector2.Transform(centre + new Vector2(-h.X, -h.Y), toBody).ToAether());
        Scratch.Add(Vector2.Transform(centre + new Vector2(h.X, -h.Y), toBody).ToAether());
        Scratch.Add(Vector2.Transform(centre + new Vector2(h.X, h.Y), toBody).ToAether());
        Scratch.Add(Vector2.Transform(centre + new Vector2(-h.X, h.Y), toBody).ToAether());
        return Scratch;
    }

    /// <summary>Convex pieces of a simple polygon (concave outlines are decomposed); none when it has no area.</summary>
    public static void Polygon(in Matrix3x2 toBody, ReadOnlySpan<Vector2> points, Vector2 offset, List<Shape> shapes)
    {
        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = Vector2.Transform(p + offset, toBody).ToAether();
            if (outline.Count > 0 && Near(outline[^1], v)) continue;
            outline.Add(v);
        }
        while (outline.Count > 1 && Near(outline[0], outline[^1])) outline.RemoveAt(outline.Count - 1);
        if (outline.Count < 3 || MathF.Abs(outline.GetSignedArea()) < MinArea) return;
        outline.ForceCounterClockWise();

        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
        {
            if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < MinArea) continue;
            shapes.Add(new PolygonShape(piece, 1f));
        }
    }

    /// <summary>An open polyline of edges with rounded sides of <paramref name="edgeRadius"/>.</summary>
    public static ChainShape? Chain(in Matrix3x2 toBody, ReadOnlySpan<Vector2> points, Vector2 offset, float edgeRadius)
    {
        var line = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = Vector2.Transform(p + offset, toBody).ToAether();
            if (line.Count > 0 && Near(line[^1], v)) continue;
            line.Add(v);
        }
        if (line.Count < 2) return null;
        return new ChainShape(line, false) { Radius = Settings.PolygonRadius + edgeRadius * AetherMath.MaxScale(toBody) };
    }

    /// <summary>
    /// A polyline with a true thickness: a thin box round every segment and a disc at every point. The
    /// library rounds a chain only against circles, so a thick chain is built from shapes that every
    /// other shape collides with at the full radius.
    /// </summary>
    public static void ThickChain(in Matrix3x2 toBody, ReadOnlySpan<Vector2> points, Vector2 offset, float edgeRadius, List<Shape> shapes)
    {
        float r = edgeRadius * AetherMath.MaxScale(toBody);
        AVector2? previous = null;
        foreach (var p in points)
        {
            var v = Vector2.Transform(p + offset, toBody).ToAether();
            if (previous is { } a)
            {
                if (Near(a, v)) continue;
                var along = v - a;
                var n = new AVector2(-along.Y, along.X);
                n.Normalize();
                n *= r;
                shapes.Add(MasslessPolygon(new Vertices(4) { a - n, v - n, v + n, a + n }));
            }
            shapes.Add(new CircleShape(r, 0f) { Position = v });
            previous = v;
        }
    }

    /// <summary>
    /// A polygon that adds no mass to its body but keeps its true centroid. The library skips the whole mass pass,
    /// centroid included, for a shape made with density 0, and its polygon collision starts its search for the
    /// separating face from the centroid: a segment's strip left with its centroid at the body's origin took the
    /// strip's underside as the face for any box standing above that origin, and pushed it down through the ground.
    /// Made with density 1 (the centroid is computed) and then set to 0, which the body's mass pass skips.
    /// </summary>
    private static PolygonShape MasslessPolygon(Vertices vertices)
    {
        var shape = new PolygonShape(vertices, 1f);
        shape.Density = 0f;
        return shape;
    }

    private static bool Near(AVector2 a, AVector2 b) => (a - b).LengthSquared() < 1e-10f;
}

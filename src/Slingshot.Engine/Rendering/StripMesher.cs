/*
 * Builds strip geometry in one pass over the points: `Draw` gets a side vector per point from
 * `Direction` and `Miter`, offsets the point to a left and a right corner, and joins them to the
 * corners kept from the point before. `Fringe` adds the soft bands along the sides and round the
 * caps, and `Cap` closes the two ends once the strip's own batch group has ended. No state
 * outlives a call, since the last usable side vector travels through `Miter` by reference.
 * Vertices are only sent between a successful `BeginGroup` and its `EndGroup`.
 */
using System.Numerics;
using Raylib_cs;
using Slingshot.Engine.Mathematics;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Turns a polyline in the xy plane into a strip of quads with mitred joins and optional round caps; width
/// and colour vary with a parameter 0–1 given per point (start width and gradient 0 at parameter 0). Shared by the line and trail renderers.
/// </summary>
internal static class StripMesher
{
    /// <summary>Width in pixels of the fringe that smooths a strip's sides when the picture has no multisampling.</summary>
    public const float FringePixels = 1.2f;

    /// <summary>
    /// `along` needs an entry for every point. It drives width, gradient and the texture's u alike:
    /// with widths 0.3 to 0, a point at 0.5 is 0.15 wide, so each corner lies 0.075 from it.
    /// </summary>
    public static void Draw(DrawBatch batch, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> along, float widthStart, float widthEnd,
        Gradient gradient, Color tint, int capVertices, Texture2D? texture)
    {
        int n = points.Length;
        if (n < 2) return;
        // Without multisampling the sides would step: a pixel-wide band outside each fades to clear instead.
        float fringe = Platform.Screen.Multisampling == 0 ? FringePixels * DrawBatch.PixelSize(points[0]) : 0f;
        var prevNormal = Vector3.Zero;
        Vector3 lastLeft = default, lastRight = default;
        Raylib_cs.Color lastColor = default;
        float lastU = 0f;
        if (!batch.BeginGroup(texture)) return;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            // The end points have a direction on one side only; the zero vector stands for the
            // missing one and drops out of the sum in `Miter`.
            var dirIn = i > 0 ? Direction(points[i - 1], p) : Vector3.Zero;
            var dirOut = i < n - 1 ? Direction(p, points[i + 1]) : Vector3.Zero;
            var normal = Miter(dirIn, dirOut, ref prevNormal);
            float t = along[i];
            float half = 0.5f * (widthStart + (widthEnd - widthStart) * t);
            var left = p + normal * half;
            var right = p - normal * half;
            var color = DrawBatch.ToRaylib(tint * gradient.Evaluate(t));
            if (i > 0)
            {
                batch.Vertex(lastLeft, new Vector2(lastU, 0f), lastColor);
                batch.Vertex(lastRight, new Vector2(lastU, 1f), lastColor);
                batch.Vertex(right, new Vector2(t, 1f), color);
                batch.Vertex(left, new Vector2(t, 0f), color);
                if (fringe > 0f)
                {
                    // Mitred offsets differ in length, so the side is brought back to unit length
                    // to keep the band equally wide. The floor avoids a division by zero where the
                    // strip has no width.
                    var lastNormal = (lastLeft - lastRight) / MathF.Max((lastLeft - lastRight).Length(), 1e-7f);
                    var side = (left - right) / MathF.Max((left - right).Length(), 1e-7f);
                    Fringe(batch, lastLeft, left, lastNormal * fringe, side * fringe, new Vector2(lastU, 0f), new Vector2(t, 0f), lastColor, color);
                    Fringe(batch, lastRight, right, -lastNormal * fringe, -side * fringe, new Vector2(lastU, 1f), new Vector2(t, 1f), lastColor, color);
                }
            }
            lastLeft = left;
            lastRight = right;
            lastColor = color;
            lastU = t;
        }
        batch.EndGroup();
        if (capVertices <= 0) return;
        float first = 0.5f * (widthStart + (widthEnd - widthStart) * along[0]);
        float last = 0.5f * (widthStart + (widthEnd - widthStart) * along[n - 1]);
        // Both directions run from the neighbour to the end point, so each cap faces away from the
        // strip.
        Cap(batch, points[0], Direction(points[1], points[0]), first, DrawBatch.ToRaylib(tint * gradient.Evaluate(along[0])), capVertices, texture, fringe);
        Cap(batch, points[n - 1], Direction(points[n - 2], points[n - 1]), last, DrawBatch.ToRaylib(tint * gradient.Evaluate(along[n - 1])), capVertices, texture, fringe);
    }

    // A band from edge a–b outwards by the two offsets, from the edge's colours to clear.
    private static void Fringe(DrawBatch batch, Vector3 a, Vector3 b, Vector3 outA, Vector3 outB, Vector2 uvA, Vector2 uvB, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        batch.Vertex(a, uvA, ca);
        // Only alpha drops to zero; keeping the colour stops the blend from shifting towards
        // black.
        batch.Vertex(a + outA, uvA, ca with { A = 0 });
        batch.Vertex(b + outB, uvB, cb with { A = 0 });
        batch.Vertex(b, uvB, cb);
    }

    private static Vector3 Direction(Vector3 a, Vector3 b)
    {
        // Z is ignored, so points that differ only in depth count as coincident and yield zero.
        var d = new Vector3(b.X - a.X, b.Y - a.Y, 0f);
        float len = d.Length();
        return len < 1e-7f ? Vector3.Zero : d / len;
    }

    private static Vector3 Perp(Vector3 d) => new(-d.Y, d.X, 0f);

    private static Vector3 Miter(Vector3 dirIn, Vector3 dirOut, ref Vector3 previous)
    {
        var nIn = Perp(dirIn);
        var nOut = Perp(dirOut);
        var sum = nIn + nOut;
        // Coincident neighbours or an exact reversal leave no usable sum, so the last side vector
        // is reused, or up when there is none yet.
        if (sum.LengthSquared() < 1e-10f) return previous == Vector3.Zero ? Vector3.UnitY : previous;
        var miter = Vector3.Normalize(sum);
        float cos = Vector3.Dot(miter, nOut == Vector3.Zero ? nIn : nOut);
        // Dividing by the cosine keeps the strip's width through a bend: a 90° turn gives 1 /
        // 0.707, about 1.41. The floor of 0.5 limits the stretch to 2, reached at a 120° turn, so
        // sharper corners do not spike.
        previous = miter / MathF.Max(cos, 0.5f);
        return previous;
    }

    // A half disc beyond the end point, pointing along `outward`.
    private static void Cap(DrawBatch batch, Vector3 center, Vector3 outward, float radius, Raylib_cs.Color color, int segments, Texture2D? texture, float fringe)
    {
        if (outward == Vector3.Zero || radius <= 0f) return;
        var side = Perp(outward);
        if (!batch.BeginGroup(texture)) return;
        var previous = center + side * radius;
        for (int k = 1; k <= segments + 1; k++)
        {
            // The fan sweeps from one side through `outward` to the other in `segments` + 1
            // triangles; 3 segments give steps of 45°.
            float a = MathF.PI * k / (segments + 1);
            var next = center + (side * MathF.Cos(a) + outward * MathF.Sin(a)) * radius;
            batch.Triangle(center, new Vector2(0.5f, 0.5f), color, previous, new Vector2(0.5f, 0f), color, next, new Vector2(0.5f, 1f), color);
            if (fringe > 0f)
                Fringe(batch, previous, next, Vector3.Normalize(previous - center) * fringe, Vector3.Normalize(next - center) * fringe, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), color, color);
            previous = next;
        }
        batch.EndGroup();
    }
}

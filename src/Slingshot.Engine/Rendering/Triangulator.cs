/*
 * Cuts a simple polygon into triangles by removing one convex corner at a time. Triangulate keeps
 * the corners still in play as a ring of polygon indices in the caller's scratch list, orders that
 * ring by the sign of SignedArea, and asks IsEar which corner can go. Every pass shortens the ring
 * by one, through an ear or the flattest corner, so the loop ends with the last three corners.
 */
using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>Ear clipping of a simple polygon into n − 2 triangles, either winding.</summary>
internal static class Triangulator
{
    /// <summary>Appends triangle corner indices into <paramref name="indices"/>; returns the triangles added.</summary>
    public static int Triangulate(IReadOnlyList<Vector2> polygon, List<int> indices, List<int> scratch)
    {
        int n = polygon.Count;
        if (n < 3) return 0;
        scratch.Clear();
        bool ccw = SignedArea(polygon) >= 0f;
        // IsEar takes a positive cross product as convex, so a clockwise polygon is walked
        // backwards: with n = 4 the ring starts as 3, 2, 1, 0.
        for (int i = 0; i < n; i++) scratch.Add(ccw ? i : n - 1 - i);

        int added = 0;
        while (scratch.Count > 3)
        {
            int count = scratch.Count;
            bool clipped = false;
            for (int i = 0; i < count; i++)
            {
                int ia = scratch[(i + count - 1) % count], ib = scratch[i], ic = scratch[(i + 1) % count];
                if (!IsEar(polygon, scratch, ia, ib, ic)) continue;
                indices.Add(ia); indices.Add(ib); indices.Add(ic);
                added++;
                // Removal shifts the later entries, so the scan stops here and restarts with a
                // fresh count.
                scratch.RemoveAt(i);
                clipped = true;
                break;
            }
            if (clipped) continue;
            // Only collinear or self-touching corners are left: clip the flattest one so the count stays n − 2.
            int flat = 0;
            float best = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                var a = polygon[scratch[(i + count - 1) % count]];
                var b = polygon[scratch[i]];
                var c = polygon[scratch[(i + 1) % count]];
                float area = MathF.Abs(Cross(b - a, c - b));
                if (area < best) { best = area; flat = i; }
            }
            indices.Add(scratch[(flat + count - 1) % count]); indices.Add(scratch[flat]); indices.Add(scratch[(flat + 1) % count]);
            added++;
            scratch.RemoveAt(flat);
        }
        if (scratch.Count == 3)
        {
            indices.Add(scratch[0]); indices.Add(scratch[1]); indices.Add(scratch[2]);
            added++;
        }
        return added;
    }

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        // Shoelace sum with j one corner behind i; the square (0,0), (1,0), (1,1), (0,1) sums to 2
        // and returns 1.
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false; // reflex or flat corner
        for (int k = 0; k < ring.Count; k++)
        {
            int idx = ring[k];
            if (idx == ia || idx == ib || idx == ic) continue;
            var q = p[idx];
            // Another index may share a corner's position; counting it as inside would block the
            // ear.
            if (q == a || q == b || q == c) continue;
            // Points lying on an edge also block the ear, hence >= and not >.
            if (Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f) return false;
        }
        return true;
    }
}

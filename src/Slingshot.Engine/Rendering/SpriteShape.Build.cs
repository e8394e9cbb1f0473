/*
 * Turns the spline of a sprite shape into local 2D geometry: an outline, fill triangles and
 * textured edge strips. Build runs the stages in a fixed order, because each reads lists the
 * earlier ones filled: Tessellate samples the curves, the triangulator and BuildNormals work on
 * that outline, and BuildEdge cuts it into one run per spline segment. EdgeRun then splits a run
 * into quads at tile boundaries, with Corner placing their ends. The stages share the list fields,
 * which are cleared and refilled on each build.
 */
using System.Numerics;

namespace Slingshot.Engine.Rendering;

public sealed partial class SpriteShape
{
    /// <summary>
    /// Runs parallel with _outlineSegment and _outlineHeight: index i means the same vertex in all
    /// three, so add and remove entries together.
    /// </summary>
    private readonly List<Vector2> _outline = new();
    /// <summary>
    /// The spline segment each vertex starts or lies on, in ascending order; BuildEdge finds its
    /// runs by relying on that order.
    /// </summary>
    private readonly List<int> _outlineSegment = new();
    private readonly List<float> _outlineHeight = new();
    /// <summary>
    /// One per outline vertex but not unit length: stretched at corners, up to 2.5.
    /// </summary>
    private readonly List<Vector2> _normals = new();
    private readonly List<int> _fillIndices = new();
    private readonly List<int> _triangulateScratch = new();
    private readonly List<EdgeQuad> _edgeQuads = new();

    /// <summary>Outline vertices whose edge to the next one has no edge strip over it: the fill's own boundary shows there.</summary>
    private readonly List<int> _bareEdges = new();
    /// <summary>
    /// Bounds of the outline vertices alone; edge quads are not counted.
    /// </summary>
    private Vector2 _localMin, _localMax;

    /// <summary>
    /// U0 and U1 are positions within a single tile, and Sprite is an index already limited to the
    /// profile's edge sprites.
    /// </summary>
    private readonly record struct EdgeQuad(Vector2 InnerA, Vector2 OuterA, Vector2 InnerB, Vector2 OuterB, float U0, float U1, int Sprite);

    private void Build()
    {
        // Cleared before the early return, so a spline cut down to one point leaves no old
        // geometry behind.
        _outline.Clear();
        _outlineSegment.Clear();
        _outlineHeight.Clear();
        _normals.Clear();
        _fillIndices.Clear();
        _edgeQuads.Clear();
        _bareEdges.Clear();

        int n = Spline.PointCount;
        if (n < 2) { _localMin = _localMax = Vector2.Zero; return; }
        // Two points can't enclose an area, so they are treated as an open line even when the
        // spline is closed.
        bool closed = !Spline.IsOpenEnded && n >= 3;
        Tessellate(n, closed);

        _localMin = new Vector2(float.MaxValue);
        _localMax = new Vector2(float.MinValue);
        foreach (var p in _outline) { _localMin = Vector2.Min(_localMin, p); _localMax = Vector2.Max(_localMax, p); }

        if (closed && _profile?.FillTexture is not null) Triangulator.Triangulate(_outline, _fillIndices, _triangulateScratch);
        if (_outline.Count >= 2) BuildNormals(closed);
        if (_profile is { EdgeSprites.Count: > 0 }) BuildEdge(n, closed);
        // Fill indices exist only if the profile had a fill texture, which is why _profile can't
        // be null inside.
        if (_fillIndices.Count > 0)
        {
            var sprites = _profile!.EdgeSprites.Count;
            for (int i = 0; i < _outline.Count; i++)
                if (sprites == 0 || Spline[_outlineSegment[i]].SpriteIndex < 0) _bareEdges.Add(i);
        }
    }

    private void Tessellate(int n, bool closed)
    {
        // Four points give four segments when closed, the last one wrapping to point 0, and three
        // when open.
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            var a = Spline[s];
            var b = Spline[(s + 1) % n];
            Vector2 p0 = Flat(a.Position), p3 = Flat(b.Position);
            Vector2 p1 = p0 + OutHandle(a), p2 = p3 + InHandle(b);
            // Without handles the segment is a line, and its start vertex is enough.
            bool straight = p1 == p0 && p2 == p3;
            int steps = straight ? 1 : _detail;
            for (int k = 0; k < steps; k++)
            {
                // t stops short of 1 because the next segment adds the shared end point: four
                // steps sample 0, 0.25, 0.5 and 0.75.
                float t = (float)k / steps;
                var p = straight ? p0 : Bezier(p0, p1, p2, p3, t);
                // Tangents can fold a curve back onto its start; repeated points would break the fill.
                if (_outline.Count > 0 && Vector2.DistanceSquared(_outline[^1], p) < 1e-10f) continue;
                _outline.Add(p);
                _outlineSegment.Add(s);
                _outlineHeight.Add(a.Height + (b.Height - a.Height) * t);
            }
        }
        if (!closed)
        {
            // No later segment supplies the end of an open line. Its segment number n − 1 lies
            // past those BuildEdge visits, so it starts no run.
            var last = Spline[n - 1];
            _outline.Add(Flat(last.Position));
            _outlineSegment.Add(n - 1);
            _outlineHeight.Add(last.Height);
        }
        else if (_outline.Count > 1 && Vector2.DistanceSquared(_outline[0], _outline[^1]) < 1e-10f)
        {
            // The last sample has come back to the first vertex; drop it, as the loop closes by
            // itself.
            _outline.RemoveAt(_outline.Count - 1);
            _outlineSegment.RemoveAt(_outlineSegment.Count - 1);
            _outlineHeight.RemoveAt(_outlineHeight.Count - 1);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// A smooth point with only a left tangent of (−1, 0) leaves with (1, 0); if both are zero the
    /// handle is zero too.
    /// </summary>
    private static Vector2 OutHandle(SplineControlPoint p) => p.Mode switch
    {
        ShapeTangentMode.Linear => Vector2.Zero,
        ShapeTangentMode.Continuous when p.RightTangent == Vector3.Zero => -Flat(p.LeftTangent),
        _ => Flat(p.RightTangent),
    };

    private static Vector2 InHandle(SplineControlPoint p) => p.Mode switch
    {
        ShapeTangentMode.Linear => Vector2.Zero,
        ShapeTangentMode.Continuous when p.LeftTangent == Vector3.Zero => -Flat(p.RightTangent),
        _ => Flat(p.LeftTangent),
    };

    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    // Mitred normals at the outline vertices, facing away from the interior: left of travel on a clockwise loop or an open line.
    private void BuildNormals(bool closed)
    {
        int count = _outline.Count;
        // Normal turns left of travel, which is the inside of a loop with positive area, so the
        // sign is flipped there.
        float side = closed && Triangulator.SignedArea(_outline) > 0f ? -1f : 1f;
        for (int i = 0; i < count; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < count - 1;
            var prev = hasPrev ? _outline[(i + count - 1) % count] : _outline[i];
            var next = hasNext ? _outline[(i + 1) % count] : _outline[i];
            var nPrev = hasPrev ? Normal(_outline[i] - prev, side) : Vector2.Zero;
            var nNext = hasNext ? Normal(next - _outline[i], side) : Vector2.Zero;
            var sum = nPrev + nNext;
            // Opposite normals cancel where the line folds straight back; one of them is used,
            // since a zero sum can't be normalised.
            if (sum.LengthSquared() < 1e-12f) sum = hasNext ? nNext : nPrev;
            var miter = Vector2.Normalize(sum);
            float cos = Vector2.Dot(miter, hasNext ? nNext : nPrev);
            // Dividing by the cosine keeps the strip's width constant round a corner: a right
            // angle gives 1 / 0.707, about 1.41. The floor of 0.4 stops sharp corners from growing
            // long spikes.
            _normals.Add(miter / MathF.Max(cos, 0.4f));
        }
    }

    private void BuildEdge(int n, bool closed)
    {
        int count = _outline.Count;
        if (count < 2) return;
        var sprites = _profile!.EdgeSprites;
        int segments = closed ? n : n - 1;
        int start = 0;
        for (int s = 0; s < segments; s++)
        {
            int end = start;
            while (end < count && _outlineSegment[end] == s) end++;
            // All samples of this segment may have been skipped as duplicates.
            if (end == start) continue;
            // The run ends on the next run's first vertex, which is vertex 0 after the last run of
            // a closed loop.
            int last = end < count ? end : (closed ? 0 : count - 1);
            int spriteIndex = Spline[s].SpriteIndex;
            // A negative index leaves the segment without a strip; one too high takes the last
            // sprite.
            if (spriteIndex >= 0 && sprites.Count > 0) EdgeRun(start, end, last, Math.Min(spriteIndex, sprites.Count - 1), sprites[Math.Min(spriteIndex, sprites.Count - 1)]);
            start = end;
        }
    }

    private static Vector2 Normal(Vector2 d, float side)
    {
        float len = d.Length();
        return len < 1e-9f ? Vector2.Zero : new Vector2(-d.Y, d.X) * (side / len);
    }

    // Outline vertices start..end−1 plus vertex `last` form one segment; tiles are stretched so that a whole number fits.
    private void EdgeRun(int start, int end, int last, int spriteIndex, Sprite sprite)
    {
        float length = 0f;
        for (int i = start; i < end; i++) length += Vector2.Distance(_outline[i], _outline[i + 1 < end ? i + 1 : last]);
        if (length < 1e-6f) return;
        float tileWorld = MathF.Max(sprite.WorldSize.X, 1e-3f);
        // A length of 10 with 3-unit tiles rounds to 3 tiles of about 3.33 units; a very short run
        // still gets one.
        int tiles = Math.Max(1, (int)MathF.Round(length / tileWorld));
        float perUnit = tiles / length;
        // The pivot height decides how the sprite straddles the outline: pivot 0.25 on a height of
        // 2 puts 0.5 inside and 1.5 outside.
        float below = sprite.Pivot.Y * sprite.WorldSize.Y, above = sprite.WorldSize.Y - below;

        float u = 0f;
        for (int i = start; i < end; i++)
        {
            int j = i + 1 < end ? i + 1 : last;
            Vector2 a = _outline[i], b = _outline[j];
            float d = Vector2.Distance(a, b);
            if (d < 1e-9f) continue;
            float uEnd = u + d * perUnit;
            float from = u;
            // Measured in tiles, an edge from 0.6 to 2.2 becomes quads 0.6–1, 1–2 and 2–2.2. The
            // tolerance avoids slivers, and also guarantees that each pass moves forward.
            while (from < uEnd - 1e-5f)
            {
                float tile = MathF.Floor(from + 1e-5f);
                float to = MathF.Min(uEnd, tile + 1f);
                float ta = (from - u) / (uEnd - u), tb = (to - u) / (uEnd - u);
                Corner(i, j, ta, below, above, out var innerA, out var outerA);
                Corner(i, j, tb, below, above, out var innerB, out var outerB);
                _edgeQuads.Add(new EdgeQuad(innerA, outerA, innerB, outerB, from - tile, to - tile, spriteIndex));
                from = to;
            }
            u = uEnd;
        }
    }

    private void Corner(int i, int j, float t, float below, float above, out Vector2 inner, out Vector2 outer)
    {
        var p = Vector2.Lerp(_outline[i], _outline[j], t);
        // Left unnormalised on purpose: adjoining quads then get the same corner at a shared
        // vertex.
        var normal = Vector2.Lerp(_normals[i], _normals[j], t);
        float h = _outlineHeight[i] + (_outlineHeight[j] - _outlineHeight[i]) * t;
        inner = p - normal * below * h;
        outer = p + normal * above * h;
    }
}

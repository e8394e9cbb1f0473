using System.Numerics;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Terrain drawn from a <see cref="Spline"/>: the interior filled with the profile's tiled texture and the
/// outline covered by a strip of its edge sprites, curved along the spline. Geometry is built in the
/// shape's local space, at the latest before the frame is drawn, or at once with <see cref="RebuildNow"/>.
/// </summary>
public sealed partial class SpriteShape : Renderer
{
    private SpriteShapeProfile? _profile;
    private int _detail = 16;
    private (int Spline, SpriteShapeProfile? Profile, int ProfileVersion, int Edges, int Detail) _built = (-1, null, -1, -1, -1);
    private Vector3[] _worldScratch = new Vector3[64];

    public Spline Spline { get; } = new();

    /// <summary>Fill texture and edge sprites; null draws nothing.</summary>
    public SpriteShapeProfile? Profile
    {
        get => _profile;
        set => _profile = value;
    }

    /// <summary>Tint of fill and edge.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Straight pieces per curved segment.</summary>
    public int SplineDetail
    {
        get => _detail;
        set => _detail = Math.Clamp(value, 1, 128);
    }

    /// <summary>Triangles of the filled interior as last built.</summary>
    public int FillTriangleCount => _fillIndices.Count / 3;

    /// <summary>Quads of the edge strip as last built.</summary>
    public int EdgeQuadCount => _edgeQuads.Count;

    /// <summary>Points of the tessellated outline as last built.</summary>
    public int OutlinePointCount => _outline.Count;

    /// <summary>Total area of the fill triangles in local square units (equals the outline's area when the fill is whole).</summary>
    public float FillArea()
    {
        float sum = 0f;
        for (int i = 0; i < _fillIndices.Count; i += 3)
        {
            Vector2 a = _outline[_fillIndices[i]], b = _outline[_fillIndices[i + 1]], c = _outline[_fillIndices[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return sum;
    }

    /// <summary>A point of the tessellated outline, local to the shape.</summary>
    public Vector2 GetOutlinePoint(int index) => _outline[index];

    protected override bool HasContent => _profile is not null && (_fillIndices.Count > 0 || _edgeQuads.Count > 0);

    /// <summary>Rebuilds the geometry now, so that the shape is complete in this very frame.</summary>
    public void RebuildNow()
    {
        Build();
        _built = Key();
    }

    private (int, SpriteShapeProfile?, int, int, int) Key() => (Spline.Version, _profile, _profile?.Version ?? -1, _profile?.EdgeSprites.Count ?? -1, _detail);

    internal override void PrepareFrame()
    {
        if (!IsActiveAndEnabled) return;
        if (_built != Key()) RebuildNow();
    }

    public override Bounds Bounds
    {
        get
        {
            if (_outline.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? _localMin.X : _localMax.X, (i & 2) == 0 ? _localMin.Y : _localMax.Y, 0f);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    // The fill's outline and the edge strip's outer and inner corners; the fringe stays inside the view's margin.
    internal override bool DrawnBounds(out Bounds bounds)
    {
        bounds = default;
        if (_outline.Count == 0) return false;
        Vector2 min = _localMin, max = _localMax;
        for (int i = 0; i < _edgeQuads.Count; i++)
        {
            var q = _edgeQuads[i];
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.OuterA, q.OuterB), Vector2.Min(q.InnerA, q.InnerB)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.OuterA, q.OuterB), Vector2.Max(q.InnerA, q.InnerB)));
        }
        var m = Transform.LocalToWorldMatrix;
        var wmin = new Vector3(float.MaxValue);
        var wmax = new Vector3(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var w = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, 0f), m);
            wmin = Vector3.Min(wmin, w);
            wmax = Vector3.Max(wmax, w);
        }
        bounds = Bounds.FromMinMax(wmin, wmax);
        return true;
    }

    private static Vector2 FillUv(Vector2 p, float tileW, float tileH) => new(p.X / tileW, -p.Y / tileH);

    /// <summary>Width of the fringe that smooths the fill's bare boundary when the picture has no multisampling, in pixels.</summary>
    private const float FringePixels = 1.25f;

    // A strip just outside each bare edge, fading from the fill's colour to clear: the boundary blends instead of stepping.
    private void DrawFringe(DrawBatch batch, Texture2D fill, float tileW, float tileH, Matrix4x4 m, Raylib_cs.Color color)
    {
        float scale = MathF.Max(MathF.Abs(Transform.LossyScale.X), 1e-4f);
        float width = FringePixels * DrawBatch.PixelSize(Transform.Position) / scale;
        if (width <= 0f) return;
        var clear = color with { A = 0 };
        if (!batch.BeginGroup(fill)) return;
        int count = _outline.Count;
        for (int k = 0; k < _bareEdges.Count; k++)
        {
            int i = _bareEdges[k], j = (i + 1) % count;
            Vector2 a = _outline[i], b = _outline[j];
            Vector2 oa = a + _normals[i] * width, ob = b + _normals[j] * width;
            batch.Vertex(Vector3.Transform(new Vector3(a, 0f), m), FillUv(a, tileW, tileH), color);
            batch.Vertex(Vector3.Transform(new Vector3(oa, 0f), m), FillUv(oa, tileW, tileH), clear);
            batch.Vertex(Vector3.Transform(new Vector3(ob, 0f), m), FillUv(ob, tileW, tileH), clear);
            batch.Vertex(Vector3.Transform(new Vector3(b, 0f), m), FillUv(b, tileW, tileH), color);
        }
        batch.EndGroup();
    }

    internal override void Draw(DrawBatch batch)
    {
        var profile = _profile!;
        var m = Transform.LocalToWorldMatrix;
        var color = DrawBatch.ToRaylib(Color);

        if (_fillIndices.Count > 0 && profile.FillTexture is { } fill)
        {
            if (_worldScratch.Length < _outline.Count) _worldScratch = new Vector3[_outline.Count * 2];
            for (int i = 0; i < _outline.Count; i++) _worldScratch[i] = Vector3.Transform(new Vector3(_outline[i], 0f), m);
            float tileW = fill.Width / profile.FillPixelsPerUnit, tileH = fill.Height / profile.FillPixelsPerUnit;
            // An opaque fill covers the backdrop behind it: drawn without blending, what it hides need not be drawn.
            bool opaque = fill.Opaque && color.A == 255;
            if (opaque) batch.Cover(true);
            if (batch.BeginGroup(fill))
            {
                for (int i = 0; i < _fillIndices.Count; i += 3)
                {
                    int a = _fillIndices[i], b = _fillIndices[i + 1], c = _fillIndices[i + 2];
                    batch.Triangle(_worldScratch[a], FillUv(_outline[a], tileW, tileH), color, _worldScratch[b], FillUv(_outline[b], tileW, tileH), color,
                        _worldScratch[c], FillUv(_outline[c], tileW, tileH), color);
                }
                batch.EndGroup();
            }
            if (opaque) batch.Cover(false);
            if (Platform.Screen.Multisampling == 0 && _bareEdges.Count > 0) DrawFringe(batch, fill, tileW, tileH, m, color);
        }

        var sprites = profile.EdgeSprites;
        for (int i = 0; i < _edgeQuads.Count; i++)
        {
            var q = _edgeQuads[i];
            if (q.Sprite >= sprites.Count) continue;
            var s = sprites[q.Sprite];
            float iw = 1f / s.Texture.Width, ih = 1f / s.Texture.Height;
            float ua = (s.Rect.X + q.U0 * s.Rect.Width) * iw, ub = (s.Rect.X + q.U1 * s.Rect.Width) * iw;
            float vTop = s.Rect.Y * ih, vBottom = (s.Rect.Y + s.Rect.Height) * ih;
            batch.Quad(s.Texture,
                Vector3.Transform(new Vector3(q.OuterA, 0f), m), Vector3.Transform(new Vector3(q.InnerA, 0f), m),
                Vector3.Transform(new Vector3(q.InnerB, 0f), m), Vector3.Transform(new Vector3(q.OuterB, 0f), m),
                new Vector2(ua, vTop), new Vector2(ua, vBottom), new Vector2(ub, vBottom), new Vector2(ub, vTop), color);
        }
    }
}

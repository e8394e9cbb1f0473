using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// A polyline drawn as a flat strip in the xy plane: width from start to end, colour from a gradient along its
/// length, optional round caps. Points are world positions unless <see cref="UseWorldSpace"/> is off.
/// Point storage grows only when the count exceeds what it ever held.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[8];
    private Vector3[] _drawn = new Vector3[8];
    private float[] _along = new float[8];
    private int _count;

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length)
            {
                int size = Math.Max(value, _positions.Length * 2);
                Array.Resize(ref _positions, size);
                _drawn = new Vector3[size];
                _along = new float[size];
            }
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets the count and every point at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Widths in world units at the first and last point.</summary>
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour along the line (0 = first point, 1 = last).</summary>
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>Sets a two-colour gradient.</summary>
    public void SetColors(Color start, Color end) => ColorGradient = new Gradient(start, end);

    /// <summary>Triangles in each round end cap; 0 = flat ends.</summary>
    public int CapVertices { get; set; }

    /// <summary>Optional texture stretched along the line.</summary>
    public Texture2D? Texture { get; set; }

    protected override bool HasContent => _count >= 2;

    internal override Vector3 SortPoint => _count > 0 ? (UseWorldSpace ? _positions[0] : Transform.TransformPoint(_positions[0])) : Transform.Position;

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            Fill();
            var min = _drawn[0];
            var max = _drawn[0];
            for (int i = 1; i < _count; i++) { min = Vector3.Min(min, _drawn[i]); max = Vector3.Max(max, _drawn[i]); }
            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) * 0.5f, MathF.Max(StartWidth, EndWidth) * 0.5f, 0f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    // Joins and caps may reach past the points by more than half a width.
    internal override bool DrawnBounds(out Bounds bounds)
    {
        var b = Bounds;
        float w = MathF.Max(StartWidth, EndWidth);
        bounds = b with { Extents = b.Extents + new Vector3(w, w, 0f) };
        return true;
    }

    // World points and each point's share of the length.
    private void Fill()
    {
        var m = Transform.LocalToWorldMatrix;
        float total = 0f;
        for (int i = 0; i < _count; i++)
        {
            _drawn[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
            if (i > 0) total += Vector3.Distance(_drawn[i - 1], _drawn[i]);
            _along[i] = total;
        }
        for (int i = 0; i < _count; i++) _along[i] = total > 0f ? _along[i] / total : (_count > 1 ? (float)i / (_count - 1) : 0f);
    }

    internal override void Draw(DrawBatch batch)
    {
        Fill();
        StripMesher.Draw(batch, _drawn.AsSpan(0, _count), _along.AsSpan(0, _count), StartWidth, EndWidth, ColorGradient, Color.White, CapVertices, Texture);
    }
}

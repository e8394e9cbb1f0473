using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The control points of a sprite shape in order; closed by default (the last point joins the first). Points
/// are edited in place and the shape rebuilds from them on its next frame or at <see cref="SpriteShape.RebuildNow"/>.
/// </summary>
public sealed class Spline
{
    private readonly List<SplineControlPoint> _points = new();
    private bool _isOpenEnded;

    /// <summary>Bumped on every change; the shape rebuilds when it differs from what it built.</summary>
    public int Version { get; private set; }

    /// <summary>True when the last point does not join the first (an open edge, drawn without fill).</summary>
    public bool IsOpenEnded
    {
        get => _isOpenEnded;
        set { if (_isOpenEnded != value) { _isOpenEnded = value; Version++; } }
    }

    public int GetPointCount() => _points.Count;
    public int PointCount => _points.Count;

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _points.Clear();
        Version++;
    }

    /// <summary>Inserts a linear point with no tangents, edge sprite 0 and height 1 at <paramref name="index"/> (0 to count).</summary>
    public void InsertPointAt(int index, Vector3 position)
    {
        if ((uint)index > (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"a spline of {_points.Count} points takes an index 0–{_points.Count}");
        _points.Insert(index, new SplineControlPoint(position, Vector3.Zero, Vector3.Zero, ShapeTangentMode.Linear, 0));
        Version++;
    }

    public void RemovePointAt(int index)
    {
        _points.RemoveAt(index);
        Version++;
    }

    public SplineControlPoint this[int index]
    {
        get => _points[index];
        set { _points[index] = value; Version++; }
    }

    public Vector3 GetPosition(int index) => _points[index].Position;
    public void SetPosition(int index, Vector3 value) => Edit(index, _points[index] with { Position = value });

    public ShapeTangentMode GetTangentMode(int index) => _points[index].Mode;
    public void SetTangentMode(int index, ShapeTangentMode mode) => Edit(index, _points[index] with { Mode = mode });

    public Vector3 GetLeftTangent(int index) => _points[index].LeftTangent;
    public void SetLeftTangent(int index, Vector3 tangent) => Edit(index, _points[index] with { LeftTangent = tangent });

    public Vector3 GetRightTangent(int index) => _points[index].RightTangent;
    public void SetRightTangent(int index, Vector3 tangent) => Edit(index, _points[index] with { RightTangent = tangent });

    /// <summary>The profile's edge sprite drawn along the segment from this point to the next.</summary>
    public int GetSpriteIndex(int index) => _points[index].SpriteIndex;
    public void SetSpriteIndex(int index, int spriteIndex) => Edit(index, _points[index] with { SpriteIndex = spriteIndex });

    /// <summary>Edge height factor at this point (1 = the edge sprite's own height).</summary>
    public float GetHeight(int index) => _points[index].Height;
    public void SetHeight(int index, float height) => Edit(index, _points[index] with { Height = height });

    private void Edit(int index, SplineControlPoint p)
    {
        _points[index] = p;
        Version++;
    }
}

using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// A fading strip behind a moving object. Every late frame phase (game time, every host) it records its
/// transform's world position into a fixed ring of <see cref="Capacity"/> points, once the object has moved
/// <see cref="MinVertexDistance"/>; points older than <see cref="Time"/> seconds fall off the tail. Width and
/// colour run from the head (0, newest) to the tail (1). Disabling the component hides it; enabling clears it.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _points;
    private float[] _stamps;
    private Vector3[] _drawn;
    private float[] _along;
    private int _head, _count;

    public TrailRenderer() : this(128) { }

    /// <param name="capacity">Points the ring holds; the oldest is overwritten when full.</param>
    public TrailRenderer(int capacity)
    {
        capacity = Math.Max(2, capacity);
        _points = new Vector3[capacity];
        _stamps = new float[capacity];
        _drawn = new Vector3[capacity + 1];
        _along = new float[capacity + 1];
    }

    public int Capacity => _points.Length;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Width in world units at the head and at the tail.</summary>
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }

    /// <summary>Colour from head (0) to tail (1).</summary>
    public Gradient ColorGradient { get; set; } = new(Color.White, Color.White.WithAlpha(0f));

    public void SetColors(Color start, Color end) => ColorGradient = new Gradient(start, end);

    /// <summary>Records new points; when off, the trail shrinks away but keeps drawing what it has.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Distance in world units the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int CapVertices { get; set; }

    public Texture2D? Texture { get; set; }

    /// <summary>Recorded points (not counting the live head).</summary>
    public int PositionCount => _count;

    /// <summary>A recorded point, 0 the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {_count} points");
        return _points[(_head - _count + index + Capacity) % Capacity];
    }

    /// <summary>Forgets every point.</summary>
    public void Clear() => _count = 0;

    protected override bool HasContent => _count >= 1;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected internal override void AfterUpdate() => Record(Transform.Position, SceneObject.World.Clock.GameTime);

    /// <summary>Drops expired points and records <paramref name="position"/> at <paramref name="now"/> (seconds of game time).</summary>
    internal void Record(Vector3 position, float now)
    {
        while (_count > 0 && now - _stamps[(_head - _count + Capacity) % Capacity] > Time) _count--;
        if (!Emitting) return;
        if (_count > 0 && Vector3.DistanceSquared(_points[(_head - 1 + Capacity) % Capacity], position) < MinVertexDistance * MinVertexDistance) return;
        _points[_head] = position;
        _stamps[_head] = now;
        _head = (_head + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b = b.Encapsulate(GetPosition(i));
            return b;
        }
    }

    internal override void Draw(DrawBatch batch)
    {
        float now = SceneObject.World.Clock.GameTime, life = MathF.Max(Time, 1e-4f);
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            int k = (_head - _count + i + Capacity) % Capacity;
            _drawn[n] = _points[k];
            _along[n] = Math.Clamp((now - _stamps[k]) / life, 0f, 1f);
            n++;
        }
        // The head follows the object even between recorded points.
        if (Emitting && (n == 0 || _drawn[n - 1] != Transform.Position))
        {
            _drawn[n] = Transform.Position;
            _along[n] = 0f;
            n++;
        }
        if (n < 2) return;
        // Drawn from the tail; the parameter is each point's age, so the head gets the start width and colour.
        StripMesher.Draw(batch, _drawn.AsSpan(0, n), _along.AsSpan(0, n), StartWidth, EndWidth, ColorGradient, Color.White, CapVertices, Texture);
    }
}

using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, plus the parent/child tree with
/// sibling order. Euler angles are degrees applied Z, then X, then Y; world values are derived lazily.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform Root => Parent?.Root ?? this;
    public string Name => SceneObject.Name;

    /// <summary>Raised after this transform's or an ancestor's pose changed (physics keeps bodies in step with it).</summary>
    internal Action<Transform>? PoseChanged;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = ToEuler(_localRotation); MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees; the values set are returned as set (no wrapping).</summary>
    public Vector3 LocalRotationDegrees
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = FromEuler(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43); }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each in 0–360.</summary>
    public Vector3 RotationDegrees
    {
        get => Parent is null ? Wrap(_localEuler) : ToEuler(Rotation);
        set
        {
            if (Parent is null) LocalRotationDegrees = value;
            else Rotation = FromEuler(value);
        }
    }

    /// <summary>Approximate world scale (exact without rotated, non-uniformly scaled ancestors).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root), by default keeping its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\"");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged(oldParent);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        OnParentSet(worldPositionStays);
    }

    /// <summary>Called at the end of <see cref="SetParent"/>; interface rects re-anchor to the new parent here.</summary>
    private protected virtual void OnParentSet(bool worldPositionStays) { }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.Scene?.MoveRoot(SceneObject, index); return; }
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first child with this name, searched depth-first; a path "a/b" walks names level by level.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void RemoveFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal List<Transform> ChildrenList => _children;

    /// <summary>
    /// Puts the transform at world (x, y) keeping its z, turned <paramref name="degrees"/> about z keeping its other
    /// angles: one change, so children and listeners hear of it once (the physics bridge writes every awake body so).
    /// False (nothing done) when a parent turns or scales it, where the general setters must work it out.
    /// </summary>
    internal bool TrySetPlanePose(Vector2 position, float degrees)
    {
        var local = position;
        if (Parent is not null)
        {
            // A parent that only moves things (a pool's holder) leaves the pose an offset away.
            var p = Parent.LocalToWorldMatrix;
            if (p.M11 != 1f || p.M12 != 0f || p.M13 != 0f || p.M21 != 0f || p.M22 != 1f || p.M23 != 0f || p.M31 != 0f || p.M32 != 0f || p.M33 != 1f) return false;
            local -= new Vector2(p.M41, p.M42);
        }
        if (_localPosition.X == local.X && _localPosition.Y == local.Y && _localEuler.Z == degrees) return true;
        _localPosition = new Vector3(local, _localPosition.Z);
        _localEuler = new Vector3(_localEuler.X, _localEuler.Y, degrees);
        _localRotation = FromEuler(_localEuler);
        MarkDirty();
        return true;
    }

    private void MarkDirty()
    {
        if (!_worldDirty)
        {
            _worldDirty = true;
            foreach (var child in _children) child.MarkDirty();
        }
        else
        {
            // Children may have refreshed against a parent that was clean at the time.
            foreach (var child in _children) if (!child._worldDirty) child.MarkDirty();
        }
        PoseChanged?.Invoke(this);
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _worldDirty = false;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Rotation from Euler degrees applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Angles.DegToRad, degrees.X * Angles.DegToRad, degrees.Z * Angles.DegToRad);

    /// <summary>Euler degrees (each 0–360) of a rotation, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float sinX = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return Wrap(new Vector3(x, y, z) * Angles.RadToDeg);
    }

    private static Vector3 Wrap(Vector3 d) => new(Wrap(d.X), Wrap(d.Y), Wrap(d.Z));

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        if (w < 0f) w += 360f;
        return w >= 359.9995f ? 0f : w;
    }
}

using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.UI;

/// <summary>
/// The transform of an interface element: a rect placed against its parent rect by anchors (normalised
/// points of the parent rect), a pivot (normalised point of its own rect), an anchored position (the pivot's
/// offset from the anchor reference point) and a size delta (its size minus the anchors' span). Units are
/// canvas units; world space is screen pixels with y up (see <see cref="Canvas"/>). The local position
/// always equals the anchor reference point plus the anchored position, so tweens may drive either; when the
/// parent rect changes, children keep their anchored positions. Create with SceneObject.Create&lt;UiRect&gt;.
/// Sibling order is draw order: later siblings draw on top.
/// </summary>
public sealed class UiRect : Transform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    // What the local position is currently measured from, and the resolved size; kept current eagerly.
    private Vector2 _anchorRef, _size = new(100f), _resolvedPivot = new(0.5f);

    /// <summary>Lower-left anchor, normalised in the parent rect.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Realign(); } }

    /// <summary>Upper-right anchor, normalised in the parent rect; equal to <see cref="AnchorMin"/> for a fixed-size rect.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Realign(); } }

    /// <summary>The point of this rect, normalised, that the position, rotation and scale refer to.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Realign(); } }

    /// <summary>The size in canvas units beyond the span of the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Realign(); } }

    /// <summary>The pivot's offset in canvas units from the anchor reference point; a tween may drive it.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = LocalPosition; return new Vector2(p.X - _anchorRef.X, p.Y - _anchorRef.Y); }
        set => LocalPosition = new Vector3(value.X + _anchorRef.X, value.Y + _anchorRef.Y, LocalPosition.Z);
    }

    /// <summary>The rect in its own local space (canvas units, y up, origin at the pivot).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Resolved width and height in canvas units.</summary>
    public Vector2 Size => _size;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>Sets the resolved size, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSpan();

    /// <summary>Anchors, pivot, anchored position and size at once (a size for meeting anchors, else a size delta).</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Realign();
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent rect, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f) => Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>
    /// Fills <paramref name="corners"/> (at least 4) with the rect's corners in world space (screen pixels, y up):
    /// bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var m = LocalToWorldMatrix;
        var r = Rect;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The rect's bounds on screen in pixels, origin top-left, y down (as input positions are).</summary>
    public RectangleF GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new RectangleF(minX, Screen.Height - maxY, maxX - minX, maxY - minY);
    }

    /// <summary>Converts a screen point (pixels, top-left origin, y down) to this rect's local space; false if the rect is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse)) { local = default; return false; }
        var p = Vector3.Transform(new Vector3(screen.X, Screen.Height - screen.Y, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Converts a point of this rect's local space to screen pixels (top-left origin, y down).</summary>
    public Vector2 LocalToScreen(Vector2 local) => WorldToScreen(Vector3.Transform(new Vector3(local, 0f), LocalToWorldMatrix));

    /// <summary>True when the screen point (pixels, top-left origin, y down) lies inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>World space (screen pixels, y up) to screen pixels with y down.</summary>
    public static Vector2 WorldToScreen(Vector3 world) => new(world.X, Screen.Height - world.Y);

    /// <summary>Screen pixels with y down to world space (screen pixels, y up) on the plane z = 0.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, Screen.Height - screen.Y, 0f);

    /// <summary>The nearest canvas at or above this rect, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    private protected override void OnParentSet(bool worldPositionStays)
    {
        if (!worldPositionStays) { Realign(); return; }
        // The world pose was kept: the anchored position is whatever the new parent makes of it.
        Resolve(out _anchorRef, out var size);
        SetResolvedSize(size);
    }

    private Vector2 ParentSpan() => Parent is UiRect p ? (_anchorMax - _anchorMin) * p._size : Vector2.Zero;

    private void Resolve(out Vector2 anchorRef, out Vector2 size)
    {
        if (Parent is UiRect p)
        {
            var pr = p.Rect;
            var min = pr.Min + _anchorMin * pr.Size;
            var span = (_anchorMax - _anchorMin) * pr.Size;
            size = span + _sizeDelta;
            anchorRef = min + span * _pivot;
        }
        else
        {
            size = _sizeDelta;
            anchorRef = Vector2.Zero;
        }
    }

    /// <summary>Brings the local position and size in line with the parent rect, keeping the anchored position.</summary>
    internal void Realign()
    {
        Resolve(out var anchorRef, out var size);
        if (anchorRef != _anchorRef)
        {
            var p = LocalPosition;
            LocalPosition = new Vector3(p.X + anchorRef.X - _anchorRef.X, p.Y + anchorRef.Y - _anchorRef.Y, p.Z);
            _anchorRef = anchorRef;
        }
        SetResolvedSize(size);
    }

    private void SetResolvedSize(Vector2 size)
    {
        if (size == _size && _pivot == _resolvedPivot) return;
        _size = size;
        _resolvedPivot = _pivot;
        var children = ChildrenList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is UiRect child) child.Realign();
    }
}

using System.Numerics;

namespace Slingshot.Engine.UI.Layout;

/// <summary>
/// Shrinks its own rect uniformly about its pivot, never past its authored size, so that as placed it stays inside its
/// parent's rect with <see cref="Margin"/> canvas units to spare: a card laid out for the reference screen still fits
/// a canvas that a larger interface scale, or a narrow window, has made smaller. With <see cref="KeepClearOf"/> it
/// also shrinks until it stands that margin clear of a sibling on some side (a corner button it would otherwise run
/// under). Runs with the layouts, before drawing.
/// </summary>
public sealed class ScaleToFit : LayoutGroup
{
    /// <summary>Canvas units kept free between the rect and its parent's edges.</summary>
    public float Margin { get; set; } = 16f;

    /// <summary>The smallest scale it shrinks to, however little room there is.</summary>
    public float MinScale { get; set; } = 0.4f;

    /// <summary>A sibling the rect must not run under, kept <see cref="Margin"/> away when it shows; none when null.</summary>
    public UiRect? KeepClearOf { get; set; }

    protected override void Arrange(IReadOnlyList<UiRect> children)
    {
        var rect = UiRect;
        if (rect.Parent is not UiRect parent) return;
        var area = parent.Rect;
        var r = rect.Rect;
        var at = rect.LocalPosition;
        float s = 1f;
        s = Limit(s, at.X - (area.XMin + Margin), -r.XMin);
        s = Limit(s, area.XMax - Margin - at.X, r.XMax);
        s = Limit(s, at.Y - (area.YMin + Margin), -r.YMin);
        s = Limit(s, area.YMax - Margin - at.Y, r.YMax);
        if (KeepClearOf is { } other && other.Parent == parent && other.SceneObject.ActiveSelf) s = Clear(s, new Vector2(at.X, at.Y), r, Bounds(other));
        s = MathF.Max(s, MinScale);
        if (rect.LocalScale.X != s || rect.LocalScale.Y != s) rect.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The scale at most <paramref name="s"/> at which an extent from the pivot still fits the room on its side.</summary>
    private static float Limit(float s, float room, float extent) => extent > 0f ? MathF.Min(s, MathF.Max(0f, room) / extent) : s;

    /// <summary>
    /// The scale at most <paramref name="s"/> at which the rect, shrunk about its pivot at <paramref name="at"/>, stands
    /// <see cref="Margin"/> clear of <paramref name="other"/> on one side at least; <paramref name="s"/> when no scale would.
    /// </summary>
    private float Clear(float s, Vector2 at, Rect r, Rect other)
    {
        float best = MathF.Max(
            MathF.Max(Apart(at.X - other.XMax - Margin, -r.XMin), Apart(other.XMin - Margin - at.X, r.XMax)),
            MathF.Max(Apart(at.Y - other.YMax - Margin, -r.YMin), Apart(other.YMin - Margin - at.Y, r.YMax)));
        return best < 0f ? s : MathF.Min(s, best);
    }

    /// <summary>
    /// The largest scale at which an edge <paramref name="extent"/> from the pivot stays within <paramref name="room"/> of
    /// it: any scale (infinity) when the edge does not reach out that way and the room is there, none (−1) when it is not.
    /// </summary>
    private static float Apart(float room, float extent) =>
        room < 0f ? -1f : extent > 0f ? room / extent : float.PositiveInfinity;

    /// <summary>A sibling's rect in the parent's space, as it is placed and scaled.</summary>
    private static Rect Bounds(UiRect sibling)
    {
        var r = sibling.Rect;
        var p = sibling.LocalPosition;
        var k = sibling.LocalScale;
        return new Rect(p.X + r.XMin * k.X, p.Y + r.YMin * k.Y, r.Width * k.X, r.Height * k.Y);
    }
}

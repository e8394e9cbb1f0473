using System.Numerics;

namespace Slingshot.Engine.UI.Layout;

/// <summary>
/// Shrinks its own rect uniformly about its pivot, never past its authored size, so that as placed it stays inside its
/// parent's rect with <see cref="Margin"/> canvas units to spare: a card laid out for the reference screen still fits
/// a canvas that a larger interface scale, or a narrow window, has made smaller. Runs with the layouts, before drawing.
/// </summary>
public sealed class ScaleToFit : LayoutGroup
{
    /// <summary>Canvas units kept free between the rect and its parent's edges.</summary>
    public float Margin { get; set; } = 16f;

    /// <summary>The smallest scale it shrinks to, however little room there is.</summary>
    public float MinScale { get; set; } = 0.4f;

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
        s = MathF.Max(s, MinScale);
        if (rect.LocalScale.X != s || rect.LocalScale.Y != s) rect.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The scale at most <paramref name="s"/> at which an extent from the pivot still fits the room on its side.</summary>
    private static float Limit(float s, float room, float extent) => extent > 0f ? MathF.Min(s, MathF.Max(0f, room) / extent) : s;
}

using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI;

/// <summary>
/// Clips everything below its object to its rect's screen bounds (an axis-aligned scissor, so it suits
/// unrotated rects), for drawing and for the pointer alike. Nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
    public UiRect UiRect => Transform as UiRect
        ?? throw new InvalidOperationException($"the RectMask on \"{Name}\" needs a UiRect");

    protected internal override void OnCreated() => _ = UiRect;
}

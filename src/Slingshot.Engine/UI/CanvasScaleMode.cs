namespace Slingshot.Engine.UI;

/// <summary>How a canvas scales its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The whole reference area always fits: scale = min(width ratio, height ratio), and the canvas grows
    /// along the screen's longer side. The default, since desktop windows take any shape.
    /// </summary>
    Expand,

    /// <summary>The reference area always covers the screen: scale = max(width ratio, height ratio); edges may be cut.</summary>
    Shrink,

    /// <summary>Blends the width and height ratios logarithmically by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}

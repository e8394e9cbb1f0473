namespace Slingshot.Engine.UI;

/// <summary>How an image lays its picture into its rect.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rect (or fitted, with preserve aspect).</summary>
    Simple,

    /// <summary>Nine-slice: corners kept at their size, edges stretched along one axis, the centre over both (uses Sprite.Border).</summary>
    Sliced,

    /// <summary>A part of the picture by <see cref="Image.FillAmount"/> along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.UI;

/// <summary>
/// The tints a control gives its target graphic by state, multiplied with the graphic's own colour, and
/// the time in real seconds a change of state fades over.
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration = 0.1f)
{
    /// <summary>White, a slight dim on hover, darker while pressed, grey when not interactable.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.7f, 0.7f, 0.7f));

    /// <summary>No tint in any state (for controls whose look the game sets itself).</summary>
    public static readonly ColorBlock None = new(Color.White, Color.White, Color.White, Color.White, 0f);
}

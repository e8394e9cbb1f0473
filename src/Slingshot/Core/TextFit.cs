using Slingshot.Engine.Rendering;

namespace Slingshot.Core;

/// <summary>
/// A caption's size for the room it has: the size the design gives while the text fits on one line, smaller when a
/// longer language's text would run past its button or ribbon.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest share of the design's size a caption shrinks to; beyond it the text is left to run over.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>The size, at most <paramref name="size"/>, at which <paramref name="text"/> is no wider than <paramref name="width"/>.</summary>
    public static float Size(string text, float size, FontStyle style, float width)
    {
        float measured = Fonts.Measure(text, size, style).X;
        return measured <= width || measured <= 0f ? size : MathF.Max(size * SmallestShare, size * width / measured);
    }
}

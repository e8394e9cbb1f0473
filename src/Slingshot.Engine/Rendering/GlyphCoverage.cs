namespace Slingshot.Engine.Rendering;

/// <summary>The characters the interface fonts are rasterised for (<see cref="FontRasterizer.Codepoints"/>); any other draws as nothing.</summary>
public static class GlyphCoverage
{
    private static readonly HashSet<int> Drawn = [.. FontRasterizer.Codepoints()];

    /// <summary>Whether the interface draws the character <paramref name="codepoint"/>.</summary>
    public static bool Covers(int codepoint) => Drawn.Contains(codepoint);
}

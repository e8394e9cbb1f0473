using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

public sealed partial class Shader
{
    /// <summary>Property names the built-in shaders read.</summary>
    public const string DissolveProperty = "_Dissolve",
        DissolveEdgeWidthProperty = "_DissolveEdge",
        DissolveEdgeColorProperty = "_DissolveEdgeColor",
        DissolveNoiseScaleProperty = "_DissolveScale",
        HeightOffsetProperty = "_HeightOffset",
        ScrollProperty = "_Scroll",
        MainTextureProperty = "_MainTex";

    /// <summary>The program the world and interface draw with when a material asks for none: pictures and distance-field glyphs.</summary>
    internal static Shader Standard { get; } = new("Standard", null,
        ShaderSources.StandardFragment
            .Replace("RANGE", FontFace.Range.ToString("0.0####", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("PALETTE", OutlinePalette.Size.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>
    /// Opaque pictures and colours drawn without blending: the standard program's picture half alone (the same product
    /// of texel and tint), so what it draws matches the standard program's pixel for pixel. Queue it for the device
    /// ahead of play (<see cref="DeviceWarmup"/>); until it is there, opaque layers draw with the standard program.
    /// </summary>
    public static Shader OpaquePicture { get; } = new("OpaquePicture", null, ShaderSources.OpaquePictureFragment);

    /// <summary>
    /// Dissolve: <c>_Dissolve</c> 1 draws whole, 0 draws nothing, between them a noise pattern in world space eats the
    /// picture with a glowing edge (<c>_DissolveEdge</c> width in noise units, <c>_DissolveEdgeColor</c>, <c>_DissolveScale</c> per world unit).
    /// </summary>
    public static Shader Dissolve { get; } = new Shader("Dissolve", null, ShaderSources.DissolveFragment) { Effect = ShaderEffect.Dissolve }
        .WithFloat(DissolveProperty, 1f)
        .WithFloat(DissolveEdgeWidthProperty, 0.08f)
        .WithColor(DissolveEdgeColorProperty, new Color(1f, 0.62f, 0.18f))
        .WithFloat(DissolveNoiseScaleProperty, 2.2f);

    /// <summary>Background height: moves the picture up by <c>_HeightOffset</c> world units without moving its object.</summary>
    public static Shader BackgroundHeight { get; } = new Shader("BackgroundHeight", ShaderSources.HeightVertex, ShaderSources.PlainFragment) { Effect = ShaderEffect.Height }
        .WithFloat(HeightOffsetProperty, 0f);

    /// <summary>
    /// Background scroll: shifts the picture sideways inside its own sprite region by <c>_Scroll</c> (fractions of its
    /// width, wrapping) plus the <c>_MainTex</c> texture offset; also honours <c>_HeightOffset</c>.
    /// </summary>
    public static Shader BackgroundScroll { get; } = new Shader("BackgroundScroll", ShaderSources.HeightVertex, ShaderSources.ScrollFragment) { Effect = ShaderEffect.Scroll }
        .WithFloat(ScrollProperty, 0f)
        .WithFloat(HeightOffsetProperty, 0f)
        .WithTextureOffset(MainTextureProperty);
}

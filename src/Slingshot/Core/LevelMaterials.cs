using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Core;

/// <summary>
/// The shared materials whole classes of objects draw with, and the handles that fade them: ordinary
/// sprites, balloons, interactive grass and broken blocks dissolve; the background takes a height and a scroll.
/// </summary>
public sealed class LevelMaterials
{
    public Material Sprites { get; } = new("Sprites", Shader.Dissolve);
    public Material Balloons { get; } = new("Balloons", Shader.Dissolve);
    public Material Grass { get; } = new("GrassInteractive", Shader.Dissolve);
    public Material BrokenBlocks { get; } = new("BrokenBlocks", Shader.Dissolve);
    public Material Background { get; } = new("Background", Shader.BackgroundScroll);

    public MaterialPropertySo DissolveSprite { get; }
    public MaterialPropertySo DissolveBalloon { get; }
    public MaterialPropertySo DissolveGrassInteractive { get; }
    public MaterialPropertySo DissolveBrokenBlock { get; }
    public MaterialPropertySo BackgroundHeight { get; }
    public MaterialPropertySo BackgroundScroll { get; }

    public LevelMaterials()
    {
        // Cracked blocks glow a darker edge so a crack reads apart from a fade.
        BrokenBlocks.SetColor(Shader.DissolveEdgeColorProperty, new Color(0.55f, 0.35f, 0.2f));
        DissolveSprite = new MaterialPropertySo(Sprites, Shader.DissolveProperty, ShaderPropertyType.Float, initializeZero: true);
        DissolveBalloon = new MaterialPropertySo(Balloons, Shader.DissolveProperty, ShaderPropertyType.Float, initializeZero: true);
        DissolveGrassInteractive = new MaterialPropertySo(Grass, Shader.DissolveProperty, ShaderPropertyType.Float, initializeZero: false);
        DissolveBrokenBlock = new MaterialPropertySo(BrokenBlocks, Shader.DissolveProperty, ShaderPropertyType.Float, initializeZero: true);
        BackgroundHeight = new MaterialPropertySo(Background, Shader.HeightOffsetProperty, ShaderPropertyType.Float, initializeZero: false);
        BackgroundScroll = new MaterialPropertySo(Background, Shader.ScrollProperty, ShaderPropertyType.Float, initializeZero: false);
    }
}

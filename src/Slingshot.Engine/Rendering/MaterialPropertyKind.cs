namespace Slingshot.Engine.Rendering;

/// <summary>How a material property reaches its shader: a float, a four-component vector or colour, or a texture offset.</summary>
public enum MaterialPropertyKind
{
    Float,
    Vector,
    Color,
    TextureOffset,
}

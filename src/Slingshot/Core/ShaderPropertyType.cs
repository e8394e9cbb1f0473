namespace Slingshot.Core;

/// <summary>Kinds of shader property a <see cref="MaterialPropertySo"/> can drive.</summary>
public enum ShaderPropertyType
{
    Color = 0,
    Vector = 1,
    Float = 2,
    Range = 3,
    Texture = 4,
    Int = 5,
}

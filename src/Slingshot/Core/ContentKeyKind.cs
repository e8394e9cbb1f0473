namespace Slingshot.Core;

/// <summary>What a content key names, and so which part of the run must provide it.</summary>
public enum ContentKeyKind
{
    Sprite,
    Clip,
    Template,
    TerrainProfile,
    PhysicsMaterial,
    Animation,
}

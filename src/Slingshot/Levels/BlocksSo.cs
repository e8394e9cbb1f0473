using System.Numerics;

namespace Slingshot.Levels;

/// <summary>A kind of block: look, body, material class and colliders. Any combination of the three colliders may be on.</summary>
public sealed class BlocksSo
{
    /// <summary>Body type values of the engine's rigid bodies.</summary>
    public const int BodyDynamic = 0, BodyKinematic = 1, BodyStatic = 2;

    /// <summary>Sprite key of the block.</summary>
    public string spriteMain = "";

    /// <summary><see cref="BodyDynamic"/>, <see cref="BodyKinematic"/> or <see cref="BodyStatic"/>; only dynamic kinds break.</summary>
    public int rigibody2DType;

    /// <summary>Key of the shared physics material; empty for none.</summary>
    public string physicsMaterial2D = "";

    /// <summary>Material class: damage threshold and sounds.</summary>
    public BlockTypeEnum blockType;

    /// <summary>The physics layer number given to the block object (one layer, despite the name).</summary>
    public int layerMask;

    public bool polyColider;

    /// <summary>Polygon points in the block's local space.</summary>
    public Vector2[] polyColiderSize = [Vector2.Zero, Vector2.Zero, Vector2.Zero];

    public bool circleColider;

    /// <summary>Circle radius in world units.</summary>
    public float circleColiderSize;

    public bool boxColider;

    /// <summary>Box width and height in world units.</summary>
    public Vector2 boxColiderSize;

    /// <summary>Radius of the box's rounded edges.</summary>
    public float edgeRadius;
}

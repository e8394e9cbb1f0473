using System.Numerics;

namespace Slingshot.Levels;

/// <summary>A kind of collectable; the enabled collider is the trigger that collects it.</summary>
public sealed class CollectableSo
{
    /// <summary>Sprite key of the item.</summary>
    public string spriteMain = "";

    public bool circleColider;

    /// <summary>Circle radius in world units.</summary>
    public float circleColiderSize;

    public bool boxColider;

    /// <summary>Box width and height in world units.</summary>
    public Vector2 boxColiderSize;
}

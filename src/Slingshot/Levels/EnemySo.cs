using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

/// <summary>A kind of enemy.</summary>
public sealed class EnemySo
{
    /// <summary>Sprite keys: [0] body, [1] open eyes, [2] the second eye picture.</summary>
    public string[] spriteEnemy = [];

    /// <summary>Start colour of the defeat burst.</summary>
    public Color colorExplosive = Color.White;

    /// <summary>Radius of the circle collider, in the enemy's local units.</summary>
    public float sizeCircleCollider;

    /// <summary>Key of the idle animation.</summary>
    public string animator = "";
}

using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One enemy of a level.</summary>
public sealed class DataLevelEnemies
{
    /// <summary>World position of the enemy's centre.</summary>
    public Vector3 position;

    /// <summary>The enemy's scale.</summary>
    public Vector3 sizeEnemy = Vector3.One;

    /// <summary>Index into the enemy kinds.</summary>
    public int type;

    /// <summary>Carried by the data; placement does not read it.</summary>
    public bool isKinematic;
}

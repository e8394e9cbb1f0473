using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One collectable of a level; its index in the level's list is its identity in the save record.</summary>
public sealed class DataLevelCollectables
{
    /// <summary>World position of the item's centre.</summary>
    public Vector3 position;

    /// <summary>Index into the collectable kinds.</summary>
    public int type;
}

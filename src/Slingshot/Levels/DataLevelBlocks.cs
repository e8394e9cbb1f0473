using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One block of a level: where it stands and which block kind it is.</summary>
public sealed class DataLevelBlocks
{
    /// <summary>World position of the block's centre.</summary>
    public Vector3 position;

    /// <summary>Rotation about z, degrees.</summary>
    public float rotacionZ;

    /// <summary>Held in place by a strong world-anchored friction joint until a hit or a character's touch releases it.</summary>
    public bool isKinematic;

    /// <summary>Index into the block kinds.</summary>
    public int indexType;

    /// <summary>Resists turning (a friction joint with torque only).</summary>
    public bool freezeRotationZ;

    /// <summary>Negative for none; 0 or more (the index of a neighbouring block) makes the joint strong.</summary>
    public int hingeFrictionRigibody = -1;
}

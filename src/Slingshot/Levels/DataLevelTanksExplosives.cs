using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One explosive tank of a level.</summary>
public sealed class DataLevelTanksExplosives
{
    /// <summary>World position of the tank's centre.</summary>
    public Vector3 position;

    /// <summary>Rotation about z, degrees.</summary>
    public float rotationZ;

    /// <summary>Carried by the data; every tank starts as a dynamic body.</summary>
    public bool isKinematic;
}

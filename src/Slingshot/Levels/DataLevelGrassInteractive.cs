using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

/// <summary>One tuft of interactive grass.</summary>
public sealed class DataLevelGrassInteractive
{
    /// <summary>Position local to the grass pool's parent (which rises into place at the world origin).</summary>
    public Vector3 position;

    /// <summary>Rotation about z, degrees.</summary>
    public float rotationZ;

    /// <summary>Index into the grass kinds.</summary>
    public int type;

    /// <summary>Tint of the tuft's sprite.</summary>
    public Color colorSpriteRender = Color.White;
}

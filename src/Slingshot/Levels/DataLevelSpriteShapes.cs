using System.Numerics;

namespace Slingshot.Levels;

/// <summary>
/// One spline-edged terrain piece. The five per-point arrays have the length of <see cref="positions"/>.
/// The segment from point i to point i + 1 is the cubic curve through positions[i], positions[i] +
/// rightTangent[i], positions[i + 1] + leftTangent[i + 1], positions[i + 1]; tangents are offsets from
/// their point and are ignored by a point whose tangent mode is linear.
/// </summary>
public sealed class DataLevelSpriteShapes
{
    /// <summary>Tangent mode values of the engine's splines.</summary>
    public const int TangentLinear = 0, TangentContinuous = 1, TangentBroken = 2;

    /// <summary>Key of the sprite-shape profile that gives the fill and edge sprites.</summary>
    public string spriteShapeRender = "";

    /// <summary>Drawing order of the shape's renderer.</summary>
    public int sortingOrder;

    /// <summary>Per point: <see cref="TangentLinear"/>, <see cref="TangentContinuous"/> or <see cref="TangentBroken"/>.</summary>
    public int[] shapeTangentMode = [];

    /// <summary>The spline's control points, in order, local to the terrain pool's parent.</summary>
    public Vector3[] positions = [];

    /// <summary>Per point: the left tangent, as an offset from the point.</summary>
    public Vector3[] leftTangent = [];

    /// <summary>Per point: the right tangent, as an offset from the point.</summary>
    public Vector3[] rightTangent = [];

    /// <summary>Per point: which edge sprite of the profile the segment from this point uses.</summary>
    public int[] indexSprite = [];
}

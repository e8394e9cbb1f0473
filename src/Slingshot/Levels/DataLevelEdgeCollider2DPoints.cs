using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One edge collider of the terrain.</summary>
public sealed class DataLevelEdgeCollider2DPoints
{
    /// <summary>The polyline's points in the collider's local space (at least two).</summary>
    public Vector2[] colliderEdges = [];
}

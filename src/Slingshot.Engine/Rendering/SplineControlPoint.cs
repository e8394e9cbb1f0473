using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// One point of a <see cref="Spline"/>: position (local to the shape), the tangents towards the previous (left)
/// and next (right) point as offsets from it, the edge sprite used by the segment starting here, and the
/// edge height factor.
/// </summary>
public record struct SplineControlPoint(Vector3 Position, Vector3 LeftTangent, Vector3 RightTangent, ShapeTangentMode Mode, int SpriteIndex, float Height = 1f);

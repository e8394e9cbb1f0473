namespace Slingshot.Engine.Rendering;

/// <summary>
/// How a spline point shapes its two neighbouring segments: straight lines, one smooth curve through the point
/// (a missing tangent mirrors the other), or two independent tangents (a corner between curves).
/// </summary>
public enum ShapeTangentMode
{
    Linear = 0,
    Continuous = 1,
    Broken = 2,
}

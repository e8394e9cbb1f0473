namespace Slingshot.Engine.Physics;

/// <summary>How a point effector's force falls off with the scaled distance to its centre.</summary>
public enum EffectorForceMode
{
    Constant,
    InverseLinear,
    InverseSquared,
}

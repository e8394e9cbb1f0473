namespace Slingshot.Engine.Physics;

/// <summary>How a body moves: by forces, by code only, or not at all. The numbers are stored in level data.</summary>
public enum PhysicsBodyType
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}

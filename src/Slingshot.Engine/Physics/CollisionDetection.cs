namespace Slingshot.Engine.Physics;

/// <summary>Discrete bodies may tunnel through thin dynamic bodies at high speed; continuous ones are swept against them.</summary>
public enum CollisionDetection
{
    Discrete,
    Continuous,
}

namespace Slingshot.Engine.Physics;

/// <summary>Discrete bodies may tunnel through thin dynamic bodies at high speed; continuous ones are swept against them.</summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}

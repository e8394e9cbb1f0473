namespace Slingshot.Engine.Physics;

/// <summary>When the physics world advances.</summary>
public enum SimulationMode
{
    /// <summary>One step per fixed step of the game loop.</summary>
    OnPhysicsStep,

    /// <summary>Stopped: the world advances only when <see cref="PhysicsQueries.Simulate"/> is called.</summary>
    Script,
}

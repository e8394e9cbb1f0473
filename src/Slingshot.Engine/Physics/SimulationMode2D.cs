namespace Slingshot.Engine.Physics;

/// <summary>When the physics world advances.</summary>
public enum SimulationMode2D
{
    /// <summary>One step per fixed step of the game loop.</summary>
    FixedUpdate,

    /// <summary>Stopped: the world advances only when <see cref="Physics2D.Simulate"/> is called.</summary>
    Script,
}

namespace Slingshot.Engine.Rendering;

/// <summary>What a particle system does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object, so that activating it again plays the system anew.</summary>
    Disable,

    Destroy,
}

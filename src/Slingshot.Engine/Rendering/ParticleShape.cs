namespace Slingshot.Engine.Rendering;

/// <summary>
/// Where particles are born and which way they start: a cone around the emitter's up (+y) axis, a disc
/// (outwards from its centre) or a box (along up).
/// </summary>
public enum ParticleShape
{
    Cone,
    Circle,
    Box,
}

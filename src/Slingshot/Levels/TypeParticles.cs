namespace Slingshot.Levels;

/// <summary>Weather of a map; indexes the environment's particle systems.</summary>
public enum TypeParticles
{
    ParticleLeaf = 0,
    ParticleRain = 1,
    ParticleSnow = 2,
}

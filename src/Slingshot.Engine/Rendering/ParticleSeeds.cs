using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The loop's source of particle-system seeds: each new system takes the next seed of the sequence, so a run
/// that builds the same systems in the same order draws the same particles. A new loop starts the sequence from
/// <see cref="DefaultSeed"/>; <see cref="Reseed"/> starts it from the run's own seed.
/// </summary>
public sealed class ParticleSeeds
{
    /// <summary>Where the sequence of a loop starts until it is reseeded.</summary>
    public const uint DefaultSeed = 0x2545F491u;

    private uint _state = DefaultSeed;

    private ParticleSeeds() { }

    /// <summary>The seeds of <paramref name="loop"/>, created on first use.</summary>
    public static ParticleSeeds Of(GameLoop loop) => loop.GetModule(static _ => new ParticleSeeds());

    /// <summary>Starts the sequence again from <paramref name="seed"/>; systems created before keep their seeds.</summary>
    public void Reseed(uint seed) => _state = seed;

    /// <summary>The seed for the next system created on <paramref name="loop"/> (no loop: the first seed of a fresh sequence).</summary>
    internal static uint NextFor(GameLoop? loop) => loop is null ? Step(DefaultSeed) : Of(loop).Next();

    private uint Next() => _state = Step(_state);

    // One step of a full-period linear congruential sequence; the systems' own generator mixes it further.
    private static uint Step(uint state) => state * 747796405u + 2891336453u;
}

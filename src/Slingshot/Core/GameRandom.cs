namespace Slingshot.Core;

/// <summary>
/// The game's one seeded source of randomness, so a run can be repeated: every random choice of play (pitches,
/// animation offsets, picks) draws from <see cref="Shared"/>, which the run's reset reseeds from the run's seed.
/// </summary>
public static class GameRandom
{
    /// <summary>The seed of a run that names none.</summary>
    public const int DefaultSeed = 20261223;

    /// <summary>The run's sequence; replaced by <see cref="Reseed"/>, so read it at each use rather than keeping it.</summary>
    public static Random Shared { get; private set; } = new(DefaultSeed);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed) => Shared = new Random(seed);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * Shared.NextSingle();
}

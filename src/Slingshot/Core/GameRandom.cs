using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// The game's one seeded source of randomness, so a run can be repeated: every random choice of play (pitches,
/// animation offsets, picks) draws from <see cref="Shared"/>, which the run's reset reseeds from the run's seed.
/// </summary>
public static class GameRandom
{
    /// <summary>The seed of a run that names none.</summary>
    public const int DefaultSeed = 20261223;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<Random> SharedOfRun = new(() => new Random(DefaultSeed));

    /// <summary>The run's sequence; replaced by <see cref="Reseed"/>, so read it at each use rather than keeping it.</summary>
    public static Random Shared => SharedOfRun.Value;

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed) => SharedOfRun.Value = new Random(seed);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * Shared.NextSingle();
}

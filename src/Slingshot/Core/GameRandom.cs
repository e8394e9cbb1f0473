namespace Slingshot.Core;

/// <summary>The game's one seeded source of randomness, so a run can be repeated.</summary>
public static class GameRandom
{
    public static Random Shared { get; private set; } = new(20261223);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed) => Shared = new Random(seed);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * Shared.NextSingle();
}

namespace Slingshot.Sound;

/// <summary>Seeded white noise and random numbers (xorshift), so every render of a recipe is the same.</summary>
public struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a name, stable across runs and platforms (FNV-1a).</summary>
    public static uint SeedOf(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h;
    }

    private uint NextBits()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>Uniform in −1–1.</summary>
    public float Next() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in <paramref name="min"/>–<paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * ((NextBits() >> 8) / 16777216f);

    /// <summary>Uniform whole number in 0 to <paramref name="count"/> − 1.</summary>
    public int Index(int count) => (int)((NextBits() >> 8) % (uint)count);
}

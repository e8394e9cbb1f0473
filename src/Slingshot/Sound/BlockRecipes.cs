using Slingshot.Core;

namespace Slingshot.Sound;

/// <summary>
/// Impact and break sounds of the block materials of <see cref="BlockMaterials"/>, made by modal synthesis: each material is a set of
/// ringing partials (frequency ratios, weights, decay) with a noise transient and a low body thump; breaking adds a
/// scatter of debris grains in the material's own character.
/// </summary>
internal static class BlockRecipes
{
    internal enum Debris { Shards, Splinters, Rubble, Hollow }

    /// <summary>The sound recipe of one block material, named by the material's catalogue name (<see cref="Kind"/>).</summary>
    internal sealed record Material(
        string Kind, string Name, float BaseHz, float[] Ratios, float[] Weights, float Decay,
        FilterType NoiseFilter, float NoiseHz, float NoiseGain, float NoiseDecay,
        float BodyHz, float BodyGain, Debris Debris, int DebrisCount, float DebrisSpan);

    /// <summary>The materials' sound recipes, by the material they sound like; the short name ("ice") names the clips.</summary>
    public static readonly NamedRecipes<Material> Recipes = new("sound recipe", m => m.Kind,
    [
        new("blue", "ice", 2100, [1f, 2.32f, 4.25f, 6.63f], [1f, 0.6f, 0.35f, 0.2f], 0.35f, FilterType.HighPass, 5000, 0.4f, 0.01f, 0, 0, Debris.Shards, 40, 0.8f),
        new("yellow", "light-wood", 820, [1f, 2.1f, 3.3f], [1f, 0.5f, 0.3f], 0.07f, FilterType.BandPass, 1800, 0.5f, 0.02f, 210, 0.3f, Debris.Splinters, 16, 0.5f),
        new("orange", "wood", 480, [1f, 2.3f, 3.8f], [1f, 0.45f, 0.25f], 0.1f, FilterType.BandPass, 1200, 0.45f, 0.025f, 150, 0.5f, Debris.Splinters, 20, 0.6f),
        new("violet", "crystal", 1400, [1f, 2.76f, 5.4f, 8.93f], [1f, 0.5f, 0.3f, 0.15f], 0.9f, FilterType.HighPass, 4000, 0.25f, 0.01f, 0, 0, Debris.Shards, 30, 1f),
        new("green", "bamboo", 560, [1f, 2f, 3f, 4f], [1f, 0.4f, 0.25f, 0.1f], 0.16f, FilterType.BandPass, 900, 0.3f, 0.02f, 0, 0, Debris.Hollow, 10, 0.6f),
        new("brown", "log", 260, [1f, 2.4f, 4.1f], [1f, 0.4f, 0.2f], 0.12f, FilterType.LowPass, 900, 0.5f, 0.03f, 95, 0.8f, Debris.Splinters, 14, 0.7f),
        new("grey", "stone", 330, [1f, 2.9f, 5.1f], [0.4f, 0.2f, 0.1f], 0.04f, FilterType.BandPass, 1800, 0.8f, 0.04f, 110, 0.9f, Debris.Rubble, 45, 1f),
    ]);

    /// <summary>A hard hit on a block of material <paramref name="m"/>.</summary>
    public static SynthBuffer Impact(Material m, uint seed)
    {
        var b = new SynthBuffer(MathF.Max(m.Decay, m.NoiseDecay) + 0.12f, seed);
        Strike(b, m, 0f, 1f, 1f);
        return b.Normalize(0.85f);
    }

    /// <summary>A block of material <paramref name="m"/> breaking apart.</summary>
    public static SynthBuffer Break(Material m, uint seed)
    {
        var b = new SynthBuffer(m.DebrisSpan + MathF.Max(m.Decay, 0.3f) + 0.1f, seed);
        // The first blow is heavier and a little lower than a plain hit, with a broadband crack.
        Strike(b, m, 0f, 0.92f, 1.2f);
        b.Noise(0, 0.06f, new() { Filter = FilterType.HighPass, Hz = 600, Envelope = Adsr.Hit(0.05f, 0.0005f), Gain = 0.6f });
        ref var rng = ref b.Random;
        for (int i = 0; i < m.DebrisCount; i++)
        {
            // Debris thins out as it settles.
            float t = 0.03f + m.DebrisSpan * MathF.Pow(rng.Range(0f, 1f), 1.7f);
            float fade = 1f - 0.7f * t / m.DebrisSpan;
            switch (m.Debris)
            {
                case Debris.Shards:
                    float hz = m.BaseHz * rng.Range(0.9f, 3.2f);
                    b.Ring(t, hz, m.Decay * rng.Range(0.15f, 0.5f), 0.25f * fade);
                    b.Ring(t, hz * m.Ratios[1], m.Decay * 0.2f, 0.1f * fade);
                    break;
                case Debris.Splinters:
                    if (rng.Index(3) == 0)
                        b.Noise(t, 0.02f, new() { Filter = FilterType.BandPass, Hz = rng.Range(1000, 3200), Q = 1.2f, Envelope = Adsr.Hit(0.015f, 0.0005f), Gain = 0.5f * fade });
                    else
                        Strike(b, m, t, rng.Range(0.8f, 1.7f), 0.35f * fade);
                    break;
                case Debris.Hollow:
                    Strike(b, m, t, rng.Range(0.85f, 1.5f), 0.4f * fade);
                    break;
                case Debris.Rubble:
                    b.Noise(t, 0.05f, new() { Filter = FilterType.BandPass, Hz = rng.Range(400, 2500), Q = 1f, Envelope = Adsr.Hit(rng.Range(0.01f, 0.04f), 0.001f), Gain = 0.45f * fade });
                    if (rng.Index(8) == 0) b.Tone(t, 0.12f, new() { Wave = Waveform.Sine, Hz = rng.Range(80, 140), ToHz = 50, Envelope = Adsr.Hit(0.11f), Gain = 0.5f * fade });
                    break;
            }
        }
        if (m.Debris == Debris.Rubble)
            b.Noise(0, m.DebrisSpan, new() { Filter = FilterType.LowPass, Hz = 500, Envelope = new(0.02f, m.DebrisSpan * 0.8f, 0f, 0.05f), Gain = 0.25f });
        return b.Reverb(0.12f, 0.9f).Normalize(0.9f);
    }

    private static void Strike(SynthBuffer b, Material m, float at, float pitch, float gain)
    {
        ref var rng = ref b.Random;
        for (int k = 0; k < m.Ratios.Length; k++)
        {
            // Real pieces are never perfectly tuned: a couple of percent of spread per partial.
            float hz = m.BaseHz * pitch * m.Ratios[k] * rng.Range(0.98f, 1.02f);
            b.Ring(at, hz, m.Decay / (1f + 0.5f * k), gain * 0.5f * m.Weights[k]);
        }
        b.Noise(at, m.NoiseDecay + 0.005f, new() { Filter = m.NoiseFilter, Hz = m.NoiseHz * pitch, Q = 1f, Envelope = Adsr.Hit(m.NoiseDecay, 0.0005f), Gain = gain * m.NoiseGain });
        if (m.BodyGain > 0)
            b.Tone(at, 0.14f, new() { Wave = Waveform.Sine, Hz = m.BodyHz * pitch * 1.4f, ToHz = m.BodyHz * pitch, SweepTime = 0.04f, Envelope = Adsr.Hit(0.13f, 0.001f), Gain = gain * m.BodyGain });
    }
}

namespace Slingshot.Sound;

/// <summary>Recipes of effect group 0 (world events) and the slingshot's stretch.</summary>
internal static class EffectRecipes
{
    public static SynthBuffer Silent(uint seed) => new(0.05f, seed);

    /// <summary>Group 0, 1: a character leaves the pouch: rising band of air and the elastic's twang.</summary>
    public static SynthBuffer Launch(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Noise(0, 0.55f, new() { Filter = FilterType.BandPass, Hz = 300, ToHz = 3200, Q = 3f, Envelope = new(0.12f, 0.4f, 0f, 0.02f), Gain = 1f });
        b.Noise(0, 0.45f, new() { Filter = FilterType.BandPass, Hz = 700, ToHz = 5500, Q = 3f, Envelope = new(0.08f, 0.35f, 0f, 0.02f), Gain = 0.4f });
        b.Tone(0, 0.16f, new() { Wave = Waveform.Triangle, Hz = 190, ToHz = 95, Envelope = Adsr.Hit(0.15f), Gain = 0.35f });
        return b.Filter(FilterType.LowPass, 7000).Normalize(0.85f);
    }

    /// <summary>Group 0, 2: an explosive tank goes off: falling low noise, a sub thump and crackles.</summary>
    public static SynthBuffer Explosion(uint seed)
    {
        var b = new SynthBuffer(1.7f, seed);
        b.Noise(0, 1.6f, new() { Filter = FilterType.LowPass, Hz = 4500, ToHz = 140, Q = 0.9f, Envelope = Adsr.Hit(1.55f, 0.003f), Gain = 1f });
        b.Tone(0, 1f, new() { Wave = Waveform.Sine, Hz = 95, ToHz = 30, Envelope = Adsr.Hit(0.95f, 0.002f), Gain = 0.9f });
        ref var rng = ref b.Random;
        for (int i = 0; i < 28; i++)
        {
            float t = 0.04f + 1.0f * MathF.Pow(rng.Range(0f, 1f), 1.6f);
            b.Noise(t, 0.03f, new() { Filter = FilterType.BandPass, Hz = rng.Range(900, 4000), Q = 1.5f, Envelope = Adsr.Hit(rng.Range(0.01f, 0.03f), 0.0005f), Gain = 0.6f * (1.1f - t) });
        }
        return b.Saturate(2f).Reverb(0.25f, 1.3f).Normalize(0.95f);
    }

    /// <summary>Group 0, 3: a character is retired: a soft puff with a falling blip.</summary>
    public static SynthBuffer RetirePop(uint seed)
    {
        var b = new SynthBuffer(0.35f, seed);
        b.Noise(0, 0.3f, new() { Filter = FilterType.BandPass, Hz = 2600, ToHz = 600, Q = 1.5f, Envelope = new(0.005f, 0.28f, 0f, 0.01f), Gain = 1f });
        b.Tone(0, 0.14f, new() { Wave = Waveform.Sine, Hz = 540, ToHz = 180, Envelope = Adsr.Hit(0.13f), Gain = 0.5f });
        return b.Normalize(0.8f);
    }

    /// <summary>Group 0, 4: an enemy falls: a squeak, then a wobbling cartoon slide down and a bump.</summary>
    public static SynthBuffer EnemyDefeat(uint seed)
    {
        var b = new SynthBuffer(0.85f, seed);
        b.Tone(0, 0.08f, new() { Wave = Waveform.Square, Hz = 1400, ToHz = 950, Envelope = Adsr.Hit(0.08f), Gain = 0.25f, Cutoff = 5000 });
        b.Tone(0.06f, 0.62f, new() { Wave = Waveform.Saw, Hz = 620, ToHz = 150, SweepTime = 0.58f, VibratoHz = 9, VibratoDepth = 0.6f, Envelope = new(0.01f, 0.1f, 0.7f, 0.22f), Gain = 0.6f, Cutoff = 2600 });
        b.Tone(0.62f, 0.2f, new() { Wave = Waveform.Sine, Hz = 140, ToHz = 55, Envelope = Adsr.Hit(0.2f), Gain = 0.7f });
        return b.Reverb(0.15f).Normalize(0.85f);
    }

    /// <summary>Group 0, 5: a collectable is taken: a rising three-note bell with sparkle.</summary>
    public static SynthBuffer Chime(uint seed)
    {
        var b = new SynthBuffer(1.1f, seed);
        float[] midis = [83, 88, 95];
        for (int n = 0; n < midis.Length; n++) Bell(b, n * 0.07f, Notes.Hz(midis[n]), 0.7f, 0.45f);
        ref var rng = ref b.Random;
        for (int i = 0; i < 8; i++) b.Ring(0.15f + i * 0.05f, rng.Range(4500, 7500), 0.08f, 0.08f);
        return b.Echo(0.11f, 0.3f, 0.3f).Normalize(0.8f);
    }

    /// <summary>Group 0, 6: grass bursts: a spray of short bright rustles.</summary>
    public static SynthBuffer GrassRustle(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Noise(0, 0.45f, new() { Filter = FilterType.BandPass, Hz = 4000, Q = 0.5f, Envelope = new(0.02f, 0.4f, 0f, 0.02f), Gain = 0.25f });
        ref var rng = ref b.Random;
        for (int i = 0; i < 16; i++)
        {
            float t = 0.45f * MathF.Pow(rng.Range(0f, 1f), 1.5f);
            b.Noise(t, 0.05f, new() { Filter = FilterType.BandPass, Hz = rng.Range(2800, 7000), Q = 0.9f, Envelope = new(0.004f, rng.Range(0.015f, 0.045f), 0f, 0.004f), Gain = 0.5f * (1f - t) });
        }
        return b.Filter(FilterType.HighPass, 1800).Normalize(0.6f);
    }

    /// <summary>Group 0, 7: a balloon bursts: a sharp crack with a short low pop and room.</summary>
    public static SynthBuffer BalloonPop(uint seed)
    {
        var b = new SynthBuffer(0.3f, seed);
        b.Noise(0, 0.07f, new() { Filter = FilterType.HighPass, Hz = 1200, Envelope = Adsr.Hit(0.06f, 0.0005f), Gain = 1f });
        b.Noise(0, 0.13f, new() { Filter = FilterType.LowPass, Hz = 900, Envelope = Adsr.Hit(0.12f, 0.0005f), Gain = 0.7f });
        b.Tone(0, 0.06f, new() { Wave = Waveform.Sine, Hz = 320, ToHz = 120, Envelope = Adsr.Hit(0.05f), Gain = 0.4f });
        return b.Reverb(0.2f, 0.8f).Normalize(0.95f);
    }

    /// <summary>Group 0, 8: a character hits something: a soft, round bonk.</summary>
    public static SynthBuffer Thud(uint seed)
    {
        var b = new SynthBuffer(0.3f, seed);
        b.Tone(0, 0.25f, new() { Wave = Waveform.Sine, Hz = 165, ToHz = 55, SweepTime = 0.12f, Envelope = Adsr.Hit(0.23f), Gain = 1f });
        b.Noise(0, 0.09f, new() { Filter = FilterType.LowPass, Hz = 550, Envelope = Adsr.Hit(0.08f, 0.001f), Gain = 0.6f });
        b.Tone(0, 0.06f, new() { Wave = Waveform.Triangle, Hz = 330, ToHz = 140, Envelope = Adsr.Hit(0.05f), Gain = 0.2f });
        return b.Normalize(0.85f);
    }

    /// <summary>Group 0, 9: the ground sinks away: a falling rumble with trickling gravel.</summary>
    public static SynthBuffer TerrainSink(uint seed)
    {
        var b = new SynthBuffer(1.4f, seed);
        b.Noise(0, 1.35f, new() { Filter = FilterType.LowPass, Hz = 320, ToHz = 120, Q = 1f, Envelope = new(0.15f, 0.2f, 0.8f, 0.5f), Gain = 1f });
        b.Tone(0, 1.35f, new() { Wave = Waveform.Sine, Hz = 110, ToHz = 38, Envelope = Adsr.Pad(0.1f, 0.5f), Gain = 0.45f });
        Gravel(b, 0.1f, 1.1f, 22);
        return b.Normalize(0.8f);
    }

    /// <summary>Group 0, 10: the ground rises into place: a swelling rumble that settles with a thump.</summary>
    public static SynthBuffer TerrainRise(uint seed)
    {
        var b = new SynthBuffer(1.45f, seed);
        b.Noise(0, 1.2f, new() { Filter = FilterType.LowPass, Hz = 140, ToHz = 420, Q = 1f, Envelope = new(0.9f, 0.1f, 0.8f, 0.2f), Gain = 1f });
        b.Tone(0, 1.2f, new() { Wave = Waveform.Sine, Hz = 40, ToHz = 105, Envelope = new(0.8f, 0.1f, 0.8f, 0.2f), Gain = 0.45f });
        Gravel(b, 0.3f, 0.8f, 14);
        b.Tone(1.12f, 0.3f, new() { Wave = Waveform.Sine, Hz = 120, ToHz = 50, Envelope = Adsr.Hit(0.28f), Gain = 0.8f });
        b.Noise(1.12f, 0.12f, new() { Filter = FilterType.LowPass, Hz = 700, Envelope = Adsr.Hit(0.1f), Gain = 0.5f });
        return b.Normalize(0.8f);
    }

    /// <summary>
    /// Group 0, 11: the last enemy falls: a bright "ta-da" at once (a rising run of bells onto a ringing major chord,
    /// a splash of shimmer), short enough to leave the room the results' fanfare plays in later.
    /// </summary>
    public static SynthBuffer Win(uint seed)
    {
        var b = new SynthBuffer(1.3f, seed);
        int[] run = [79, 84, 88];
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.07f, Notes.Hz(run[i]), 0.35f, 0.45f);
        foreach (int n in new[] { 84, 88, 91, 96 }) Bell(b, 0.21f, Notes.Hz(n), 0.9f, 0.3f);
        b.Tone(0.21f, 0.7f, new() { Wave = Waveform.Square, Hz = Notes.Hz(72), Envelope = new(0.005f, 0.15f, 0.35f, 0.3f), Gain = 0.18f, Cutoff = 3200, DetuneCents = 6 });
        b.Tone(0.21f, 0.25f, new() { Wave = Waveform.Sine, Hz = 130, ToHz = 98, Envelope = Adsr.Hit(0.24f), Gain = 0.45f });
        b.Noise(0.21f, 0.8f, new() { Filter = FilterType.HighPass, Hz = 6500, Envelope = new(0.003f, 0.7f, 0f, 0.05f), Gain = 0.25f });
        ref var rng = ref b.Random;
        for (int i = 0; i < 12; i++) b.Ring(0.25f + rng.Range(0f, 0.6f), rng.Range(5000, 9000), 0.07f, 0.06f);
        return b.Reverb(0.2f).Normalize(0.85f);
    }

    /// <summary>The slingshot is pulled: a rising, rough rubber creak.</summary>
    public static SynthBuffer Stretch(uint seed)
    {
        var b = new SynthBuffer(0.7f, seed);
        b.Tone(0, 0.66f, new() { Wave = Waveform.Saw, Hz = 110, ToHz = 270, VibratoHz = 23, VibratoDepth = 0.45f, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f), Gain = 0.6f });
        b.Tone(0, 0.66f, new() { Wave = Waveform.Pulse, Hz = 220, ToHz = 540, VibratoHz = 31, VibratoDepth = 0.3f, Envelope = new(0.2f, 0.1f, 0.6f, 0.1f), Gain = 0.12f });
        b.Noise(0, 0.66f, new() { Filter = FilterType.BandPass, Hz = 1800, ToHz = 2600, Q = 1f, Envelope = new(0.1f, 0.1f, 0.7f, 0.1f), Gain = 0.08f });
        return b.Filter(FilterType.BandPass, 950, 0.8f).Normalize(0.7f);
    }

    /// <summary>A struck bell: a fundamental with weaker, shorter overtones (one slightly inharmonic for shine).</summary>
    internal static void Bell(SynthBuffer b, float at, float hz, float decay, float gain)
    {
        b.Ring(at, hz, decay, gain);
        b.Ring(at, hz * 2f, decay * 0.6f, gain * 0.3f);
        b.Ring(at, hz * 3f, decay * 0.4f, gain * 0.12f);
        b.Ring(at, hz * 4.2f, decay * 0.25f, gain * 0.08f);
    }

    private static void Gravel(SynthBuffer b, float from, float span, int count)
    {
        ref var rng = ref b.Random;
        for (int i = 0; i < count; i++)
            b.Noise(from + rng.Range(0f, span), 0.03f, new() { Filter = FilterType.BandPass, Hz = rng.Range(700, 2200), Q = 1.2f, Envelope = Adsr.Hit(rng.Range(0.01f, 0.03f), 0.001f), Gain = rng.Range(0.1f, 0.3f) });
    }
}

/*
 * Builds short sounds from oscillators and filtered noise. Cry picks a private recipe by kind,
 * while the other public methods are recipes themselves. Each recipe makes its own SynthBuffer
 * from the caller's seed, lays tones and noise on it at offsets in seconds, may process the sum
 * with filters, saturation, echo or reverb, and ends with Normalize. No state passes between
 * recipes, so one can be retuned alone. Buffer lengths are set by hand, so moving or lengthening a
 * layer means checking the constructor's length too.
 */
namespace Slingshot.Sound;

/// <summary>Recipes of effect groups 1 (one select cry per character kind), 2 (powers) and 3 (skills).</summary>
internal static class CharacterRecipes
{
    /// <summary>Group 1: the cry of character kind 0–6 when its card is selected.</summary>
    public static SynthBuffer Cry(int kind, uint seed) => kind switch
    {
        0 => Tweet(seed),
        1 => Whinny(seed),
        2 => Cluck(seed),
        3 => Grunt(seed),
        4 => Whistle(seed),
        5 => Oink(seed),
        6 => Squawk(seed),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "kinds are 0–6"),
    };

    // Kind 0, the plain bird: two quick bright chirps.
    private static SynthBuffer Tweet(uint seed)
    {
        var b = new SynthBuffer(0.4f, seed);
        for (int i = 0; i < 2; i++)
        {
            // The second chirp starts 0.14 s later and sits 250 Hz higher, so the pair climbs.
            float at = i * 0.14f, up = i * 250f;
            b.Tone(at, 0.06f, new() { Wave = Waveform.Sine, Hz = 2100 + up, ToHz = 3300 + up, Envelope = new(0.005f, 0.02f, 0.7f, 0.02f), Gain = 0.8f });
            // Starts 5 ms before the rising tone ends and at the pitch that tone reaches (3300 +
            // up), so rise and fall join into one chirp. Change both frequencies together.
            b.Tone(at + 0.055f, 0.08f, new() { Wave = Waveform.Sine, Hz = 3300 + up, ToHz = 2400 + up, VibratoHz = 40, VibratoDepth = 0.5f, Envelope = new(0.003f, 0.03f, 0.5f, 0.03f), Gain = 0.7f });
            b.Tone(at, 0.13f, new() { Wave = Waveform.Triangle, Hz = 4400 + up, ToHz = 5200 + up, Envelope = Adsr.Hit(0.1f), Gain = 0.12f });
        }
        return b.Normalize(0.8f);
    }

    // Kind 1, the horse-like bird: a trilling whinny that falls.
    private static SynthBuffer Whinny(uint seed)
    {
        var b = new SynthBuffer(0.75f, seed);
        b.Tone(0, 0.65f, new() { Wave = Waveform.Saw, Hz = 760, ToHz = 430, VibratoHz = 11, VibratoDepth = 1.3f, Envelope = new(0.03f, 0.1f, 0.8f, 0.18f), Gain = 0.7f, Cutoff = 3200 });
        b.Noise(0, 0.6f, new() { Filter = FilterType.BandPass, Hz = 1500, Q = 1f, Envelope = new(0.05f, 0.1f, 0.6f, 0.2f), Gain = 0.12f });
        // The band-pass runs over voice and breath noise together, giving them one throat, and the
        // reverb follows so that its tail comes from the shaped sound. The level is set last,
        // after both have changed it.
        return b.Filter(FilterType.BandPass, 1100, 0.7f).Reverb(0.1f).Normalize(0.85f);
    }

    // Kind 2, the hen: a clipped "b'-bawk".
    private static SynthBuffer Cluck(uint seed)
    {
        var b = new SynthBuffer(0.42f, seed);
        b.Noise(0, 0.01f, new() { Filter = FilterType.BandPass, Hz = 2500, Envelope = Adsr.Hit(0.008f, 0.0005f), Gain = 0.6f });
        b.Tone(0.005f, 0.06f, new() { Wave = Waveform.Square, Hz = 480, ToHz = 560, Envelope = new(0.004f, 0.02f, 0.6f, 0.02f), Gain = 0.45f, Cutoff = 3000 });
        // The main syllable waits until 0.1 s. The short one ended at 0.065 s, and the 35 ms of
        // silence between them makes the stutter.
        b.Tone(0.1f, 0.26f, new() { Wave = Waveform.Saw, Hz = 760, ToHz = 520, SweepTime = 0.2f, VibratoHz = 18, VibratoDepth = 0.4f, Envelope = new(0.01f, 0.06f, 0.7f, 0.1f), Gain = 0.7f, Cutoff = 2800 });
        return b.Filter(FilterType.BandPass, 1250, 0.9f).Normalize(0.85f);
    }

    // Kind 3, the gorilla-like bird: a low chesty "hoo-hah".
    private static SynthBuffer Grunt(uint seed)
    {
        var b = new SynthBuffer(0.7f, seed);
        b.Tone(0, 0.26f, new() { Wave = Waveform.Saw, Hz = 92, ToHz = 125, Envelope = new(0.03f, 0.05f, 0.8f, 0.06f), Gain = 0.8f, Cutoff = 750 });
        // Overlaps the first syllable by 20 ms. At 0.24 s that one is already a third of the way
        // from silence in its 0.06 s release, and this attack peaks at 0.26 s, just as the other
        // ends, so the voice never drops out.
        b.Tone(0.24f, 0.4f, new() { Wave = Waveform.Saw, Hz = 135, ToHz = 82, VibratoHz = 6, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.08f, 0.8f, 0.15f), Gain = 0.9f, Cutoff = 900 });
        b.Noise(0, 0.6f, new() { Filter = FilterType.LowPass, Hz = 600, Envelope = new(0.03f, 0.1f, 0.5f, 0.2f), Gain = 0.2f });
        // Mixes the dry voice into a second buffer of the same length and filters only that one,
        // leaving the low fundamental in b untouched. Filtering b directly would thin out the
        // chest tone.
        var formant = new SynthBuffer(b.Length, seed).Mix(b).Filter(FilterType.BandPass, 520, 1.2f);
        // The resonance is added at 1.5 times its level before saturation, so both layers distort
        // as one voice. The 45 Hz high-pass then trims the lowest rumble before the level is set.
        return b.Mix(formant, 0, 1.5f).Saturate(1.5f).Filter(FilterType.HighPass, 45f).Normalize(0.85f);
    }

    // Kind 4, the green bird: an eager rising whistle that tips over.
    private static SynthBuffer Whistle(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Tone(0, 0.36f, new() { Wave = Waveform.Triangle, Hz = 900, ToHz = 2200, VibratoHz = 7, VibratoDepth = 0.3f, Envelope = new(0.03f, 0.05f, 0.9f, 0.01f), Gain = 0.7f });
        // Picks up at 2200 Hz, where the rise ends, and overlaps it by 10 ms, the same as the
        // rise's release. The whistle therefore turns over without a gap.
        b.Tone(0.35f, 0.2f, new() { Wave = Waveform.Triangle, Hz = 2200, ToHz = 1500, VibratoHz = 7, VibratoDepth = 0.3f, Envelope = new(0.005f, 0.05f, 0.8f, 0.1f), Gain = 0.7f });
        b.Noise(0, 0.5f, new() { Filter = FilterType.BandPass, Hz = 2000, Q = 2f, Envelope = new(0.05f, 0.1f, 0.5f, 0.1f), Gain = 0.06f });
        return b.Normalize(0.8f);
    }

    // Kind 5, the pig-like bird: two nasal oinks.
    private static SynthBuffer Oink(uint seed)
    {
        var b = new SynthBuffer(0.5f, seed);
        for (int i = 0; i < 2; i++)
        {
            float at = i * 0.21f;
            // The second oink runs 15 Hz lower at both ends (200 to 145 Hz instead of 215 to 160
            // Hz). It begins at 0.21 s, 60 ms after the first stops.
            b.Tone(at, 0.15f, new() { Wave = Waveform.Pulse, Hz = 215 - i * 15, ToHz = 160 - i * 15, VibratoHz = 30, VibratoDepth = 0.5f, Envelope = new(0.01f, 0.04f, 0.7f, 0.05f), Gain = 0.8f, Cutoff = 2000 });
            b.Noise(at, 0.08f, new() { Filter = FilterType.LowPass, Hz = 1200, Envelope = Adsr.Hit(0.07f), Gain = 0.25f });
        }
        return b.Filter(FilterType.BandPass, 900, 1.4f).Saturate(1.3f).Normalize(0.85f);
    }

    // Kind 6, the heavy bird: a big rough squawk over a thump.
    private static SynthBuffer Squawk(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Tone(0, 0.5f, new() { Wave = Waveform.Saw, Hz = 330, ToHz = 180, VibratoHz = 15, VibratoDepth = 0.8f, Envelope = new(0.01f, 0.1f, 0.7f, 0.15f), Gain = 0.7f, Cutoff = 2200, DetuneCents = 25 });
        b.Tone(0, 0.25f, new() { Wave = Waveform.Sine, Hz = 95, ToHz = 50, Envelope = Adsr.Hit(0.24f), Gain = 0.6f });
        // Saturation acts on the squawk and the thump summed, so the loud low tone roughens the
        // voice while both sound.
        return b.Saturate(2f).Normalize(0.85f);
    }

    /// <summary>Group 2, 0: the aiming-line power switches on: a rising, shimmering laser.</summary>
    public static SynthBuffer AimingLine(uint seed)
    {
        var b = new SynthBuffer(0.8f, seed);
        b.Tone(0, 0.55f, new() { Wave = Waveform.Square, Hz = 300, ToHz = 1800, SweepTime = 0.35f, Envelope = new(0.01f, 0.1f, 0.6f, 0.3f), Gain = 0.35f, Cutoff = 4000 });
        // Keeps exactly twice the square's frequencies and the same sweep time, so it stays an
        // octave above throughout. Only this layer has vibrato, which makes it shimmer against the
        // steady one. Both start fading at 0.25 s, before the sweep ends at 0.35 s.
        b.Tone(0, 0.55f, new() { Wave = Waveform.Sine, Hz = 600, ToHz = 3600, SweepTime = 0.35f, VibratoHz = 20, VibratoDepth = 0.3f, Envelope = new(0.01f, 0.1f, 0.6f, 0.3f), Gain = 0.3f });
        return b.Echo(0.09f, 0.4f, 0.4f).Normalize(0.8f);
    }

    /// <summary>Group 2, 1: the strength power switches on: a rising power-up arpeggio over a swelling bass.</summary>
    public static SynthBuffer Strength(uint seed)
    {
        var b = new SynthBuffer(1f, seed);
        // MIDI notes of a C major chord spread upwards over more than an octave.
        int[] notes = [60, 64, 67, 72, 76];
        // Notes enter 0.08 s apart but last 0.45 s, so they pile up into a chord: the fifth enters
        // at 0.32 s while the first is still fading. The last ends at 0.77 s, just inside the 0.8
        // s bass.
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.08f, 0.45f, new() { Wave = Waveform.Pulse, Hz = Notes.Hz(notes[i]), Envelope = new(0.005f, 0.15f, 0.4f, 0.2f), Gain = 0.3f, Cutoff = 3500, DetuneCents = 10 });
        b.Tone(0, 0.8f, new() { Wave = Waveform.Saw, Hz = 65, ToHz = 131, Envelope = new(0.2f, 0.1f, 0.8f, 0.3f), Gain = 0.35f, Cutoff = 600 });
        return b.Reverb(0.2f).Normalize(0.85f);
    }

    /// <summary>Group 3, 0 (boost, dive, stomp): a fast zip upwards.</summary>
    public static SynthBuffer SkillZip(uint seed)
    {
        var b = new SynthBuffer(0.45f, seed);
        // Attack and decay fill 0.41 of the 0.42 s, and the decay is squared: at 0.21 s the level
        // is already 0.5 × 0.5 = 0.25. The high end of the sweep is therefore much quieter than
        // its start.
        b.Noise(0, 0.42f, new() { Filter = FilterType.BandPass, Hz = 800, ToHz = 6500, Q = 2f, Envelope = new(0.01f, 0.4f, 0f, 0.01f), Gain = 1f });
        b.Tone(0, 0.35f, new() { Wave = Waveform.Sine, Hz = 400, ToHz = 1700, SweepTime = 0.25f, Envelope = Adsr.Hit(0.34f), Gain = 0.35f });
        return b.Normalize(0.85f);
    }

    /// <summary>Group 3, 1 (bomb): a clunk as the bomb lets go, then a falling whistle.</summary>
    public static SynthBuffer SkillBomb(uint seed)
    {
        var b = new SynthBuffer(0.95f, seed);
        b.Noise(0, 0.05f, new() { Filter = FilterType.BandPass, Hz = 1500, Envelope = Adsr.Hit(0.04f, 0.0005f), Gain = 0.7f });
        b.Tone(0, 0.06f, new() { Wave = Waveform.Square, Hz = 500, ToHz = 350, Envelope = Adsr.Hit(0.05f), Gain = 0.3f, Cutoff = 3000 });
        // Enters 20 ms after the clunk has ended, so release and fall are heard as two events.
        b.Tone(0.08f, 0.78f, new() { Wave = Waveform.Sine, Hz = 1900, ToHz = 600, VibratoHz = 6, VibratoDepth = 0.15f, Envelope = new(0.03f, 0.1f, 0.8f, 0.15f), Gain = 0.55f });
        return b.Normalize(0.8f);
    }

    /// <summary>Group 3, 2 (split): three quick zaps climbing, with a shimmer.</summary>
    public static SynthBuffer SkillSplit(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        float[] from = [900, 1200, 1600];
        // Each zap falls to 0.66 of its start (900 to 594 Hz, 1200 to 792, 1600 to 1056) while the
        // starting pitches climb. They overlap by 50 ms.
        for (int i = 0; i < 3; i++)
            b.Tone(i * 0.08f, 0.13f, new() { Wave = Waveform.Square, Hz = from[i], ToHz = from[i] * 0.66f, Envelope = Adsr.Hit(0.12f), Gain = 0.35f, Cutoff = 5000 });
        b.Noise(0, 0.35f, new() { Filter = FilterType.HighPass, Hz = 6000, Envelope = Adsr.Hit(0.3f, 0.01f), Gain = 0.15f });
        return b.Echo(0.07f, 0.3f, 0.3f).Normalize(0.8f);
    }

    /// <summary>Group 3, 3 (blow up): an inflating rise that ends in a bang.</summary>
    public static SynthBuffer SkillInflate(uint seed)
    {
        var b = new SynthBuffer(1.05f, seed);
        // With sustain at 1 the decay stage changes nothing: the level climbs for 0.6 s, holds at
        // 1, then drops to 0 in the last 0.03 s. Tone and noise share it so they swell as one.
        var swell = new Adsr(0.6f, 0.05f, 1f, 0.03f);
        b.Tone(0, 0.78f, new() { Wave = Waveform.Saw, Hz = 150, ToHz = 620, Envelope = swell, Gain = 0.45f, Cutoff = 1800 });
        b.Noise(0, 0.78f, new() { Filter = FilterType.BandPass, Hz = 500, ToHz = 2600, Q = 1.5f, Envelope = swell, Gain = 0.35f });
        // The bang starts at 0.78 s, the moment the swell reaches silence, and its 0.5 ms attack
        // gives a hard edge. If the swell's length changes, this offset and the next line's must
        // follow.
        b.Noise(0.78f, 0.25f, new() { Filter = FilterType.LowPass, Hz = 3500, ToHz = 200, Envelope = Adsr.Hit(0.24f, 0.0005f), Gain = 1f });
        b.Tone(0.78f, 0.22f, new() { Wave = Waveform.Sine, Hz = 120, ToHz = 40, Envelope = Adsr.Hit(0.21f), Gain = 0.8f });
        return b.Normalize(0.9f);
    }
}

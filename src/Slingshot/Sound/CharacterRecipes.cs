namespace Slingshot.Sound;

/// <summary>Recipes of effect groups 2 (powers) and 3 (skills); the cries of group 1 are each kind's <see cref="CharacterCry"/>.</summary>
internal static class CharacterRecipes
{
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

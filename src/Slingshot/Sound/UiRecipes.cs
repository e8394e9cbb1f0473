namespace Slingshot.Sound;

/// <summary>Recipes of the interface cues (group 0; cue 6 is the silent one of the effects).</summary>
internal static class UiRecipes
{
    // 0: an ordinary button: a short, woody tick.
    public static SynthBuffer Click(uint seed)
    {
        var b = new SynthBuffer(0.08f, seed);
        b.Tone(0, 0.04f, new() { Wave = Waveform.Sine, Hz = 1800, Envelope = Adsr.Hit(0.03f, 0.0005f), Gain = 0.6f });
        b.Tone(0, 0.06f, new() { Wave = Waveform.Triangle, Hz = 900, ToHz = 820, Envelope = Adsr.Hit(0.05f, 0.0005f), Gain = 0.5f });
        b.Noise(0, 0.006f, new() { Filter = FilterType.HighPass, Hz = 4000, Envelope = Adsr.Hit(0.005f, 0.0002f), Gain = 0.3f });
        return b.Normalize(0.7f);
    }

    // 1: back or exit: two ticks stepping down.
    public static SynthBuffer Back(uint seed)
    {
        var b = new SynthBuffer(0.13f, seed);
        b.Tone(0, 0.05f, new() { Wave = Waveform.Triangle, Hz = 900, Envelope = Adsr.Hit(0.05f, 0.0005f), Gain = 0.6f });
        b.Tone(0.045f, 0.07f, new() { Wave = Waveform.Triangle, Hz = 600, Envelope = Adsr.Hit(0.07f, 0.0005f), Gain = 0.6f });
        return b.Normalize(0.7f);
    }

    // 2: a coin lands: the classic two-note ping.
    public static SynthBuffer Coin(uint seed)
    {
        var b = new SynthBuffer(0.45f, seed);
        b.Tone(0, 0.07f, new() { Wave = Waveform.Square, Hz = Notes.Hz(83), Envelope = new(0.002f, 0.01f, 0.9f, 0.005f), Gain = 0.35f, Cutoff = 6000 });
        b.Tone(0.07f, 0.37f, new() { Wave = Waveform.Square, Hz = Notes.Hz(88), Envelope = new(0.002f, 0.3f, 0f, 0.05f), Gain = 0.35f, Cutoff = 6000 });
        return b.Normalize(0.7f);
    }

    // 3: something bought: a "cha-ching" of two noise snaps and a bell.
    public static SynthBuffer Purchase(uint seed)
    {
        var b = new SynthBuffer(0.85f, seed);
        for (int i = 0; i < 2; i++)
            b.Noise(i * 0.09f, 0.08f, new() { Filter = FilterType.BandPass, Hz = 3000, Q = 2f, Envelope = Adsr.Hit(0.07f, 0.001f), Gain = 0.6f });
        EffectRecipes.Bell(b, 0.16f, Notes.Hz(96), 0.65f, 0.5f);
        EffectRecipes.Bell(b, 0.16f, Notes.Hz(100), 0.55f, 0.35f);
        return b.Normalize(0.8f);
    }

    // 4: the paid pass is bought: a broad sparkling arpeggio over a warm chord.
    public static SynthBuffer PassPurchase(uint seed)
    {
        var b = new SynthBuffer(1.4f, seed);
        int[] arp = [72, 76, 79, 84, 88];
        for (int i = 0; i < arp.Length; i++) EffectRecipes.Bell(b, i * 0.06f, Notes.Hz(arp[i]), 0.8f, 0.35f);
        foreach (int n in new[] { 60, 64, 67 })
            b.Tone(0, 1.25f, new() { Wave = Waveform.Saw, Hz = Notes.Hz(n), Envelope = Adsr.Pad(0.05f, 0.5f, 0.8f), Gain = 0.12f, Cutoff = 2000, DetuneCents = 8 });
        b.Noise(0.1f, 1f, new() { Filter = FilterType.HighPass, Hz = 7000, Envelope = new(0.1f, 0.8f, 0f, 0.05f), Gain = 0.08f });
        return b.Reverb(0.3f).Normalize(0.85f);
    }

    // 5: a won level's results: a short brass fanfare rising to a held, shimmering top note.
    public static SynthBuffer Fanfare(uint seed)
    {
        var b = new SynthBuffer(1.9f, seed);
        (float at, int midi, float len)[] notes = [(0f, 67, 0.14f), (0.15f, 72, 0.14f), (0.3f, 76, 0.14f), (0.45f, 79, 1.25f)];
        foreach (var (at, midi, len) in notes)
        {
            bool held = len > 1f;
            b.Tone(at, len, new() { Wave = Waveform.Saw, Hz = Notes.Hz(midi), VibratoHz = held ? 5.5f : 0f, VibratoDepth = held ? 0.15f : 0f, Envelope = new(0.02f, 0.08f, 0.75f, held ? 0.4f : 0.03f), Gain = 0.4f, Cutoff = 2400, DetuneCents = 7 });
        }
        foreach (int n in new[] { 60, 64 })
            b.Tone(0.45f, 1.25f, new() { Wave = Waveform.Saw, Hz = Notes.Hz(n), Envelope = Adsr.Pad(0.05f, 0.4f, 0.8f), Gain = 0.2f, Cutoff = 1500, DetuneCents = 7 });
        b.Tone(0.45f, 0.5f, new() { Wave = Waveform.Sine, Hz = 98, ToHz = 88, Envelope = Adsr.Hit(0.45f), Gain = 0.4f });
        return b.Reverb(0.25f, 1.2f).Normalize(0.85f);
    }

    // 7: a pass level is gained: a quick climbing arpeggio.
    public static SynthBuffer LevelUp(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.05f, 0.22f, new() { Wave = Waveform.Triangle, Hz = Notes.Hz(notes[i]), Envelope = Adsr.Hit(0.2f), Gain = 0.5f });
        return b.Echo(0.08f, 0.3f, 0.3f).Normalize(0.75f);
    }

    // 8: a scene is revealed: an airy swish opening upwards with a glint.
    public static SynthBuffer Reveal(uint seed)
    {
        var b = new SynthBuffer(0.65f, seed);
        b.Noise(0, 0.55f, new() { Filter = FilterType.BandPass, Hz = 500, ToHz = 5000, Q = 1f, Envelope = new(0.35f, 0.18f, 0f, 0.02f), Gain = 0.8f });
        b.Ring(0.33f, Notes.Hz(91), 0.3f, 0.12f);
        b.Ring(0.35f, Notes.Hz(96), 0.3f, 0.1f);
        return b.Normalize(0.65f);
    }

    // 9: a scene transition starts: a swish closing downwards.
    public static SynthBuffer TransitionStart(uint seed)
    {
        var b = new SynthBuffer(0.45f, seed);
        b.Noise(0, 0.42f, new() { Filter = FilterType.BandPass, Hz = 5000, ToHz = 600, Q = 1f, Envelope = new(0.05f, 0.35f, 0f, 0.02f), Gain = 0.8f });
        b.Tone(0, 0.3f, new() { Wave = Waveform.Sine, Hz = 700, ToHz = 300, Envelope = Adsr.Hit(0.28f, 0.02f), Gain = 0.15f });
        return b.Normalize(0.65f);
    }

    // 10: a reward is claimed: a bright chord of bells and glitter.
    public static SynthBuffer RewardClaim(uint seed)
    {
        var b = new SynthBuffer(0.95f, seed);
        int[] chord = [91, 95, 98, 103];
        for (int i = 0; i < chord.Length; i++) EffectRecipes.Bell(b, i * 0.04f, Notes.Hz(chord[i]), 0.6f, 0.3f);
        ref var rng = ref b.Random;
        for (int i = 0; i < 15; i++) b.Ring(rng.Range(0.05f, 0.6f), rng.Range(4000, 9000), 0.08f, 0.07f);
        return b.Echo(0.1f, 0.3f, 0.25f).Normalize(0.8f);
    }
}

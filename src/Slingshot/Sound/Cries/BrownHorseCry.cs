/*
 * Builds the horse-like kind's whinny from one falling saw note with deep, fast vibrato and a
 * little noise, narrowed by a band-pass.
 */
namespace Slingshot.Sound;

/// <summary>Kind 1, the horse-like bird: a trilling whinny that falls.</summary>
internal sealed class BrownHorseCry : CharacterCry
{
    public override string Kind => "brown-horse";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.75f, seed);
        // At 11 Hz over 0.65 s the vibrato makes about seven swings, which are heard as the trill.
        // The note ends 0.1 s before the buffer does, leaving space for the reverb.
        b.Tone(0, 0.65f, new() { Wave = Waveform.Saw, Hz = 760, ToHz = 430, VibratoHz = 11, VibratoDepth = 1.3f, Envelope = new(0.03f, 0.1f, 0.8f, 0.18f), Gain = 0.7f, Cutoff = 3200 });
        b.Noise(0, 0.6f, new() { Filter = FilterType.BandPass, Hz = 1500, Q = 1f, Envelope = new(0.05f, 0.1f, 0.6f, 0.2f), Gain = 0.12f });
        return b.Filter(FilterType.BandPass, 1100, 0.7f).Reverb(0.1f).Normalize(0.85f);
    }
}

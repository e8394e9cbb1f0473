/*
 * Builds the gorilla-like kind's two-syllable cry from two low saw notes and a bed of breath
 * noise, then thickens it with a resonant copy of itself.
 */
namespace Slingshot.Sound;

/// <summary>Kind 3, the gorilla-like bird: a low chesty "hoo-hah".</summary>
internal sealed class BlackGorillaCry : CharacterCry
{
    public override string Kind => "black-gorilla";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.7f, seed);
        b.Tone(0, 0.26f, new() { Wave = Waveform.Saw, Hz = 92, ToHz = 125, Envelope = new(0.03f, 0.05f, 0.8f, 0.06f), Gain = 0.8f, Cutoff = 750 });
        // Starts 0.02 s before the first note ends at 0.26 s, so its attack rises under that
        // note's release and leaves no gap.
        b.Tone(0.24f, 0.4f, new() { Wave = Waveform.Saw, Hz = 135, ToHz = 82, VibratoHz = 6, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.08f, 0.8f, 0.15f), Gain = 0.9f, Cutoff = 900 });
        b.Noise(0, 0.6f, new() { Filter = FilterType.LowPass, Hz = 600, Envelope = new(0.03f, 0.1f, 0.5f, 0.2f), Gain = 0.2f });
        // A second buffer takes the mix through a band-pass at 520 Hz, so that b keeps its
        // unfiltered lows when this layer is added back at 1.5.
        var formant = new SynthBuffer(b.Length, seed).Mix(b).Filter(FilterType.BandPass, 520, 1.2f);
        return b.Mix(formant, 0, 1.5f).Saturate(1.5f).Filter(FilterType.HighPass, 45f).Normalize(0.85f);
    }
}

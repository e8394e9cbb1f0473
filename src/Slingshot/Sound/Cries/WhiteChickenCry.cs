/*
 * Builds the hen's cry from a noise click, a very short rising note and a longer falling one, all
 * passed through one band-pass.
 */
namespace Slingshot.Sound;

/// <summary>Kind 2, the hen: a clipped "b'-bawk".</summary>
internal sealed class WhiteChickenCry : CharacterCry
{
    public override string Kind => "white-chicken";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.42f, seed);
        b.Noise(0, 0.01f, new() { Filter = FilterType.BandPass, Hz = 2500, Envelope = Adsr.Hit(0.008f, 0.0005f), Gain = 0.6f });
        b.Tone(0.005f, 0.06f, new() { Wave = Waveform.Square, Hz = 480, ToHz = 560, Envelope = new(0.004f, 0.02f, 0.6f, 0.02f), Gain = 0.45f, Cutoff = 3000 });
        // The short note ends at 0.065 s, so about 0.035 s of silence clips the first syllable off
        // from this one. The pitch glide takes 0.2 s of the note's 0.26 s, so the end holds near
        // 520 Hz.
        b.Tone(0.1f, 0.26f, new() { Wave = Waveform.Saw, Hz = 760, ToHz = 520, SweepTime = 0.2f, VibratoHz = 18, VibratoDepth = 0.4f, Envelope = new(0.01f, 0.06f, 0.7f, 0.1f), Gain = 0.7f, Cutoff = 2800 });
        return b.Filter(FilterType.BandPass, 1250, 0.9f).Normalize(0.85f);
    }
}

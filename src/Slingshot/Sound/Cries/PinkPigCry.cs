/*
 * Builds the pig-like kind's two oinks in one loop, each a buzzy falling pulse note with a puff of
 * noise, then shapes both with one nasal band-pass.
 */
namespace Slingshot.Sound;

/// <summary>Kind 5, the pig-like bird: two nasal oinks.</summary>
internal sealed class PinkPigCry : CharacterCry
{
    public override string Kind => "pink-pig";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.5f, seed);
        for (int i = 0; i < 2; i++)
        {
            float at = i * 0.21f;
            // The second oink is 15 Hz lower: 200 to 145 Hz after 215 to 160 Hz. Each lasts 0.15 s
            // and they start 0.21 s apart, leaving 0.06 s of silence between them.
            b.Tone(at, 0.15f, new() { Wave = Waveform.Pulse, Hz = 215 - i * 15, ToHz = 160 - i * 15, VibratoHz = 30, VibratoDepth = 0.5f, Envelope = new(0.01f, 0.04f, 0.7f, 0.05f), Gain = 0.8f, Cutoff = 2000 });
            b.Noise(at, 0.08f, new() { Filter = FilterType.LowPass, Hz = 1200, Envelope = Adsr.Hit(0.07f), Gain = 0.25f });
        }
        return b.Filter(FilterType.BandPass, 900, 1.4f).Saturate(1.3f).Normalize(0.85f);
    }
}

/*
 * Builds the green kind's whistle from two triangle notes joined end to end, a long rise and a
 * short fall, over faint breath noise.
 */
namespace Slingshot.Sound;

/// <summary>Kind 4, the green bird: an eager rising whistle that tips over.</summary>
internal sealed class GreenCry : CharacterCry
{
    public override string Kind => "green";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Tone(0, 0.36f, new() { Wave = Waveform.Triangle, Hz = 900, ToHz = 2200, VibratoHz = 7, VibratoDepth = 0.3f, Envelope = new(0.03f, 0.05f, 0.9f, 0.01f), Gain = 0.7f });
        // Takes over at 2200 Hz, where the rise ends, and overlaps it by 0.01 s; the rise's 0.01 s
        // release crosses this note's short attack, so the two sound like one whistle. Change both
        // notes together.
        b.Tone(0.35f, 0.2f, new() { Wave = Waveform.Triangle, Hz = 2200, ToHz = 1500, VibratoHz = 7, VibratoDepth = 0.3f, Envelope = new(0.005f, 0.05f, 0.8f, 0.1f), Gain = 0.7f });
        b.Noise(0, 0.5f, new() { Filter = FilterType.BandPass, Hz = 2000, Q = 2f, Envelope = new(0.05f, 0.1f, 0.5f, 0.1f), Gain = 0.06f });
        return b.Normalize(0.8f);
    }
}

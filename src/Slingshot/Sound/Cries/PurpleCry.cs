/*
 * Builds the heavy kind's squawk from a detuned, falling saw note with fast vibrato and a low sine
 * thump that start together.
 */
namespace Slingshot.Sound;

/// <summary>Kind 6, the heavy bird: a big rough squawk over a thump.</summary>
internal sealed class PurpleCry : CharacterCry
{
    public override string Kind => "purple";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.6f, seed);
        b.Tone(0, 0.5f, new() { Wave = Waveform.Saw, Hz = 330, ToHz = 180, VibratoHz = 15, VibratoDepth = 0.8f, Envelope = new(0.01f, 0.1f, 0.7f, 0.15f), Gain = 0.7f, Cutoff = 2200, DetuneCents = 25 });
        b.Tone(0, 0.25f, new() { Wave = Waveform.Sine, Hz = 95, ToHz = 50, Envelope = Adsr.Hit(0.24f), Gain = 0.6f });
        // Saturation works on the sum, so the thump roughens the squawk too; normalizing comes
        // last because saturation changes the peak.
        return b.Saturate(2f).Normalize(0.85f);
    }
}

/*
 * Builds the plain kind's two chirps in one loop, each a quick rise and fall in pitch under a
 * faint higher overtone.
 */
namespace Slingshot.Sound;

/// <summary>Kind 0, the plain bird: two quick bright chirps.</summary>
internal sealed class YellowCry : CharacterCry
{
    public override string Kind => "yellow";

    public override SynthBuffer Render(uint seed)
    {
        var b = new SynthBuffer(0.4f, seed);
        for (int i = 0; i < 2; i++)
        {
            // The second chirp starts at 0.14 s, just after the first ends at 0.135 s, and sits
            // 250 Hz higher: it rises from 2350 to 3550 Hz.
            float at = i * 0.14f, up = i * 250f;
            b.Tone(at, 0.06f, new() { Wave = Waveform.Sine, Hz = 2100 + up, ToHz = 3300 + up, Envelope = new(0.005f, 0.02f, 0.7f, 0.02f), Gain = 0.8f });
            // Begins at the pitch the rise reaches and 0.005 s before it ends, so the chirp turns
            // over without a break.
            b.Tone(at + 0.055f, 0.08f, new() { Wave = Waveform.Sine, Hz = 3300 + up, ToHz = 2400 + up, VibratoHz = 40, VibratoDepth = 0.5f, Envelope = new(0.003f, 0.03f, 0.5f, 0.03f), Gain = 0.7f });
            b.Tone(at, 0.13f, new() { Wave = Waveform.Triangle, Hz = 4400 + up, ToHz = 5200 + up, Envelope = Adsr.Hit(0.1f), Gain = 0.12f });
        }
        return b.Normalize(0.8f);
    }
}

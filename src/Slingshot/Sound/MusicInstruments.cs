/*
 * Turns one note into layered synth calls that add samples to the buffer, so overlapping notes sum
 * instead of replacing each other. The instrument picks the branch, velocity scales the gain of
 * each layer, and pitch matters only to the tonal voices. The start comes from the separate time
 * argument, since the note's own start is not read here. Tails that run past the end of the buffer
 * are cut, so the caller must leave room for them.
 */
namespace Slingshot.Sound;

/// <summary>Renders one note of a score onto a buffer, tail included.</summary>
internal static class MusicInstruments
{
    /// <summary>Adds note <paramref name="n"/> to <paramref name="b"/> starting <paramref name="at"/> seconds in.</summary>
    public static void Render(SynthBuffer b, float at, in MusicNote n)
    {
        float hz = Notes.Hz(n.Midi), v = n.Velocity;
        switch (n.Instrument)
        {
            case MusicInstrument.Pad:
            {
                // Added to the note's length as well as given to the envelope, so the fade comes
                // after the held part instead of eating into it.
                const float release = 0.7f;
                // Detuning averages in a second oscillator, so it thickens without doubling the
                // level: at 440 Hz, 9 cents puts it near 442.3 Hz, a beat of about 2.3 Hz.
                b.Tone(at, n.Length + release, new() { Wave = Waveform.Saw, Hz = hz, Envelope = new(0.4f, 0.3f, 0.8f, release), Gain = 0.16f * v, Cutoff = 1300, DetuneCents = 9 });
                b.Tone(at, n.Length + release, new() { Wave = Waveform.Triangle, Hz = hz * 0.5f, Envelope = new(0.4f, 0.3f, 0.8f, release), Gain = 0.08f * v });
                return;
            }
            case MusicInstrument.Pluck:
            {
                // Note length is ignored: each partial dies at its own rate, higher ones sooner.
                // Ring skips partials at or above 0.45 of the sample rate, so at 44100 Hz the 4.07
                // partial drops out from MIDI 111 up.
                b.Ring(at, hz, 0.85f, 0.22f * v);
                b.Ring(at, hz * 2f, 0.45f, 0.08f * v);
                b.Ring(at, hz * 3f, 0.25f, 0.035f * v);
                b.Ring(at, hz * 4.07f, 0.12f, 0.015f * v);
                return;
            }
            case MusicInstrument.Bass:
            {
                b.Tone(at, n.Length + 0.08f, new() { Wave = Waveform.Sine, Hz = hz, Envelope = new(0.008f, 0.15f, 0.75f, 0.08f), Gain = 0.45f * v });
                b.Tone(at, n.Length + 0.08f, new() { Wave = Waveform.Saw, Hz = hz, Envelope = new(0.008f, 0.12f, 0.4f, 0.08f), Gain = 0.14f * v, Cutoff = 700 });
                return;
            }
            case MusicInstrument.SoftLead:
            {
                // Vibrato depth is in semitones, so 0.12 swings the pitch about 12 cents each way.
                b.Tone(at, n.Length + 0.25f, new() { Wave = Waveform.Triangle, Hz = hz, VibratoHz = 5f, VibratoDepth = 0.12f, Envelope = new(0.03f, 0.15f, 0.7f, 0.25f), Gain = 0.22f * v });
                b.Tone(at, n.Length + 0.25f, new() { Wave = Waveform.Sine, Hz = hz * 2f, Envelope = new(0.02f, 0.2f, 0.3f, 0.25f), Gain = 0.05f * v });
                return;
            }
            case MusicInstrument.Lead:
            {
                b.Tone(at, n.Length + 0.1f, new() { Wave = Waveform.Square, Hz = hz, VibratoHz = 6f, VibratoDepth = 0.08f, Envelope = new(0.005f, 0.1f, 0.6f, 0.1f), Gain = 0.13f * v, Cutoff = 3200, DetuneCents = 6 });
                return;
            }
            case MusicInstrument.Stab:
            {
                b.Tone(at, 0.3f, new() { Wave = Waveform.Saw, Hz = hz, Envelope = Adsr.Hit(0.22f, 0.003f), Gain = 0.09f * v, Cutoff = 2400, DetuneCents = 12 });
                return;
            }
            case MusicInstrument.Kick:
            {
                // The pitch falls exponentially, passing about 82 Hz at 0.045 s, then holds 45 Hz.
                b.Tone(at, 0.32f, new() { Wave = Waveform.Sine, Hz = 150, ToHz = 45, SweepTime = 0.09f, Envelope = Adsr.Hit(0.3f, 0.001f), Gain = 0.7f * v });
                b.Noise(at, 0.01f, new() { Filter = FilterType.LowPass, Hz = 3000, Envelope = Adsr.Hit(0.008f, 0.0005f), Gain = 0.2f * v });
                return;
            }
            case MusicInstrument.Snare:
            {
                b.Noise(at, 0.18f, new() { Filter = FilterType.BandPass, Hz = 2600, Q = 0.6f, Envelope = Adsr.Hit(0.16f, 0.001f), Gain = 0.45f * v });
                b.Tone(at, 0.1f, new() { Wave = Waveform.Triangle, Hz = 200, ToHz = 170, Envelope = Adsr.Hit(0.09f, 0.001f), Gain = 0.25f * v });
                return;
            }
            case MusicInstrument.Hat:
            {
                // Noise comes from the buffer's one random stream, so the order in which notes are
                // rendered affects the exact samples.
                b.Noise(at, n.Length, new() { Filter = FilterType.HighPass, Hz = 8000, Envelope = Adsr.Hit(n.Length, 0.0005f), Gain = 0.22f * v });
                return;
            }
            case MusicInstrument.Shaker:
            {
                b.Noise(at, 0.08f, new() { Filter = FilterType.BandPass, Hz = 6500, Q = 1f, Envelope = new(0.015f, 0.05f, 0f, 0.01f), Gain = 0.12f * v });
                return;
            }
            default:
                // A new instrument needs its own case, or its notes throw here.
                throw new ArgumentOutOfRangeException(nameof(n), n.Instrument, null);
        }
    }
}

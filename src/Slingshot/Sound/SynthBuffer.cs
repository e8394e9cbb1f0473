using Slingshot.Engine.Audio;

namespace Slingshot.Sound;

/// <summary>
/// A mono float PCM canvas that recipes draw sounds onto: oscillator tones, filtered noise, ringing partials, then
/// whole-buffer filters, echo and level. Each buffer carries its own seeded noise, so a recipe renders the same every
/// time. One buffer is used by one thread.
/// </summary>
public sealed partial class SynthBuffer
{
    public const int DefaultSampleRate = 44100;

    private Noise _noise;

    public SynthBuffer(float seconds, uint seed, int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        _noise = new Noise(seed);
    }

    public float[] Data { get; }
    public int SampleRate { get; }
    public float Length => (float)Data.Length / SampleRate;

    /// <summary>The buffer's random source (for recipes that scatter grains).</summary>
    public ref Noise Random => ref _noise;

    /// <summary>Adds an oscillator note starting at <paramref name="start"/> seconds lasting <paramref name="length"/> seconds.</summary>
    public SynthBuffer Tone(float start, float length, in ToneSettings tone)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int end = Math.Min(Data.Length, (int)((start + length) * SampleRate));
        double phase = 0, phase2 = 0;
        float sweep = tone.SweepTime > 0 ? tone.SweepTime : length;
        float ratio = tone.ToHz > 0 ? tone.ToHz / tone.Hz : 1f;
        float detune = MathF.Pow(2f, tone.DetuneCents / 1200f);
        var lowPass = new OnePole(tone.Cutoff > 0 ? tone.Cutoff : 20000f, SampleRate);
        float dt = 1f / SampleRate;
        for (int i = first; i < end; i++)
        {
            float t = (i - first) * dt;
            float hz = tone.Hz;
            if (ratio != 1f) hz *= MathF.Pow(ratio, MathF.Min(t / sweep, 1f));
            if (tone.VibratoDepth != 0f) hz *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            double step = hz * dt;
            float s = Oscillator.Sample(tone.Wave, phase, step);
            phase += step;
            if (tone.DetuneCents != 0f)
            {
                s = 0.5f * (s + Oscillator.Sample(tone.Wave, phase2, step * detune));
                phase2 += step * detune;
            }
            if (tone.Cutoff > 0) s = lowPass.LowPass(s);
            Data[i] += s * tone.Gain * tone.Envelope.Level(t, length);
        }
        return this;
    }

    /// <summary>Adds a burst of filtered noise starting at <paramref name="start"/> lasting <paramref name="length"/> seconds.</summary>
    public SynthBuffer Noise(float start, float length, in NoiseSettings noise)
    {
        int first = Math.Max(0, (int)(start * SampleRate));
        int end = Math.Min(Data.Length, (int)((start + length) * SampleRate));
        float ratio = noise.ToHz > 0 ? noise.ToHz / noise.Hz : 1f;
        var filter = new Biquad(noise.Filter ?? FilterType.LowPass, noise.Hz, noise.Q, SampleRate);
        float dt = 1f / SampleRate;
        for (int i = first; i < end; i++)
        {
            float t = (i - first) * dt;
            if (noise.Filter is { } type && ratio != 1f && ((i - first) & 15) == 0)
                filter.Tune(type, noise.Hz * MathF.Pow(ratio, t / length), noise.Q, SampleRate);
            float s = _noise.Next();
            if (noise.Filter is not null) s = filter.Process(s);
            Data[i] += s * noise.Gain * noise.Envelope.Level(t, length);
        }
        return this;
    }

    /// <summary>
    /// Adds a struck partial: a sine at <paramref name="hz"/> that dies away exponentially, losing 60 dB in
    /// <paramref name="decay"/> seconds (the building block of knocks, clinks and bells).
    /// </summary>
    public SynthBuffer Ring(float start, float hz, float decay, float gain)
    {
        // A partial above the band would fold back as a stray low tone.
        if (hz >= SampleRate * 0.45f) return this;
        int first = Math.Max(0, (int)(start * SampleRate));
        int end = Math.Min(Data.Length, first + (int)(decay * SampleRate));
        // A rotating phasor: two multiplies per sample instead of a sine.
        double w = 2 * Math.PI * hz / SampleRate;
        double c = Math.Cos(w), s = Math.Sin(w), re = 1, im = 0;
        double fall = Math.Exp(Math.Log(0.001) / (decay * SampleRate)), amp = gain;
        for (int i = first; i < end; i++)
        {
            Data[i] += (float)(im * amp);
            double nre = re * c - im * s;
            im = re * s + im * c;
            re = nre;
            amp *= fall;
        }
        return this;
    }

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, starting at <paramref name="at"/> seconds.</summary>
    public SynthBuffer Mix(SynthBuffer other, float at = 0f, float gain = 1f)
    {
        int offset = (int)(at * SampleRate);
        int n = Math.Min(other.Data.Length, Data.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) Data[offset + i] += other.Data[i] * gain;
        return this;
    }

    /// <summary>The buffer as an engine clip (the samples are shared, not copied).</summary>
    public AudioClip ToClip(string name) => new(name, Data, SampleRate);

    /// <summary>Hands the sound to a pending clip.</summary>
    public void Into(AudioClip clip) => clip.Complete(Data, SampleRate);
}

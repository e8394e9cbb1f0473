namespace Slingshot.Sound;

public sealed partial class SynthBuffer
{
    /// <summary>Filters the whole buffer.</summary>
    public SynthBuffer Filter(FilterType type, float hz, float q = 0.707f)
    {
        var f = new Biquad(type, hz, q, SampleRate);
        for (int i = 0; i < Data.Length; i++) Data[i] = f.Process(Data[i]);
        return this;
    }

    /// <summary>Soft clipping (tanh) for grit and loudness; <paramref name="drive"/> 1 is gentle.</summary>
    public SynthBuffer Saturate(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) * norm;
        return this;
    }

    /// <summary>Feedback echo: repeats every <paramref name="delay"/> s, each <paramref name="feedback"/> times the last, mixed in at <paramref name="wet"/>.</summary>
    public SynthBuffer Echo(float delay, float feedback, float wet, float damping = 4000f)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        var line = new float[d];
        var damp = new OnePole(damping, SampleRate);
        int at = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            float echoed = line[at];
            line[at] = Data[i] + damp.LowPass(echoed) * feedback;
            Data[i] += echoed * wet;
            if (++at == d) at = 0;
        }
        return this;
    }

    /// <summary>A small room: four damped comb filters and an all-pass in parallel with the dry sound.</summary>
    public SynthBuffer Reverb(float wet, float size = 1f)
    {
        ReadOnlySpan<float> combs = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        var lines = new float[4][];
        var at = new int[4];
        var damps = new OnePole[4];
        for (int k = 0; k < 4; k++)
        {
            lines[k] = new float[Math.Max(1, (int)(combs[k] * size * SampleRate))];
            damps[k] = new OnePole(3500f, SampleRate);
        }
        var allPass = new float[Math.Max(1, (int)(0.005f * SampleRate))];
        int ap = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            float x = Data[i], sum = 0f;
            for (int k = 0; k < 4; k++)
            {
                float y = lines[k][at[k]];
                sum += y;
                lines[k][at[k]] = x + damps[k].LowPass(y) * 0.78f;
                if (++at[k] == lines[k].Length) at[k] = 0;
            }
            float delayed = allPass[ap];
            float o = -0.5f * sum * 0.25f + delayed;
            allPass[ap] = sum * 0.25f + 0.5f * o;
            if (++ap == allPass.Length) ap = 0;
            Data[i] = x + o * wet;
        }
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> of the buffer to silence.</summary>
    public SynthBuffer FadeOut(float seconds)
    {
        int n = Math.Min(Data.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) Data[Data.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float max = Peak;
        if (max <= 1e-9f) return this;
        float k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
        return this;
    }

    /// <summary>Largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float max = 0f;
            foreach (float s in Data) max = MathF.Max(max, MathF.Abs(s));
            return max;
        }
    }
}

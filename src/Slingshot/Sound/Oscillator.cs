namespace Slingshot.Sound;

/// <summary>Band-limited oscillator samples from a phase in cycles (0–1); edges are smoothed with polyBLEP so high notes do not alias.</summary>
public static class Oscillator
{
    /// <summary>One sample of <paramref name="wave"/> at <paramref name="phase"/>; <paramref name="step"/> is the phase advance per sample.</summary>
    public static float Sample(Waveform wave, double phase, double step)
    {
        double t = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(t * (2 * Math.PI)));
            case Waveform.Triangle:
                return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
            case Waveform.Saw:
                return (float)(2 * t - 1 - Blep(t, step));
            case Waveform.Square:
                return (float)((t < 0.5 ? 1 : -1) + Blep(t, step) - Blep(Frac(t + 0.5), step));
            case Waveform.Pulse:
                return (float)((t < 0.25 ? 1 : -1) + Blep(t, step) - Blep(Frac(t + 0.75), step) + 0.5);
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, null);
        }
    }

    private static double Frac(double x) => x - Math.Floor(x);

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}

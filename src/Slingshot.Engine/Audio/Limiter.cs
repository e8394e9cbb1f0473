namespace Slingshot.Engine.Audio;

/// <summary>
/// The master bus's last stage: a little headroom, then a peak limiter that turns loud moments down at once and lets
/// them back up over about a tenth of a second, so that music and effects together never reach full scale.
/// </summary>
public sealed class Limiter
{
    /// <summary>Gain of the bus before limiting (about −2 dB).</summary>
    public const float Headroom = 0.8f;

    /// <summary>The loudest a sample may come out.</summary>
    public const float Ceiling = 0.9f;

    private readonly float _release;
    private float _gain = 1f;

    /// <param name="sampleRate">Frames per second of the stream it processes.</param>
    public Limiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (0.1f * Math.Max(1, sampleRate)));

    /// <summary>Limits interleaved samples in place; the gain is shared by the channels of a frame.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (channels < 1) channels = 1;
        for (int at = 0; at + channels <= samples.Length; at += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[at + c] * Headroom));
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            _gain = wanted < _gain ? wanted : _gain + (wanted - _gain) * _release;
            for (int c = 0; c < channels; c++)
            {
                float v = samples[at + c] * Headroom * _gain;
                // Not a number from a broken voice must not reach the speakers.
                samples[at + c] = float.IsFinite(v) ? Math.Clamp(v, -Ceiling, Ceiling) : 0f;
            }
        }
    }
}

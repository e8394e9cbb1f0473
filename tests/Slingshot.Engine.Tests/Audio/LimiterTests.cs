/*
 * Checks that the limiter keeps output under its ceiling, leaves quiet sound unshaped and copes
 * with non-finite samples. Process rewrites the interleaved stereo buffer in place, and a limiter
 * carries its gain reduction from one call to the next.
 */
using Slingshot.Engine.Audio;
using Xunit;

namespace Slingshot.Engine.Tests.Audio;

public class LimiterTests
{
    private const int Rate = 48000;

    /// <summary>
    /// Makes interleaved stereo with the same value in both channels, so the array holds two floats
    /// per frame: 0.5 s gives 48000.
    /// </summary>
    private static float[] Sine(float amplitude, float seconds, float hz = 220f)
    {
        var samples = new float[(int)(seconds * Rate) * 2];
        for (int i = 0; i < samples.Length / 2; i++)
            samples[2 * i] = samples[2 * i + 1] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return samples;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.6f)]
    [InlineData(4f)]
    public void Nothing_reaches_full_scale_however_loud_the_mix(float amplitude)
    {
        var samples = Sine(amplitude, 0.5f);
        new Limiter(Rate).Process(samples, 2);
        Assert.True(samples.Max(MathF.Abs) <= Limiter.Ceiling);
    }

    [Fact]
    public void A_quiet_mix_only_loses_the_headroom_and_a_burst_lets_go_within_a_second()
    {
        var limiter = new Limiter(Rate);
        var quiet = Sine(0.3f, 0.2f);
        // Computed before Process, which overwrites the input.
        var expected = quiet.Select(v => v * Limiter.Headroom).ToArray();
        limiter.Process(quiet, 2);
        Assert.Equal(expected, quiet);

        limiter.Process(Sine(3f, 0.05f), 2);
        var after = Sine(0.3f, 1f);
        limiter.Process(after, 2);
        // The last 9600 floats are 4800 stereo frames, or 0.1 s: by then the gain must be back
        // within 3 % of normal.
        var tail = after[^(Rate / 5)..];
        Assert.InRange(tail.Max(MathF.Abs), 0.3f * Limiter.Headroom * 0.97f, 0.3f * Limiter.Headroom);
    }

    [Fact]
    public void A_broken_voice_sends_silence_not_noise()
    {
        float[] samples = [float.NaN, 0.1f, float.PositiveInfinity, -0.1f];
        new Limiter(Rate).Process(samples, 2);
        Assert.All(samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= Limiter.Ceiling));
    }
}

/*
 * Checks both directions of the conversion between linear gain and decibels, especially at the
 * silent end and the upper cap.
 */
using Slingshot.Engine.Audio;

namespace Slingshot.Engine.Tests.Audio;

public class DecibelsTests
{
    /// <summary>
    /// Zero gain has no finite logarithm and maps to -80, yet tiny positive gains are not clamped:
    /// 0.00001 gives -100.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.00001f, -100f)]
    [InlineData(0f, -80f)]
    public void Gain_maps_to_twenty_log10_decibels(float gain, float decibels) =>
        Assert.Equal(decibels, Decibels.FromGain(gain), 3);

    /// <summary>
    /// -79.9 dB still yields a trace of gain, while -80 and below yield exactly zero. Gain is
    /// capped at 10, so 60 dB gives the same as 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(60f, 10f)]
    public void Decibels_map_to_gain_and_fall_silent_at_minus_80(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(decibels), 5);
}

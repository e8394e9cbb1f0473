using System.Diagnostics;
using System.Globalization;
using Slingshot.Engine.Audio;
using Xunit;

namespace Slingshot.Engine.Tests.Audio;

/// <summary>The null sink: a device's timing and mix without a device, recorded.</summary>
public class NullSinkTests
{
    private const int ClipRate = 44100;

    // A steady tone that is never near silence over any stretch longer than a fraction of its period.
    private static AudioClip Tone(string name, float seconds, float amplitude) =>
        new(name, Enumerable.Range(0, (int)(seconds * ClipRate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * 330f * i / ClipRate)).ToArray(), ClipRate);

    private static (float[] Samples, Dictionary<string, string> Figures) Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var samples = new float[(bytes.Length - 44) / 4];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 4);
        var figures = File.ReadAllLines(path + ".txt").Select(l => l.Split(' ', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        return (samples, figures);
    }

    // The first stereo frame beyond ±limit: the device may play silent periods before the voice is given it (how
    // many depends on when the test's thread is scheduled), and those are no drop-out.
    private static int FirstSound(float[] samples, float limit)
    {
        for (int f = 0; f < samples.Length / 2; f++)
            if (MathF.Abs(samples[2 * f]) >= limit || MathF.Abs(samples[2 * f + 1]) >= limit) return f;
        return samples.Length / 2;
    }

    // The longest run of stereo frames, in milliseconds, that stays within ±limit from frame from on.
    private static double LongestQuiet(float[] samples, int from, int to, float limit)
    {
        int run = 0, longest = 0;
        for (int f = from; f < to; f++)
        {
            bool quiet = MathF.Abs(samples[2 * f]) < limit && MathF.Abs(samples[2 * f + 1]) < limit;
            run = quiet ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest * 1000.0 / NullSinkAudioBackend.SampleRate;
    }

    [Fact]
    public void Music_keeps_playing_through_a_second_long_frame_and_the_sink_records_it_whole()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("slingshot-sink-").FullName, "out.wav");
        var sink = new NullSinkAudioBackend(path);
        // Shorter than the stall, so the stream has to be refilled during it.
        sink.Start(Tone("loop", 0.5f, 0.5f), loop: true, gain: 1f, pitch: 1f);
        sink.Update();
        Thread.Sleep(300);
        sink.Update();
        // The main loop holds still for a second: a level being built on a slow machine.
        Thread.Sleep(1000);
        sink.Update();
        Thread.Sleep(200);
        sink.Dispose();

        var (samples, figures) = Read(path);
        int frames = samples.Length / 2;
        Assert.True(frames >= NullSinkAudioBackend.SampleRate * 1.4, $"only {frames} frames were recorded");
        Assert.Equal("0", figures["starved_stream_frames"]);
        // From the first sound to the end.
        int first = FirstSound(samples, 1e-3f);
        Assert.True(first < NullSinkAudioBackend.SampleRate, "the music never started");
        double gap = LongestQuiet(samples, first, frames, 1e-3f);
        Assert.True(gap < 2.0, $"the music dropped out for {gap:0.#} ms");
        Assert.True(double.Parse(figures["longest_update_gap_ms"], CultureInfo.InvariantCulture) >= 1000);
    }

    [Fact]
    public void A_device_thread_woken_a_second_late_plays_that_second_through_with_the_streams_fed()
    {
        // A loaded machine keeps the sink's threads off the processor: the second they missed is played as the
        // device's own buffer would play it, whole and fed, rather than counted as the game starving its music.
        string path = Path.Combine(Directory.CreateTempSubdirectory("slingshot-sink-").FullName, "late.wav");
        long now = Stopwatch.GetTimestamp();
        var sink = new NullSinkAudioBackend(path, () => Volatile.Read(ref now));
        sink.Start(Tone("loop", 0.5f, 0.5f), loop: true, gain: 1f, pitch: 1f);
        sink.Update();
        Volatile.Write(ref now, now + Stopwatch.Frequency);
        sink.Dispose();

        var (samples, figures) = Read(path);
        Assert.Equal(NullSinkAudioBackend.SampleRate, samples.Length / 2);
        Assert.Equal("0", figures["starved_stream_frames"]);
        Assert.NotEqual("0", figures["late_wakeups"]);
        Assert.True(LongestQuiet(samples, FirstSound(samples, 1e-3f), samples.Length / 2, 1e-3f) < 2.0);
    }

    [Fact]
    public void A_stream_left_unfilled_for_longer_than_its_buffer_runs_dry_and_the_sink_counts_it()
    {
        // What a device does with a stream nobody refills: its two halves play, then silence.
        var track = new SinkTrack(1, Tone("loop", 0.5f, 0.5f), stream: true, gain: 1f, pitch: 1f);
        track.Refill();
        int buffered = 2 * SinkTrack.StreamHalfFrames;
        int outputFrames = (int)((long)buffered * NullSinkAudioBackend.SampleRate / ClipRate) + NullSinkAudioBackend.SampleRate / 10;
        var mix = new float[outputFrames * 2];
        int starved = track.MixInto(mix, outputFrames, NullSinkAudioBackend.SampleRate, 1f);
        Assert.InRange(starved, ClipRate / 10 - 10, ClipRate / 10 + 10);
        double gap = LongestQuiet(mix, 0, outputFrames, 1e-3f);
        Assert.InRange(gap, 95.0, 105.0);
        // Refilled, it plays again from the front of its buffer.
        track.Refill();
        Array.Clear(mix);
        Assert.Equal(0, track.MixInto(mix, 4800, NullSinkAudioBackend.SampleRate, 1f));
        Assert.True(mix.Skip(200).Take(4000).Max(MathF.Abs) > 0.4f);
    }

    [Fact]
    public void Music_and_loud_one_shots_together_pass_the_limiter_below_full_scale()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("slingshot-sink-").FullName, "loud.wav");
        var sink = new NullSinkAudioBackend(path);
        sink.Start(Tone("music", 1f, 0.9f), loop: true, gain: 1f, pitch: 1f);
        var hit = Tone("hit", 0.3f, 1f);
        for (int i = 0; i < 4; i++) sink.Start(hit, loop: false, gain: 1f, pitch: 1f);
        sink.Update();
        Thread.Sleep(500);
        sink.Dispose();

        var (samples, figures) = Read(path);
        Assert.True(float.Parse(figures["peak_mixed"], CultureInfo.InvariantCulture) > 1.5f, "the mix was not loud enough to need the limiter");
        float peak = samples.Max(MathF.Abs);
        Assert.True(peak <= Limiter.Ceiling, $"a sample reached {peak}");
        Assert.Equal(peak, float.Parse(figures["peak_out"], CultureInfo.InvariantCulture), 0.001f);
    }
}

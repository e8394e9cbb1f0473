using System.Diagnostics;
using System.Globalization;
using Slingshot.Engine.Audio;
using Slingshot.Sound;
using Xunit.Abstractions;

namespace Slingshot.Tests.Smoke;

/// <summary>
/// The boot into level 0 in the window, heard through the null sink (the device's timing, mix, headroom and limiter
/// without a device): the music never drops out, through the loading screen's long frames included, and no sample
/// reaches full scale.
/// </summary>
[Collection(OutOfProcess.Windows)]
public class NullSinkRecordingTests(ITestOutputHelper output)
{
    // Quieter than this in both channels counts as silence; the steadiest music heard (the level's, at 0.3) stays above it.
    private const float Quiet = 1e-3f;

    // Longest silence allowed while the music plays at a steady volume.
    private const double GapMs = 5.0;

    // Gain of each side of a centred voice on the device, times the master bus's headroom.
    private const float DeviceLevel = 0.6875f * Limiter.Headroom;

    // The level's music volume: the quietest steady music of the run.
    private const float LevelMusic = 0.3f;

    // Seconds of the level the run plays before it quits: the music's fade in and the two seconds checked.
    private const int LevelSeconds = 5;

    public static TheoryData<string> Routes => new() { "start, menu and a level button", "--level 0" };

    [VirtualScreenTheory]
    [MemberData(nameof(Routes))]
    public void The_boot_into_level_0_plays_its_music_without_a_gap_and_no_sample_reaches_full_scale(string route)
    {
        string dir = Directory.CreateTempSubdirectory("slingshot-sink-").FullName;
        string wav = Path.Combine(dir, "boot.wav");
        string script = Path.Combine(dir, "route.txt");
        // A script steps the window by fixed frames of 1/60 s, and an uncapped fast machine ran 900 of them before
        // two seconds of the level's music had played by the wall clock the sink records by. Capped at 60 frames a
        // second, no frame is shorter than the game time it counts for, so the level's seconds before its quit line
        // are at least as many seconds recorded, however fast or loaded the machine.
        string quit = $"scene Level\n{LevelSeconds} quit\n";
        File.WriteAllText(script, route == "--level 0" ? quit : "0.5 tap Play\nscene Menu\n1.2 tap Maps\n1.5 tap Map1\n1.8 tap Level1\n" + quit);
        string[] how = route == "--level 0" ? ["--level", "0"] : [];
        Run(wav, [.. how, "--script", script, "--fps", "60", "--trace", "--data-dir", Path.Combine(dir, "data")]);

        var (samples, figures, gains) = Read(wav);
        int periods = gains.Length;
        // Steady: music playing, its volume the same for 50 ms either side (the fades between the menu's and the
        // level's music are meant to fall silent).
        var steady = new bool[periods];
        for (int p = 5; p < periods - 5; p++)
        {
            steady[p] = gains[p] > 0.05f;
            for (int q = p - 5; q <= p + 5 && steady[p]; q++) steady[p] = gains[q] == gains[p];
        }
        int run = 0, longest = 0, longestAt = 0;
        for (int f = 0; f < samples.Length / 2; f++)
        {
            int p = f / NullSinkAudioBackend.PeriodFrames;
            bool silent = p < periods && steady[p] && MathF.Abs(samples[2 * f]) < Quiet && MathF.Abs(samples[2 * f + 1]) < Quiet;
            run = silent ? run + 1 : 0;
            if (run > longest) (longest, longestAt) = (run, f);
        }
        double longestMs = longest * 1000.0 / NullSinkAudioBackend.SampleRate;
        float peak = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        double levelMusic = steady.Where((s, p) => s && MathF.Abs(gains[p] - LevelMusic) < 0.01f).Count() / 100.0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{route}: {samples.Length / 2 / (double)NullSinkAudioBackend.SampleRate:0.0} s recorded, longest silence in steady music {longestMs:0.0} ms (at {longestAt / (double)NullSinkAudioBackend.SampleRate:0.00} s), peak {peak:0.0000}, level music heard {levelMusic:0.0} s"));
        foreach (var (k, v) in figures) output.WriteLine($"  {k} {v}");

        Assert.True(levelMusic >= 2.0, $"the level's music played steadily for only {levelMusic:0.0} s");
        Assert.Equal("0", figures["starved_stream_frames"]);
        Assert.True(longestMs <= GapMs, $"the music dropped out for {longestMs:0.0} ms at {longestAt / (double)NullSinkAudioBackend.SampleRate:0.00} s");
        Assert.True(peak < 0.98f, $"a sample reached {peak}");
    }

    [Fact]
    public void The_music_itself_never_falls_quiet_for_longer_than_the_gap_check_allows()
    {
        // Else a rest in the music would pass for a drop-out, or a drop-out could hide in one.
        foreach (var clip in SoundSet.Shared.Music)
        {
            var samples = clip.Samples;
            float limit = Quiet / (LevelMusic * DeviceLevel);
            int run = 0, longest = 0;
            for (int f = 0; f < clip.FrameCount; f++)
            {
                bool quiet = true;
                for (int c = 0; c < clip.Channels; c++) quiet &= MathF.Abs(samples[f * clip.Channels + c]) < limit;
                run = quiet ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
            Assert.True(longest * 1000.0 / clip.SampleRate < GapMs / 2, $"{clip.Name} is quiet for {longest * 1000.0 / clip.SampleRate:0.0} ms");
        }
    }

    /// <summary>Runs the game in a virtual screen through the null sink recording to <paramref name="wav"/>; what it printed.</summary>
    internal static string Run(string wav, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Slingshot.dll");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, .. args]) start.ArgumentList.Add(a);
        start.Environment[NullSinkAudioBackend.EnvironmentVariable] = wav;
        using var process = new Process { StartInfo = start };
        var error = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (error) error.AppendLine(e.Data); };
        process.Start();
        process.BeginErrorReadLine();
        string printed = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not quit within three minutes: {error}");
        }
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {error}");
        Assert.True(File.Exists(wav + ".txt"), $"the sink wrote no recording: {error}");
        return printed;
    }

    /// <summary>The recording's interleaved stereo samples, its figures by name, and the music's volume each period.</summary>
    internal static (float[] Samples, Dictionary<string, string> Figures, float[] MusicGain) Read(string wav)
    {
        byte[] bytes = File.ReadAllBytes(wav);
        var samples = new float[(bytes.Length - 44) / 4];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 4);
        var figures = new Dictionary<string, string>();
        float[] gains = [];
        foreach (var line in File.ReadAllLines(wav + ".txt"))
        {
            var parts = line.Split(' ', 2);
            string value = parts.Length > 1 ? parts[1] : "";
            if (parts[0] == "music_gain") gains = value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => float.Parse(g, CultureInfo.InvariantCulture)).ToArray();
            else figures[parts[0]] = value;
        }
        return (samples, figures, gains);
    }
}

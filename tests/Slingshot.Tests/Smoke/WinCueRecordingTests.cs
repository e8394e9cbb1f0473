using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Sound;
using Xunit.Abstractions;

namespace Slingshot.Tests.Smoke;

/// <summary>
/// Level 4 won by its proof in the window, heard through the null sink: the win cue sounds in the frame of the last
/// enemy's fall (the trace), begins in the recording where that enemy's own cue does, and is heard there. (A level
/// without a tank: an explosion's slow motion sweeps the effects' pitch, which a fit of the cue as made cannot follow.)
/// </summary>
[Collection(OutOfProcess.Windows)]
public class WinCueRecordingTests(ITestOutputHelper output)
{
    private const int Rate = NullSinkAudioBackend.SampleRate, Period = NullSinkAudioBackend.PeriodFrames;

    // The part of the cue compared with the recording: its run of bells and the chord's attack.
    private const double HeardSeconds = 0.4;

    [VirtualScreenFact]
    public void A_win_sounds_the_win_cue_at_the_last_enemys_fall_and_the_recording_holds_it_there()
    {
        string dir = Directory.CreateTempSubdirectory("slingshot-win-").FullName;
        try
        {
            string wav = Path.Combine(dir, "win.wav");
            string script = Path.Combine(dir, "proof.txt");
            string proof = Path.Combine(Slingshot.Levels.ContentLoader.DefaultDirectory, Slingshot.Levels.ContentLoader.LevelsFolder, "level-004.proof");
            // The proof's win falls about 6 s after the opening; the quit leaves the win cue time to play out.
            File.WriteAllText(script, File.ReadAllText(proof) + "\n9 quit\n");
            string printed = NullSinkRecordingTests.Run(wav, ["--level", "4", "--script", script, "--fps", "60", "--trace", "--data-dir", Path.Combine(dir, "data")]);

            var trace = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => l.StartsWith("trace ", StringComparison.Ordinal))
                .Select(l => l.Split(' ', 3))
                .Select(p => (Time: double.Parse(p[1], CultureInfo.InvariantCulture), Event: p[2]))
                .ToList();
            string winCue = $"cue fx {AudioCues.Win.Group} {AudioCues.Win.Index}";
            double winAt = Assert.Single(trace, e => e.Event == "win").Time;
            Assert.Equal(winAt, Assert.Single(trace, e => e.Event == winCue).Time);
            Assert.Equal(winAt, trace.Last(e => e.Event.StartsWith("enemy-defeated", StringComparison.Ordinal)).Time);

            var (samples, figures, _) = NullSinkRecordingTests.Read(wav);
            var starts = figures["voice_starts"].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => s.Split(':', 2))
                .Select(p => (Period: long.Parse(p[0], CultureInfo.InvariantCulture), Clip: p[1]))
                .ToList();
            long heard = Assert.Single(starts, s => s.Clip == AudioCues.Win.ClipName).Period;
            long lastFall = starts.Where(s => s.Clip == AudioCues.EnemyDefeat.ClipName).Max(s => s.Period);
            // The two cues start in one frame; the sink may take its next 10 ms between them.
            Assert.InRange(heard - lastFall, 0, 1);

            // The cue's own sound is in the recording from that period on, as loud as the fall's cue that starts with it
            // (both are played at the same volume), and not half a second before it. The recording there is fitted as the
            // two cues, each at its own gain, plus what else plays (the music), which neither explains.
            float[] cue = Mono48k(SoundSet.Shared.Effect(AudioCues.Win.Group, AudioCues.Win.Index), HeardSeconds);
            float[] fall = Mono48k(SoundSet.Shared.Effect(AudioCues.EnemyDefeat.Group, AudioCues.EnemyDefeat.Index), HeardSeconds);
            var (win, fell) = Fit(samples, heard * Period, cue, lastFall * Period, fall);
            var (early, _) = Fit(samples, (heard - 50) * Period, cue, (lastFall - 50) * Period, fall);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"win at {winAt:0.000} s of the run; the win cue starts in period {heard} ({heard * Period / (double)Rate:0.00} s recorded), the last fall's cue in {lastFall}; gains fitted there: win cue {win:0.000}, fall's cue {fell:0.000}; 0.5 s before, win cue {early:0.000}"));
            Assert.True(fell > 0.05, $"the fall's cue is not heard where it starts (gain {fell:0.000})");
            Assert.InRange(win / fell, 0.6, 1.6);
            Assert.True(Math.Abs(early) < 0.2 * fell, $"the win cue is heard half a second before the win (gain {early:0.000})");

        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The first <paramref name="seconds"/> of a clip as the sink hears it: mono, at the sink's rate.</summary>
    private static float[] Mono48k(Slingshot.Engine.Audio.AudioClip clip, double seconds)
    {
        var mono = new float[(int)(seconds * Rate)];
        double step = clip.SampleRate / (double)Rate;
        for (int i = 0; i < mono.Length; i++)
        {
            double x = i * step;
            int f = (int)x;
            if (f + 1 >= clip.FrameCount) break;
            float a = 0f, b = 0f;
            for (int c = 0; c < clip.Channels; c++)
            {
                a += clip.Samples[f * clip.Channels + c];
                b += clip.Samples[(f + 1) * clip.Channels + c];
            }
            mono[i] = (float)(a + (b - a) * (x - f));
        }
        return mono;
    }

    /// <summary>
    /// The gains of two cues in the recording (both sides summed), starting at frames <paramref name="fromA"/> and
    /// <paramref name="fromB"/>, that explain it best over the length of the cues (least squares).
    /// </summary>
    private static (double A, double B) Fit(float[] stereo, long fromA, float[] a, long fromB, float[] b)
    {
        double aa = 0, bb = 0, ab = 0, ax = 0, bx = 0;
        long from = Math.Min(fromA, fromB);
        int length = (int)(Math.Max(fromA + a.Length, fromB + b.Length) - from);
        for (int i = 0; i < length; i++)
        {
            long f = from + i;
            double x = f >= 0 && 2 * f + 1 < stereo.Length ? stereo[2 * f] + stereo[2 * f + 1] : 0;
            long ia = f - fromA, ib = f - fromB;
            double va = ia >= 0 && ia < a.Length ? a[ia] : 0, vb = ib >= 0 && ib < b.Length ? b[ib] : 0;
            aa += va * va;
            bb += vb * vb;
            ab += va * vb;
            ax += va * x;
            bx += vb * x;
        }
        double det = aa * bb - ab * ab;
        return det == 0 ? (0, 0) : ((ax * bb - bx * ab) / det, (bx * aa - ax * ab) / det);
    }
}

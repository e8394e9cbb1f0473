/*
 * Times how long SoundSet takes to synthesize its clips, and on request writes them as WAV files
 * or plays some through the audio device. Run does the timed builds first, keeping the clips of
 * the very first build for the later steps, so the export and playback never add to the measured
 * times. PlayOnDevice then opens a small window and lets the frame loop drive music, a repeated
 * effect and a report line each second.
 */
using System.Diagnostics;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Sound;

namespace Slingshot.Bench;

/// <summary>
/// Time to synthesize the whole cue set (the first build is the one the game pays at start). Options:
/// <c>--wav DIR</c> writes every clip as a WAV for listening; <c>--play SECONDS</c> opens a window and the audio
/// device and plays the menu music, reporting what the device says.
/// </summary>
public sealed class SoundSetBenchmark : IBenchmark
{
    public string Name => "sound-set";
    public string Description => "build time of the whole synthesized cue set [--runs N warm builds, 5] [--wav DIR] [--play SECONDS]";
    public IReadOnlyList<string> SmallestRun => ["--runs", "1"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        string? wavDir = Option(args, "--wav");
        string? play = Option(args, "--play");
        int warmBuilds = Option(args, "--runs") is { } n ? Math.Max(1, int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)) : 5;

        var watch = Stopwatch.StartNew();
        var set = SoundSet.Build();
        double first = watch.Elapsed.TotalMilliseconds;
        var clips = set.All.ToList();
        double seconds = clips.Sum(c => c.Length);
        Console.WriteLine($"first build: {first:F1} ms for {clips.Count} clips, {seconds:F1} s of sound ({Environment.ProcessorCount} cores)");

        var runs = new List<double>();
        for (int i = 0; i < warmBuilds; i++)
        {
            watch.Restart();
            // The result is dropped: only the time counts here, and the clips used later are those
            // of the first build.
            SoundSet.Build();
            runs.Add(watch.Elapsed.TotalMilliseconds);
        }
        // Sorting puts the best run first and the worst last. The middle index takes the upper of
        // two middle values: 5 runs read index 2, and so do 4. At least one run exists because the
        // count is clamped to 1.
        runs.Sort();
        Console.WriteLine($"warm builds: median {runs[runs.Count / 2]:F1} ms, best {runs[0]:F1} ms, worst {runs[^1]:F1} ms (budget 500 ms)");

        if (wavDir is not null)
        {
            foreach (var clip in clips) WavFile.Write(Path.Combine(wavDir, clip.Name + ".wav"), clip);
            Console.WriteLine($"wrote {clips.Count} WAV files to {Path.GetFullPath(wavDir)}");
        }
        if (play is not null) PlayOnDevice(set, float.Parse(play, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void PlayOnDevice(SoundSet set, float seconds)
    {
        // Seconds become frames at the 60 fps asked for below: 2.5 gives 150, and zero or a
        // negative length still gives one frame.
        int frames = Math.Max(1, (int)(seconds * 60));
        using var host = new WindowHost(HostOptions.Parse(["--width", "320", "--height", "180", "--fps", "60", "--frames", frames.ToString()]), "sound check");
        var audio = AudioSystem.Current;
        Console.WriteLine($"backend: {audio.Backend.Name}, device ready: {audio.Backend.IsDeviceReady}");
        var go = new SceneObject("AudioManager");
        go.AddComponent<AudioListener>();
        var music = go.AddComponent<AudioSource>();
        music.Clip = set.MusicClip(SoundSet.MusicMenu);
        music.Loop = true;
        music.OutputAudioMixerGroup = audio.Mixer.Music;
        music.Play();
        var effects = go.AddComponent<AudioSource>();
        effects.OutputAudioMixerGroup = audio.Mixer.Effects;
        int frame = 0;
        host.Loop.FrameEnded += () =>
        {
            frame++;
            // Every half second a one-shot goes out on its own source, over the music. On whole
            // seconds it starts before the report, which therefore reads the voices after the shot
            // was requested.
            if (frame % 30 == 0) effects.PlayOneShot(set.Ui(0, 0));
            if (frame % 60 != 0) return;
            string device = audio.Backend is RaylibAudioBackend raylib
                ? $", device plays {raylib.IsPlayingOnDevice(1)}, device time {raylib.TimePlayed(1):F2} s"
                : "";
            Console.WriteLine($"t={frame / 60f:F1} s: music IsPlaying {music.IsPlaying}, position {music.PlaybackTime:F2} s, voices {audio.ActiveVoices}{device}");
        };
        var watch = Stopwatch.StartNew();
        host.Run();
        Console.WriteLine($"played {watch.Elapsed.TotalSeconds:F2} s of wall time; music still playing: {music.IsPlaying}");
        audio.Dispose();
    }

    /// <summary>
    /// Returns the argument after the first match of the name. A missing name and a name standing
    /// last both give null, so the caller falls back to its default.
    /// </summary>
    private static string? Option(IReadOnlyList<string> args, string name)
    {
        int i = args.ToList().IndexOf(name);
        return i >= 0 && i + 1 < args.Count ? args[i + 1] : null;
    }
}

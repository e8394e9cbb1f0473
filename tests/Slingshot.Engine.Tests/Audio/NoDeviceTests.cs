/*
 * Checks that audio calls work when nothing can be heard. One test uses the headless host's silent
 * backend; the other lets the audio system try for a real device and accepts either outcome. Both
 * pass through Exercise, which runs one sequence of playback calls on the current system.
 */
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Audio;

public class NoDeviceTests
{
    [Fact]
    public void The_headless_host_is_silent_and_every_call_works()
    {
        var host = new HeadlessHost();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        Assert.Equal("silent", AudioSystem.Current.Backend.Name);
        Exercise(host, source);
    }

    [Fact]
    public void Asking_for_a_device_where_there_may_be_none_never_throws()
    {
        var host = new HeadlessHost();
        // As under the window host: the system tries the device and falls back to silence when none opens.
        Application.IsHeadless = false;
        // IsHeadless is static, so it is restored even when an assertion fails; otherwise later
        // tests would inherit the changed value.
        try
        {
            var audio = AudioSystem.Current;
            Assert.Contains(audio.Backend.Name, new[] { "raylib", "silent" });
            Exercise(host, new SceneObject("speaker").AddComponent<AudioSource>());
            audio.Dispose();
            // Stepping after disposal checks that the loop still runs once the audio system is
            // gone.
            host.Step(2);
        }
        finally { Application.IsHeadless = true; }
    }

    private static void Exercise(HeadlessHost host, AudioSource source)
    {
        var samples = new float[4410];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * 0.06f);
        var clip = new AudioClip("tone", samples);
        new SceneObject("ears").AddComponent<AudioListener>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayDelayed(0.05f);
        source.PlayOneShot(clip, 0.5f);
        // A clip with no samples at all must be accepted too.
        source.PlayOneShot(new AudioClip("empty", []));
        AudioSystem.Current.Mixer.SetFloat("PitchEffects", 0.5f);
        host.Step(20);
        // Looping keeps this true however far the steps run past the clip's end.
        Assert.True(source.IsPlaying);
        source.Volume = 0.3f;
        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
    }
}

/*
 * Checks the volume and pitch that OneShotLevels.Play gives a sound by reading back the voices a
 * recording backend captured. The constructor installs that backend on the headless host's loop
 * before it creates the source. xUnit builds a new instance for each case, so recorded voices
 * don't carry over.
 */
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Core;

public class OneShotLevelsTests
{
    private readonly HeadlessHost _host = new(0.01f);
    private readonly RecordingAudioBackend _played = new();
    private readonly AudioSource _effects;
    private readonly AudioClip _clip = new("hit", new float[44100]);

    public OneShotLevelsTests()
    {
        AudioSystem.Install(_host.Loop, _played);
        _effects = new SceneObject("AudioManager").AddComponent<AudioSource>();
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    public void Volume_is_clamped_to_a_tenth_to_full(float volume, float played)
    {
        OneShotLevels.Play(_effects, _clip, false, 1f, volume, new Random(1));
        Assert.Equal(played, _played.Last.StartGain, 5);
    }

    [Theory]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0f, 0.1f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Pitch_is_clamped_to_a_tenth_to_one(float pitch, float played)
    {
        OneShotLevels.Play(_effects, _clip, false, pitch, 1f, new Random(1));
        Assert.Equal(played, _played.Last.StartPitch, 5);
    }

    [Fact]
    public void Random_pitch_replaces_the_given_pitch_with_one_from_095_to_1()
    {
        var random = new Random(7);
        // The given 0.7 lies outside the expected range, so using it even once would fail. One
        // seeded Random serves all fifty calls; reseeding per call would repeat a single pitch.
        for (int i = 0; i < 50; i++) OneShotLevels.Play(_effects, _clip, true, 0.7f, 1f, random);
        Assert.All(_played.Voices, v => Assert.InRange(v.StartPitch, 0.95f, 1f));
        Assert.True(_played.Voices.Select(v => v.StartPitch).Distinct().Count() > 10);
    }

    [Fact]
    public void A_new_sound_retunes_the_sounds_of_the_shared_source_still_playing()
    {
        OneShotLevels.Play(_effects, _clip, false, 1f, 1f, new Random(1));
        // The clip must outlast these steps, or the first voice would be missing from the two
        // counted below.
        _host.Step(10);
        OneShotLevels.Play(_effects, _clip, false, 0.7f, 0.3f, new Random(1));
        Assert.Equal(2, _played.Playing.Count());
        // Reads the current gain, not StartGain: the first voice began at 1 and must now be at
        // 0.3.
        Assert.All(_played.Playing, v => Assert.Equal(0.3f, v.Gain, 5));
        Assert.All(_played.Playing, v => Assert.Equal(0.7f, v.Pitch, 5));
    }
}

/*
 * Drives the audio manager inside a complete level run and checks what reaches the recording
 * backend: which clip started, when, and at what gain and pitch. Each test creates a LevelRun
 * first and then takes AudioManager.instance, which the run's boot provides. Timed tests note the
 * clock in t0 and step the run to offsets from that moment, so successive StepTo calls name
 * absolute points and not added durations.
 */
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Timing;
using Slingshot.Levels;

namespace Slingshot.Tests.Spine;

/// <summary>The run's audio manager as started by the boot, heard through a recording backend.</summary>
public class AudioManagerTests
{
    /// <summary>The first call's long fade-in would still be pulling the volume to 0.3 at the end if the completion kept the first call's values.</summary>
    [Fact]
    public void Two_music_changes_within_one_fade_out_end_on_the_second_calls_clip_and_volume()
    {
        using var run = new LevelRun();
        var audio = AudioManager.instance!;
        run.StepTo(run.Start, 1.5);
        Assert.Same(audio.ClipsMusicBackgrounds[1], audio.MusicSource.Clip);
        Assert.True(audio.MusicSource.IsPlaying);
        double t0 = Time.TimeAsDouble;

        audio.ChangeMusicDOFade(0, 0.3f, 0.5f, 3f);
        run.StepTo(t0, 0.2);
        // This call comes at 0.2 s, while the first call's 0.5 s fade-out is still running, so
        // both fade-outs have yet to end when the target changes.
        audio.ChangeMusicDOFade(1, 0.8f, 0.5f, 0.5f);
        run.StepTo(t0, 0.55);
        Assert.Same(audio.ClipsMusicBackgrounds[1], audio.MusicSource.Clip);
        run.StepTo(t0, 4);

        Assert.Same(audio.ClipsMusicBackgrounds[1], audio.MusicSource.Clip);
        Assert.Equal(0.8f, audio.MusicSource.Volume, 3);
        var music = Assert.Single(run.Played.Playing, v => v.Loop);
        Assert.Same(audio.ClipsMusicBackgrounds[1], music.Clip);
        // The first fade-out ends at 0.5 s and already starts clip 1, the later request; the
        // second ends at 0.2 + 0.5 = 0.7 s and starts it again. Clip 0 is never heard.
        Assert.Equal([0.5, 0.7], run.TimesOf("music 1", t0));
        Assert.Empty(run.TimesOf("music 0", t0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_all_spares_the_pitch_sweep_which_still_dips_to_0_5_and_returns(bool keepReusable)
    {
        using var run = new LevelRun();
        var audio = AudioManager.instance!;
        // The resting pitch is read from the mixer and not written down here, so the test follows
        // a change of it as long as it stays above 0.6, where the range checked at 0.1 s is not
        // empty.
        float rest = audio.AudioMixer.GetFloat(AudioManager.PITCH_EFFECTS);

        // The second pass shows that the sweep can be played again after it has finished and after
        // another kill.
        for (int sweep = 0; sweep < 2; sweep++)
        {
            if (keepReusable) TweenIds.KillAll(false, [TweenIds.ID1]); else TweenIds.KillAll(false);
            double t0 = Time.TimeAsDouble;
            audio.TweenAudioEffect();
            run.StepTo(t0, 0.1);
            Assert.InRange(audio.AudioMixer.GetFloat(AudioManager.PITCH_EFFECTS), 0.55f, rest - 0.05f);
            run.StepTo(t0, 0.2);
            Assert.Equal(0.5f, audio.AudioMixer.GetFloat(AudioManager.PITCH_EFFECTS), 3);
            run.StepTo(t0, 0.4);
            Assert.Equal(rest, audio.AudioMixer.GetFloat(AudioManager.PITCH_EFFECTS), 3);
        }
    }

    /// <summary>
    /// Volume and pitch are both held between 0.1 and 1: a volume of 0 is heard at 0.1 and one of 5
    /// at 1, a pitch of 3 becomes 1 and one of 0 becomes 0.1, while 0.5 and 0.7 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.1f, 1f)]
    [InlineData(5f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 0.7f, false, 0.5f, 0.7f)]
    [InlineData(1f, 3f, false, 1f, 1f)]
    [InlineData(1f, 0f, false, 1f, 0.1f)]
    public void One_shots_play_at_the_clamped_volume_and_pitch(float volume, float pitch, bool pitchRandom, float heardVolume, float heardPitch)
    {
        using var run = new LevelRun();
        var audio = AudioManager.instance!;

        audio.AudioEffects(0, 10, pitchRandom, pitch, volume);

        var played = run.Played.Last;
        Assert.Same(audio.AudioClipsSounds[0].audioClips[10], played.Clip);
        Assert.Equal(heardVolume, played.StartGain, 4);
        Assert.Equal(heardPitch, played.StartPitch, 4);
    }

    /// <summary>
    /// Played.Last holds just the newest voice, so each call is checked before the next one is
    /// made.
    /// </summary>
    [Fact]
    public void Each_entry_point_plays_its_own_clip_and_a_random_pitch_replaces_the_given_one()
    {
        using var run = new LevelRun();
        var audio = AudioManager.instance!;

        audio.AudiosUI(0, 8, false, 1f, 1f);
        Assert.Same(audio.AudioClipsSoundsUI[0].audioClips[8], run.Played.Last.Clip);

        audio.AudioEffects(3, 2, false, 1f, 1f);
        Assert.Same(audio.AudioClipsSounds[3].audioClips[2], run.Played.Last.Clip);

        run.Assets.Blocks.AudioImpact(BlockTypeEnum.BlockGrey);
        var impact = run.Played.Last;
        // The block type's enum value is the index into BlocksTypes, so the content list must keep
        // the order of the enum.
        Assert.Same(run.Assets.Library.Clip(run.Assets.Content.BlocksTypes[(int)BlockTypeEnum.BlockGrey].audioClipImpact), impact.Clip);
        Assert.InRange(impact.StartPitch, 0.95f, 1f);
        Assert.False(impact.Loop);
    }
}

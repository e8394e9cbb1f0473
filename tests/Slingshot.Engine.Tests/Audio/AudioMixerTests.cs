/*
 * Checks how mixer parameters and groups turn into the gain and pitch that voices receive. Two
 * tests query an AudioMixer directly; the other plays one music and one effects voice through an
 * AudioTestBed and reads them from the recording backend after a host step. Volumes are set in
 * decibels but compared as linear gain, and gains multiply down the group chain.
 */
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void The_exposed_parameters_start_at_full_volume_and_unit_pitch_and_unknown_names_are_refused()
    {
        var mixer = new AudioMixer();
        Assert.Equal(0f, mixer.GetFloat("MusicVol"));
        Assert.Equal(0f, mixer.GetFloat("SoundVol"));
        Assert.Equal(1f, mixer.GetFloat("PitchEffects"));
        Assert.False(mixer.SetFloat("Nope", 1f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.Throws<KeyNotFoundException>(() => mixer.GetFloat("Nope"));

        // The parameter keeps the value it was given, even below the -80 dB silence floor; only
        // the effective gain becomes exactly zero.
        Assert.True(mixer.SetFloat("MusicVol", -100f));
        Assert.Equal(-100f, mixer.GetFloat("MusicVol"));
        Assert.Equal(0f, mixer.Music.EffectiveGain);
    }

    [Fact]
    public void Volume_parameters_scale_their_group_only_and_effects_pitch_bends_effects_only()
    {
        var bed = new AudioTestBed();
        var clip = AudioTestBed.Clip("clip", 1f);
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = bed.Mixer.Music;
        music.Clip = clip;
        music.Play();
        bed.Source.OutputAudioMixerGroup = bed.Mixer.Effects;
        bed.Source.PlayOneShot(clip);
        // Voices are recorded in the order they start, so the music is first.
        var musicVoice = bed.Backend.Voices[0];
        var effectVoice = bed.Backend.Voices[1];

        bed.Mixer.SetFloat("MusicVol", Decibels.FromGain(0.5f));
        bed.Mixer.SetFloat("SoundVol", -80f);
        bed.Mixer.SetFloat("PitchEffects", 0.5f);
        bed.Host.Step();
        Assert.Equal(0.5f, musicVoice.Gain, 5);
        Assert.Equal(1f, musicVoice.Pitch);
        Assert.Equal(0f, effectVoice.Gain);
        Assert.Equal(0.5f, effectVoice.Pitch);

        bed.Mixer.SetFloat("SoundVol", 0f);
        // The master halves both groups: music 0.5 × 0.5 = 0.25, effects 1 × 0.5 = 0.5.
        bed.Mixer.Master.VolumeDecibels = Decibels.FromGain(0.5f);
        bed.Host.Step();
        Assert.Equal(0.25f, musicVoice.Gain, 5);
        Assert.Equal(0.5f, effectVoice.Gain, 5);
    }

    [Fact]
    public void Groups_chain_gain_and_pitch_from_their_parents()
    {
        var mixer = new AudioMixer();
        var ui = mixer.AddGroup("UI", mixer.Effects);
        mixer.Expose("UIVol", ui, MixerParameterKind.VolumeDecibels);
        // -20 dB is a gain of 0.1, so the group and its parent together give 0.1 × 0.1 = 0.01.
        mixer.SetFloat("UIVol", -20f);
        mixer.SetFloat("SoundVol", -20f);
        mixer.SetFloat("PitchEffects", 0.5f);
        Assert.Equal(0.01f, ui.EffectiveGain, 6);
        Assert.Equal(0.5f, ui.EffectivePitch);
        Assert.Equal("Master/Effects/UI", ui.ToString());
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("UI", null));
    }
}

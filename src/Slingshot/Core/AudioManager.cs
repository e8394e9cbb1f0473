using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;

namespace Slingshot.Core;

/// <summary>
/// Plays the music and every cue of the game. <see cref="Init"/> runs once per run and creates the
/// persistent "AudioManager" object with the looping music source and the one shared effects source, on
/// which every effect and interface sound overlaps as a one-shot.
/// </summary>
public sealed class AudioManager
{
    public const string PITCH_EFFECTS = AudioMixer.PitchEffectsParameter;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<AudioManager?> InstanceOfRun = new(() => null);

    /// <summary>The live audio manager, set by <see cref="Init"/>; cleared when a new run starts.</summary>
    public static AudioManager? instance { get => InstanceOfRun.Value; internal set => InstanceOfRun.Value = value; }

    private Tween _tweenAudioEffects;

    private readonly AudioClip[] _clipsMusicBackgrounds;
    private readonly AudioClips[] _audioClipsSounds;
    private readonly AudioClips[] _audioClipsSoundsUI;
    private AudioMixer? _audioMixer;
    private AudioSource? _audioSourceMusic;
    private AudioSource? _audioSourceSounds;
    private int _indexClipMusic;
    private float _volumenMusic = 1f;
    private float _durationIn = 1f;

    public AudioManager(AudioClip[] clipsMusicBackgrounds, AudioClips[] audioClipsSounds, AudioClips[] audioClipsSoundsUI)
    {
        if (clipsMusicBackgrounds.Length < 2) throw new ArgumentException("the menu and the level music are needed", nameof(clipsMusicBackgrounds));
        _clipsMusicBackgrounds = clipsMusicBackgrounds;
        _audioClipsSounds = audioClipsSounds;
        _audioClipsSoundsUI = audioClipsSoundsUI;
    }

    /// <summary>The mixer the options panel sets the volume parameters on.</summary>
    public AudioMixer AudioMixer => _audioMixer ?? throw new InvalidOperationException("the audio manager has not been started");

    public AudioClip[] ClipsMusicBackgrounds => _clipsMusicBackgrounds;
    public AudioClips[] AudioClipsSounds => _audioClipsSounds;
    public AudioClips[] AudioClipsSoundsUI => _audioClipsSoundsUI;

    /// <summary>The music source (tests and the options read it).</summary>
    public AudioSource MusicSource => _audioSourceMusic ?? throw new InvalidOperationException("the audio manager has not been started");

    /// <summary>The shared effects source.</summary>
    public AudioSource SoundsSource => _audioSourceSounds ?? throw new InvalidOperationException("the audio manager has not been started");

    /// <summary>Publishes this manager and creates its persistent sound object; the menu music starts 0.2 s later.</summary>
    public void Init()
    {
        instance = this;
        var system = AudioSystem.Current;
        _audioMixer = system.Mixer;
        var holder = new SceneObject("AudioManager");
        _audioSourceMusic = holder.AddComponent<AudioSource>();
        _audioSourceSounds = holder.AddComponent<AudioSource>();
        holder.AddComponent<AudioListener>();

        _audioSourceMusic.PlayOnEnabled = false;
        _audioSourceMusic.Clip = _clipsMusicBackgrounds[0];
        _audioSourceMusic.Priority = 100;
        _audioSourceMusic.Loop = true;
        _audioSourceMusic.OutputAudioMixerGroup = _audioMixer.Music;
        _audioSourceMusic.PlayDelayed(0.2f);
        if (Trace.Enabled) Trace.Write("music 0");

        _audioSourceSounds.PlayOnEnabled = false;
        _audioSourceSounds.Loop = false;
        _audioSourceSounds.OutputAudioMixerGroup = _audioMixer.Effects;

        _tweenAudioEffects = _audioMixer.TweenFloat(PITCH_EFFECTS, 0.5f, 0.2f)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .Pause()
            .SetAutoKill(false)
            .SetId(TweenIds.AllScene);

        SceneObject.KeepAcrossScenes(holder);
    }

    /// <summary>Plays <paramref name="cue"/> as every caller but the blocks does: no random pitch, pitch 1, volume 1.</summary>
    public void Play(AudioCue cue)
    {
        if (cue.Channel == AudioCueChannel.Interface) AudiosUI(cue.Group, cue.Index, false, 1f, 1f);
        else AudioEffects(cue.Group, cue.Index, false, 1f, 1f);
    }

    /// <summary>Plays clip <paramref name="index"/> of effect group <paramref name="group"/> as a one-shot.</summary>
    public void AudioEffects(int group, int index, bool pitchRandom, float pitch, float volume)
    {
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cue fx {group} {index}"));
        OneShot(_audioClipsSounds[group].audioClips[index], pitchRandom, pitch, volume);
    }

    /// <summary>Plays clip <paramref name="index"/> of interface group <paramref name="group"/> as a one-shot.</summary>
    public void AudiosUI(int group, int index, bool pitchRandom, float pitch, float volume)
    {
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cue ui {group} {index}"));
        OneShot(_audioClipsSoundsUI[group].audioClips[index], pitchRandom, pitch, volume);
    }

    /// <summary>Plays a given clip as a one-shot (the blocks' impact and break sounds).</summary>
    public void AudioPlayClip(AudioClip audioClip, bool pitchRandom, float pitch, float volume)
    {
        if (Trace.Enabled) Trace.Write($"cue clip {audioClip.Name}");
        OneShot(audioClip, pitchRandom, pitch, volume);
    }

    /// <summary>Fades the music out, switches to clip <paramref name="indexAudioClip"/> and fades it in to <paramref name="volumen"/>.
    /// Two calls within one fade-out end on the later call's clip and volume.</summary>
    public void ChangeMusicDOFade(int indexAudioClip, float volumen, float durationOut, float durationIn)
    {
        _indexClipMusic = indexAudioClip;
        _volumenMusic = volumen;
        _durationIn = durationIn;
        var source = MusicSource;
        // The cross-fade outlives the level's kill-alls (a restart in the level's first moments): the music asked for
        // last must win, or the old music would play on at whatever volume the fade had reached.
        source.TweenVolume(0f, durationOut).SetId(TweenIds.AllScene).OnComplete(() =>
        {
            source.Stop();
            source.Clip = _clipsMusicBackgrounds[_indexClipMusic];
            source.Play();
            if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"music {_indexClipMusic}"));
            source.TweenVolume(_volumenMusic, _durationIn).SetId(TweenIds.AllScene);
        });
    }

    /// <summary>Fades the music volume without changing the clip.</summary>
    public void DOFadeMusicVolumen(float value, float time)
    {
        MusicSource.TweenVolume(value, time);
    }

    /// <summary>Plays the pitch sweep of the effects (slow motion) from its start.</summary>
    public void TweenAudioEffect() => _tweenAudioEffects.Restart();

    private void OneShot(AudioClip clip, bool pitchRandom, float pitch, float volume)
    {
        var source = SoundsSource;
        OneShotLevels.Play(source, clip, pitchRandom, pitch, volume, GameRandom.Shared);
    }
}

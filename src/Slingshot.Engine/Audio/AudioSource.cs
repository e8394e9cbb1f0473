using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Audio;

/// <summary>
/// Plays sounds from an object: one main clip (<see cref="Play"/>, looping or not) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>). Volume, pitch and output group are read live: changing them retunes
/// every voice of the source still playing. Sound runs in real time. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = new();
    private AudioSystem? _system;
    private AudioVoice? _main;
    private AudioClip? _clip;
    private AudioMixerGroup? _output;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = 128;
    private double _delay = -1;

    /// <summary>The main clip; assigning a different clip stops the main clip playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Whether the main clip repeats; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the main clip when the source is enabled (false unless set).</summary>
    public bool PlayOnEnabled { get; set; }

    /// <summary>Linear volume 0–1 of every voice of the source; out-of-range values are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _system?.Refresh(this);
        }
    }

    /// <summary>Pitch multiplier of every voice of the source (1 = as recorded), kept within 0.01–3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f);
            _system?.Refresh(this);
        }
    }

    /// <summary>0 (most important) to 256; when voices run out the highest number gives way first.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>The mixer group the source plays through; null = the audio system mixer's Master group.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set
        {
            _output = value;
            _system?.Refresh(this);
        }
    }

    /// <summary>True while the main clip plays or waits for its delayed start (one-shots not counted).</summary>
    public bool IsPlaying => _main is not null || _delay >= 0;

    /// <summary>Seconds into the main clip (0 when it does not play).</summary>
    public float PlaybackTime => _main is null ? 0f : (float)_main.Position;

    /// <summary>Voices of this source sounding now, main clip and one-shots.</summary>
    public int VoiceCount => _voices.Count;

    internal List<AudioVoice> Voices => _voices;

    private AudioSystem System => _system ??= AudioSystem.Current;

    protected internal override void OnCreated() => _system = AudioSystem.Current;

    protected internal override void OnEnabled()
    {
        if (PlayOnEnabled && _clip is not null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Starts the main clip from its beginning, stopping it first if it plays. Ignored while the source is inactive.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !IsActiveAndEnabled) return;
        _main = System.StartVoice(this, _clip, Loop, 1f, main: true);
    }

    /// <summary>Starts the main clip after <paramref name="seconds"/> of real time; <see cref="IsPlaying"/> is true meanwhile.</summary>
    public void PlayDelayed(float seconds)
    {
        StopMain();
        if (_clip is null || !IsActiveAndEnabled) return;
        if (!(seconds > 0f)) { Play(); return; }
        _delay = seconds;
        System.AddDelayed(this);
    }

    /// <summary>Stops the main clip, a pending delayed start and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = _voices.Count - 1; i >= 0; i--) _system?.StopVoice(_voices[i]);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source already plays, at the source's volume times
    /// <paramref name="volumeScale"/> (0 or more) and the source's pitch. Ignored while the source is inactive.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        System.StartVoice(this, clip, loop: false, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), main: false);
    }

    private void StopMain()
    {
        if (_delay >= 0)
        {
            _delay = -1;
            _system?.RemoveDelayed(this);
        }
        if (_main is not null) _system?.StopVoice(_main);
        _main = null;
    }

    /// <summary>Counts down a delayed start; true once it is over (started or dropped).</summary>
    internal bool AdvanceDelay(float seconds)
    {
        if (_delay < 0) return true;
        _delay -= seconds;
        // A hair of tolerance so that whole frames add up to the delay despite float frame times.
        if (_delay > 1e-5) return false;
        _delay = -1;
        if (_clip is not null && IsActiveAndEnabled) _main = System.StartVoice(this, _clip, Loop, 1f, main: true);
        return true;
    }

    internal void VoiceStarted(AudioVoice voice) => _voices.Add(voice);

    internal void VoiceEnded(AudioVoice voice)
    {
        _voices.Remove(voice);
        if (ReferenceEquals(_main, voice)) _main = null;
    }
}

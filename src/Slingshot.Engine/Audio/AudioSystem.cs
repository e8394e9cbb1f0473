using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Audio;

/// <summary>
/// The loop's sound module: owns the backend, the mixer and a fixed pool of voices, and each frame advances the
/// voices in real time (sound ignores the time scale), ends finished clips and pushes the final gain
/// (source volume × one-shot scale × mixer groups × listener) and pitch (source × groups) to the backend.
/// Under the window host it opens the audio device; on the headless host, or when no device opens, it is silent;
/// on either, the null sink named by <see cref="NullSinkAudioBackend.EnvironmentVariable"/> takes the device's place.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    /// <summary>Voices that can sound at once; a new one beyond this takes the least important, oldest voice.</summary>
    public const int VoiceCount = 64;

    private readonly AudioVoice[] _pool = new AudioVoice[VoiceCount];
    private readonly Stack<AudioVoice> _free = new();
    private readonly List<AudioVoice> _active = new(VoiceCount);
    private readonly List<AudioSource> _delayed = new();
    private readonly List<AudioListener> _listeners = new();
    private long _serial;
    private bool _disposed;

    private AudioSystem(GameLoop loop, IAudioBackend backend)
    {
        Backend = backend;
        if (backend is RecordingAudioBackend recording) recording.Clock = loop.Clock;
        for (int i = VoiceCount - 1; i >= 0; i--) _free.Push(_pool[i] = new AudioVoice());
        loop.AddFrameSystem(this);
    }

    /// <summary>The running loop's audio system, created with the default backend on first use.</summary>
    public static AudioSystem Current => GameLoop.Require("audio").GetModule(static l => new AudioSystem(l, CreateDefaultBackend()));

    /// <summary>Creates <paramref name="loop"/>'s audio system over <paramref name="backend"/> (tests pass a recording one); call before anything plays.</summary>
    /// <exception cref="InvalidOperationException">The loop already has an audio system.</exception>
    public static AudioSystem Install(GameLoop loop, IAudioBackend backend)
    {
        if (loop.FindModule<AudioSystem>() is not null) throw new InvalidOperationException("the loop already has an audio system; install the backend before anything plays");
        return loop.GetModule(l => new AudioSystem(l, backend));
    }

    public IAudioBackend Backend { get; }

    /// <summary>The run's mixer; sources without an output group play through its Master group.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Voices sounding now (main clips and one-shots, delayed starts not counted).</summary>
    public int ActiveVoices => _active.Count;

    /// <summary>Gain of the enabled listener (1 without one).</summary>
    public float ListenerVolume => _listeners.Count > 0 ? _listeners[0].Volume : 1f;

    private static IAudioBackend CreateDefaultBackend()
    {
        if (NullSinkAudioBackend.Requested is { } recording) return new NullSinkAudioBackend(recording);
        if (Application.IsHeadless) return new SilentAudioBackend();
        return RaylibAudioBackend.TryOpen() ?? (IAudioBackend)new SilentAudioBackend { InsteadOfDevice = true };
    }

    /// <summary>
    /// Lets go of the samples of the ready clips marked <see cref="AudioClip.ReleaseAfterUpload"/> when this run can never
    /// play them (a window that found no sound device); a device backend lets go of them itself as it takes each one.
    /// Called once the run's sounds are made.
    /// </summary>
    public void ReleaseUnplayable(IEnumerable<AudioClip> clips)
    {
        if (Backend is not SilentAudioBackend { InsteadOfDevice: true }) return;
        foreach (var clip in clips)
            if (clip.IsReady) clip.Uploaded();
    }

    internal AudioVoice? StartVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool main)
    {
        if (_disposed) return null;
        var voice = _free.Count > 0 ? _free.Pop() : Steal(source.Priority);
        if (voice is null) return null;
        voice.Source = source;
        voice.Clip = clip;
        voice.Loop = loop;
        voice.IsMain = main;
        voice.VolumeScale = volumeScale;
        voice.Position = 0;
        voice.Serial = ++_serial;
        Compute(voice, out voice.Gain, out voice.Pitch);
        voice.BackendId = Backend.Start(clip, loop, voice.Gain, voice.Pitch);
        _active.Add(voice);
        source.VoiceStarted(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.Source is null) return;
        Backend.Stop(voice.BackendId);
        Release(voice);
    }

    /// <summary>Pushes a source's current volume, pitch and group to its voices still playing.</summary>
    internal void Refresh(AudioSource source)
    {
        var voices = source.Voices;
        for (int i = 0; i < voices.Count; i++) Push(voices[i]);
    }

    internal void AddDelayed(AudioSource source) { if (!_delayed.Contains(source)) _delayed.Add(source); }
    internal void RemoveDelayed(AudioSource source) => _delayed.Remove(source);

    internal void AddListener(AudioListener listener) { if (!_listeners.Contains(listener)) _listeners.Add(listener); RefreshAll(); }
    internal void RemoveListener(AudioListener listener) { _listeners.Remove(listener); RefreshAll(); }
    internal void RefreshAll() { for (int i = 0; i < _active.Count; i++) Push(_active[i]); }

    void IFrameSystem.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_disposed) return;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var source = _delayed[i];
            if (source.AdvanceDelay(unscaledDeltaTime)) _delayed.RemoveAt(i);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue;
            var voice = _active[i];
            double length = voice.Clip!.Length;
            voice.Position += unscaledDeltaTime * voice.Pitch;
            if (voice.Position >= length)
            {
                if (!voice.Loop || length <= 0)
                {
                    Backend.Finish(voice.BackendId);
                    Release(voice);
                    continue;
                }
                voice.Position %= length;
            }
            Push(voice);
        }
        Backend.Update();
    }

    private void Push(AudioVoice voice)
    {
        Compute(voice, out float gain, out float pitch);
        if (gain == voice.Gain && pitch == voice.Pitch) return;
        voice.Gain = gain;
        voice.Pitch = pitch;
        Backend.Set(voice.BackendId, gain, pitch);
    }

    private void Compute(AudioVoice voice, out float gain, out float pitch)
    {
        var source = voice.Source!;
        var group = source.OutputAudioMixerGroup ?? Mixer.Master;
        gain = voice.VolumeScale * source.Volume * group.EffectiveGain * ListenerVolume;
        pitch = source.Pitch * group.EffectivePitch;
    }

    private AudioVoice? Steal(int priority)
    {
        AudioVoice? victim = null;
        foreach (var v in _active)
        {
            int p = v.Source!.Priority;
            if (victim is null || p > victim.Source!.Priority || (p == victim.Source.Priority && v.Serial < victim.Serial)) victim = v;
        }
        // Never silence a more important sound for a less important one.
        if (victim is null || victim.Source!.Priority < priority) return null;
        StopVoice(victim);
        return _free.Pop();
    }

    private void Release(AudioVoice voice)
    {
        voice.Source!.VoiceEnded(voice);
        _active.Remove(voice);
        voice.Clear();
        _free.Push(voice);
    }

    /// <summary>Longest wait for the backend to close before the run goes on without it.</summary>
    public TimeSpan CloseBound { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Set when the backend did not close within <see cref="CloseBound"/> and was left behind.</summary>
    public bool CloseAbandoned { get; private set; }

    /// <summary>
    /// Stops every voice and closes the backend (the window host calls this before the window closes). A device's close
    /// is waited for at most <see cref="CloseBound"/>: past it one line says so and the run goes on to quit.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        for (int i = _active.Count - 1; i >= 0; i--) StopVoice(_active[i]);
        _delayed.Clear();
        _disposed = true;
        if (!Backend.ClosesADevice)
        {
            Backend.Dispose();
            return;
        }
        if (BoundedClose.Run(Backend.Dispose, CloseBound, $"closing the {Backend.Name} sound backend")) return;
        CloseAbandoned = true;
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"the sound device did not close within {CloseBound.TotalSeconds:0.#} s (its server may have stopped): quitting without it"));
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Audio;

/// <summary>
/// Plays voices on the device through raylib's audio. Each clip is encoded once as WAV in native memory; a one-shot
/// takes an idle alias of the sound made from it (aliases share the samples, so one clip overlaps itself); a looping
/// voice is a music stream over it, which loops without a gap; a <see cref="StreamFeeder"/> refills the streams off
/// the main loop, so a long frame does not starve them. Every call that touches a stream holds the backend's lock.
/// A voice of a clip whose sound is still being made starts once it is there.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Copies of one clip sounding at once beyond which the oldest copy is restarted.</summary>
    private const int MaxAliasesPerClip = 16;

    private sealed class ClipSounds(RaylibAudioBackend owner, AudioClip clip)
    {
        public readonly RaylibAudioBackend Owner = owner;
        public readonly AudioClip Clip = clip;
        public Sound Base;
        public readonly List<Sound> Aliases = new();
        public readonly List<int> Owners = new();
        public bool HasBase;
        public Music Music;
        public bool HasMusic;
        public byte* Data;
        public int DataLength;
        public int MusicOwner;
    }

    private readonly record struct Voice(ClipSounds Sounds, int Alias, bool IsMusic);

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<ClipSounds> _loaded = new();

    // Voices asked of clips whose sound is still being made; they start once it is there.
    private readonly List<(int Id, AudioClip Clip, bool Loop, float Gain, float Pitch)> _waiting = new();
    private int _nextVoice;
    private bool _open;
    private readonly object _streams = new();
    private readonly StreamFeeder _feeder;

    private RaylibAudioBackend()
    {
        _open = true;
        _feeder = new StreamFeeder(_streams, RefillStreams, "music streams");
    }

    // On the feeder's thread, with the lock held.
    private void RefillStreams()
    {
        foreach (var s in _loaded)
            if (s.MusicOwner != 0) Raylib.UpdateMusicStream(s.Music);
    }

    private static Task<RaylibAudioBackend?>? _opening;

    /// <summary>
    /// Starts opening the default output device on a worker thread, where looking for a device cannot hold up the
    /// window; the next <see cref="TryOpen"/> takes the result.
    /// </summary>
    public static void Prepare()
    {
        // A run recorded through the null sink opens no device.
        if (NullSinkAudioBackend.Requested is null) _opening ??= Task.Run(Open);
    }

    /// <summary>Opens the default output device (or takes the one <see cref="Prepare"/> opened); null when none opens (nothing is thrown).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        var opening = Interlocked.Exchange(ref _opening, null);
        if (opening is null) return Open();
#pragma warning disable RS0030 // the loop needs its backend now; the device was asked for at launch
        opening.Wait();
#pragma warning restore RS0030
        return opening.GetAwaiter().GetResult();
    }

    private static RaylibAudioBackend? Open()
    {
        try
        {
            QuietAudioOpen.SilenceSystemLibrary();
            // A missing device is said once, below, rather than in the window library's warnings; the window, opening
            // meanwhile on the main thread, leaves the level alone until this is done.
            bool ready;
            NativeLog.BeginQuiet();
            try
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
                if (!ready) Raylib.CloseAudioDevice();
            }
            finally
            {
                NativeLog.EndQuiet();
            }
            if (ready)
            {
                // Half a stream's buffer covers the feeder's thread being kept waiting by a busy machine.
                Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
                _master = new Limiter(DeviceSampleRate);
                Raylib.AttachAudioMixedProcessor(&LimitMaster);
                return new RaylibAudioBackend();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
        Console.Error.WriteLine("no sound device: sound off");
        return null;
    }

    /// <summary>Frames of each half of a music stream's buffer: about 370 ms at 44.1 kHz.</summary>
    public const int MusicBufferFrames = 16384;

    // The device mixes 32-bit float stereo, usually at 48 kHz; the limiter's release needs only to be about right.
    private const int DeviceSampleRate = 48000, DeviceChannels = 2;

    private static Limiter? _master;

    /// <summary>Runs on the sound device's thread with every mixed buffer.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void LimitMaster(void* buffer, uint frames) =>
        _master?.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);

    public string Name => "raylib";
    public bool ClosesADevice => true;
    public bool IsDeviceReady => _open && Raylib.IsAudioDeviceReady();

    /// <summary>Seconds the device has played of a looping voice (for checks of a real device); 0 for others.</summary>
    public float TimePlayed(int voice)
    {
        lock (_streams) return _voices.TryGetValue(voice, out var v) && v.IsMusic ? Raylib.GetMusicTimePlayed(v.Sounds.Music) : 0f;
    }

    /// <summary>Whether the device still plays a voice.</summary>
    public bool IsPlayingOnDevice(int voice)
    {
        lock (_streams)
        {
            if (!_voices.TryGetValue(voice, out var v)) return false;
            return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Sounds.Music) : Raylib.IsSoundPlaying(v.Sounds.Aliases[v.Alias]);
        }
    }

    public int Start(AudioClip clip, bool loop, float gain, float pitch)
    {
        int id = ++_nextVoice;
        if (!_open) return id;
        if (!clip.IsReady) _waiting.Add((id, clip, loop, gain, pitch));
        else StartAs(id, clip, loop, gain, pitch);
        return id;
    }

    private void StartAs(int id, AudioClip clip, bool loop, float gain, float pitch)
    {
        lock (_streams) StartLocked(id, clip, loop, gain, pitch);
    }

    private void StartLocked(int id, AudioClip clip, bool loop, float gain, float pitch)
    {
        if (clip.FrameCount == 0) return;
        var sounds = Load(clip);
        Voice voice;
        if (loop)
        {
            if (!EnsureMusic(sounds)) return;
            if (sounds.MusicOwner != 0) _voices.Remove(sounds.MusicOwner);
            sounds.MusicOwner = id;
            Raylib.StopMusicStream(sounds.Music);
            voice = new Voice(sounds, -1, true);
        }
        else
        {
            if (!EnsureSound(sounds)) return;
            voice = new Voice(sounds, TakeAlias(sounds, id), false);
        }
        _voices[id] = voice;
        Apply(voice, gain, pitch);
        if (voice.IsMusic)
        {
            Raylib.PlayMusicStream(sounds.Music);
            // Full from its first moment rather than from the feeder's next turn.
            Raylib.UpdateMusicStream(sounds.Music);
        }
        else Raylib.PlaySound(sounds.Aliases[voice.Alias]);
    }

    public void Set(int voice, float gain, float pitch)
    {
        lock (_streams)
        {
            if (_voices.TryGetValue(voice, out var v)) Apply(v, gain, pitch);
            else if (Waiting(voice) is int w and >= 0) _waiting[w] = _waiting[w] with { Gain = gain, Pitch = pitch };
        }
    }

    private int Waiting(int voice)
    {
        for (int i = 0; i < _waiting.Count; i++) if (_waiting[i].Id == voice) return i;
        return -1;
    }

    public void Stop(int voice)
    {
        lock (_streams) StopLocked(voice);
    }

    private void StopLocked(int voice)
    {
        if (Waiting(voice) is int w and >= 0) _waiting.RemoveAt(w);
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Sounds.Music);
            v.Sounds.MusicOwner = 0;
        }
        else
        {
            Raylib.StopSound(v.Sounds.Aliases[v.Alias]);
            v.Sounds.Owners[v.Alias] = 0;
        }
    }

    public void Finish(int voice)
    {
        lock (_streams)
        {
            if (Waiting(voice) is int w and >= 0) _waiting.RemoveAt(w);
            // The alias keeps playing what is left; it is reused once the device has played it out.
            if (_voices.Remove(voice, out var v) && !v.IsMusic) v.Sounds.Owners[v.Alias] = 0;
        }
    }

    public void Update()
    {
        lock (_streams)
        {
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                var (id, clip, loop, gain, pitch) = _waiting[i];
                if (!clip.IsReady) continue;
                _waiting.RemoveAt(i);
                StartLocked(id, clip, loop, gain, pitch);
            }
        }
    }

    private static void Apply(Voice v, float gain, float pitch)
    {
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Sounds.Music, gain);
            Raylib.SetMusicPitch(v.Sounds.Music, pitch);
        }
        else
        {
            var sound = v.Sounds.Aliases[v.Alias];
            Raylib.SetSoundVolume(sound, gain);
            Raylib.SetSoundPitch(sound, pitch);
        }
    }

    // The clip's sound, encoded once into native memory that both forms are made from: a sound (with aliases) for
    // one-shots, made on first one-shot use, and a stream for loops. The clip's own samples may then go.
    private ClipSounds Load(AudioClip clip)
    {
        if (clip.DeviceHandle is ClipSounds existing && existing.Owner == this) return existing;
        var sounds = new ClipSounds(this, clip);
        byte[] wav = WavFile.Encode(clip);
        // Streams decode from this memory for as long as they live, so it stays outside the managed heap.
        sounds.Data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        sounds.DataLength = wav.Length;
        wav.CopyTo(new Span<byte>(sounds.Data, wav.Length));
        clip.DeviceHandle = sounds;
        _loaded.Add(sounds);
        clip.Uploaded();
        return sounds;
    }

    private static bool EnsureSound(ClipSounds sounds)
    {
        if (sounds.HasBase) return true;
        fixed (byte* type = ".wav\0"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, sounds.Data, sounds.DataLength);
            if (wave.Data == null) return false;
            // The sound copies the samples into its own buffer.
            sounds.Base = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        sounds.HasBase = true;
        return true;
    }

    private int TakeAlias(ClipSounds sounds, int owner)
    {
        for (int i = 0; i < sounds.Aliases.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(sounds.Aliases[i]))
            {
                Reassign(sounds, i, owner);
                return i;
            }
        }
        if (sounds.Aliases.Count < MaxAliasesPerClip)
        {
            sounds.Aliases.Add(Raylib.LoadSoundAlias(sounds.Base));
            sounds.Owners.Add(owner);
            return sounds.Aliases.Count - 1;
        }
        // Every copy is busy: restart the first one for the new voice.
        Reassign(sounds, 0, owner);
        return 0;
    }

    private void Reassign(ClipSounds sounds, int alias, int owner)
    {
        // A voice whose copy is taken over no longer controls it.
        if (sounds.Owners[alias] != 0) _voices.Remove(sounds.Owners[alias]);
        sounds.Owners[alias] = owner;
    }

    private static bool EnsureMusic(ClipSounds sounds)
    {
        if (sounds.HasMusic) return true;
        fixed (byte* type = ".wav\0"u8)
            sounds.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, sounds.Data, sounds.DataLength);
        if (!Raylib.IsMusicValid(sounds.Music)) return false;
        sounds.Music.Looping = true;
        sounds.HasMusic = true;
        return true;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _feeder.Dispose();
        _voices.Clear();
        _waiting.Clear();
        foreach (var s in _loaded)
        {
            foreach (var alias in s.Aliases) Raylib.UnloadSoundAlias(alias);
            if (s.HasBase) Raylib.UnloadSound(s.Base);
            if (s.HasMusic) Raylib.UnloadMusicStream(s.Music);
            if (s.Data != null) NativeMemory.Free(s.Data);
            if (s.Clip.DeviceHandle == s) s.Clip.DeviceHandle = null;
        }
        _loaded.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMaster);
        Raylib.CloseAudioDevice();
    }
}

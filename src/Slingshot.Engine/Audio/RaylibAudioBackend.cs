using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingshot.Engine.Audio;

/// <summary>
/// Plays voices on the device through raylib's audio. A one-shot takes an idle alias of its clip's sound (aliases
/// share the samples, so one clip overlaps itself); a looping voice is a music stream over the clip encoded as
/// WAV in native memory, refilled every frame, which loops without a gap.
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
        public Music Music;
        public byte* MusicData;
        public int MusicOwner;
    }

    private readonly record struct Voice(ClipSounds Sounds, int Alias, bool IsMusic);

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<ClipSounds> _loaded = new();
    private int _nextVoice;
    private bool _open;

    private RaylibAudioBackend() => _open = true;

    /// <summary>Opens the default output device; null when none opens (nothing is thrown).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            QuietAudioOpen.SilenceSystemLibrary();
            // A missing device is said once, below, rather than in the window library's warnings.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            bool ready = Raylib.IsAudioDeviceReady();
            if (!ready) Raylib.CloseAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready)
            {
                // Music streams refill once a frame: half a buffer must outlast the longest frame (a level loading).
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

    /// <summary>Frames of a music stream's buffer: about 370 ms, so a frame of up to ~180 ms leaves no gap.</summary>
    public const int MusicBufferFrames = 16384;

    // The device mixes 32-bit float stereo, usually at 48 kHz; the limiter's release needs only to be about right.
    private const int DeviceSampleRate = 48000, DeviceChannels = 2;

    private static Limiter? _master;

    /// <summary>Runs on the sound device's thread with every mixed buffer.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void LimitMaster(void* buffer, uint frames) =>
        _master?.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);

    public string Name => "raylib";
    public bool IsDeviceReady => _open && Raylib.IsAudioDeviceReady();

    /// <summary>Seconds the device has played of a looping voice (for checks of a real device); 0 for others.</summary>
    public float TimePlayed(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.IsMusic ? Raylib.GetMusicTimePlayed(v.Sounds.Music) : 0f;

    /// <summary>Whether the device still plays a voice.</summary>
    public bool IsPlayingOnDevice(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Sounds.Music) : Raylib.IsSoundPlaying(v.Sounds.Aliases[v.Alias]);
    }

    public int Start(AudioClip clip, bool loop, float gain, float pitch)
    {
        int id = ++_nextVoice;
        if (!_open || clip.FrameCount == 0) return id;
        var sounds = Load(clip);
        Voice voice;
        if (loop)
        {
            if (!EnsureMusic(sounds, clip)) return id;
            if (sounds.MusicOwner != 0) _voices.Remove(sounds.MusicOwner);
            sounds.MusicOwner = id;
            Raylib.StopMusicStream(sounds.Music);
            voice = new Voice(sounds, -1, true);
        }
        else
        {
            voice = new Voice(sounds, TakeAlias(sounds, id), false);
        }
        _voices[id] = voice;
        Apply(voice, gain, pitch);
        if (voice.IsMusic) Raylib.PlayMusicStream(sounds.Music);
        else Raylib.PlaySound(sounds.Aliases[voice.Alias]);
        return id;
    }

    public void Set(int voice, float gain, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v, gain, pitch);
    }

    public void Stop(int voice)
    {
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
        // The alias keeps playing what is left; it is reused once the device has played it out.
        if (_voices.Remove(voice, out var v) && !v.IsMusic) v.Sounds.Owners[v.Alias] = 0;
    }

    public void Update()
    {
        foreach (var s in _loaded)
            if (s.MusicOwner != 0) Raylib.UpdateMusicStream(s.Music);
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

    private ClipSounds Load(AudioClip clip)
    {
        if (clip.DeviceHandle is ClipSounds existing && existing.Owner == this) return existing;
        var sounds = new ClipSounds(this, clip);
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            sounds.Base = Raylib.LoadSoundFromWave(wave);
        }
        clip.DeviceHandle = sounds;
        _loaded.Add(sounds);
        return sounds;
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

    private static bool EnsureMusic(ClipSounds sounds, AudioClip clip)
    {
        if (sounds.MusicData != null) return true;
        byte[] wav = WavFile.Encode(clip);
        // The stream decodes from this memory for as long as it lives, so it stays outside the managed heap.
        sounds.MusicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(sounds.MusicData, wav.Length));
        fixed (byte* type = ".wav\0"u8)
            sounds.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, sounds.MusicData, wav.Length);
        if (!Raylib.IsMusicValid(sounds.Music))
        {
            NativeMemory.Free(sounds.MusicData);
            sounds.MusicData = null;
            return false;
        }
        sounds.Music.Looping = true;
        return true;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _voices.Clear();
        foreach (var s in _loaded)
        {
            foreach (var alias in s.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(s.Base);
            if (s.MusicData != null)
            {
                Raylib.UnloadMusicStream(s.Music);
                NativeMemory.Free(s.MusicData);
            }
            if (s.Clip.DeviceHandle == s) s.Clip.DeviceHandle = null;
        }
        _loaded.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMaster);
        Raylib.CloseAudioDevice();
    }
}

using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Audio;

/// <summary>A silent backend that keeps every voice it was given, so tests can see what played, how loud and how high.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();
    private readonly Dictionary<int, RecordedVoice> _byId = new();

    /// <summary>The clock of the loop whose audio system plays through this backend; it stamps start frames.</summary>
    internal GameClock? Clock { get; set; }

    public string Name => "recording";
    public bool IsDeviceReady => false;

    /// <summary>Every voice started so far, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The voices not stopped yet, oldest first.</summary>
    public IEnumerable<RecordedVoice> Playing => _voices.Where(v => !v.Stopped);

    /// <summary>The most recently started voice; throws when none has.</summary>
    public RecordedVoice Last => _voices.Count > 0 ? _voices[^1] : throw new InvalidOperationException("nothing has played");

    public void Clear()
    {
        _voices.Clear();
        _byId.Clear();
    }

    public int Start(AudioClip clip, bool loop, float gain, float pitch)
    {
        var v = new RecordedVoice(_voices.Count + 1, clip, loop, gain, pitch, Clock?.FrameCount ?? 0);
        _voices.Add(v);
        _byId[v.Id] = v;
        return v.Id;
    }

    public void Set(int voice, float gain, float pitch)
    {
        if (!_byId.TryGetValue(voice, out var v) || v.Stopped) return;
        v.Gain = gain;
        v.Pitch = pitch;
    }

    public void Stop(int voice)
    {
        if (_byId.TryGetValue(voice, out var v)) v.Stopped = true;
    }

    public void Finish(int voice)
    {
        if (_byId.TryGetValue(voice, out var v)) v.Stopped = v.Finished = true;
    }

    public void Update() { }
    public void Dispose() { }
}

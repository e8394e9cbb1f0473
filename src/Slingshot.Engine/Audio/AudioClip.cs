namespace Slingshot.Engine.Audio;

/// <summary>
/// Sound held in memory as 32-bit float PCM in −1–1, interleaved by channel. Built once and reused. A clip can be
/// made before its sound (<see cref="Pending"/>): until <see cref="Complete"/> fills it, it plays silence that never
/// ends, and a device backend starts its voices once the sound is there.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private volatile bool _ready;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        Fill(samples, sampleRate, channels);
        _ready = true;
    }

    private AudioClip(string name) => Name = name;

    /// <summary>A clip whose sound someone else makes (on any thread) and hands over with <see cref="Complete"/>.</summary>
    public static AudioClip Pending(string name) => new(name);

    /// <summary>Gives a pending clip its sound; safe to call from the thread that made it.</summary>
    /// <exception cref="InvalidOperationException">The clip has its sound already.</exception>
    public void Complete(float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (_ready) throw new InvalidOperationException($"{this} has its sound already");
        Fill(samples, sampleRate, channels);
        _ready = true;
    }

    private void Fill(float[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate is positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not divide into whole frames", nameof(samples));
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>False while a pending clip waits for its sound.</summary>
    public bool IsReady => _ready;

    /// <summary>The samples.</summary>
    /// <exception cref="InvalidOperationException">The clip is still pending, or its samples were let go once the device had them.</exception>
    public float[] Samples => _samples ?? throw new InvalidOperationException(_ready
        ? $"the samples of {Name} were let go once the device had them"
        : $"{Name} has no sound yet");

    public int SampleRate { get; private set; } = 44100;
    public int Channels { get; private set; } = 1;
    public int FrameCount { get; private set; }

    /// <summary>Length in seconds; endless while the clip is pending.</summary>
    public float Length => _ready ? (float)FrameCount / SampleRate : float.PositiveInfinity;

    /// <summary>
    /// Lets go of the samples once a device backend holds the sound in its own memory: a clip built once for the run
    /// need not be kept twice. <see cref="Samples"/> then throws.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>Called by a device backend once it holds the sound in every form it plays it in.</summary>
    internal void Uploaded()
    {
        if (ReleaseAfterUpload) _samples = null;
    }

    /// <summary>Device-side data owned by the audio backend.</summary>
    internal object? DeviceHandle { get; set; }

    public override string ToString() => _ready ? $"AudioClip \"{Name}\" ({Length:F2} s)" : $"AudioClip \"{Name}\" (pending)";
}

namespace Slingshot.Engine.Audio;

/// <summary>
/// One voice of the <see cref="NullSinkAudioBackend"/>, read and resampled as the device library reads its buffers:
/// a one-shot straight from its clip, a looping voice as a stream whose two halves the main loop refills once a
/// frame and the device thread plays, silence when it finds a half not refilled yet.
/// </summary>
internal sealed class SinkTrack
{
    private readonly float[] _samples;
    private readonly int _channels;
    private readonly int _clipRate;
    private readonly int _frameCount;

    // The stream: two halves of StreamHalfFrames frames each, in the clip's own rate and channels.
    private readonly float[]? _ring;
    private readonly bool[] _refillable = [true, true];
    private int _cursor;
    private long _streamed;

    // Linear resampling between the last two frames read.
    private double _phase;
    private float _prevLeft, _prevRight, _nextLeft, _nextRight;
    private bool _primed;
    private long _read;

    /// <summary>Frames in each half of a looping voice's stream (the device library's default buffer size).</summary>
    public const int StreamHalfFrames = RaylibAudioBackend.MusicBufferFrames;

    public SinkTrack(int id, AudioClip clip, bool stream, float gain, float pitch)
    {
        Id = id;
        Clip = clip;
        _samples = clip.Samples;
        _channels = clip.Channels;
        _clipRate = clip.SampleRate;
        _frameCount = clip.FrameCount;
        IsStream = stream;
        Gain = gain;
        Pitch = pitch;
        if (stream) _ring = new float[2 * StreamHalfFrames * _channels];
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public bool IsStream { get; }
    public float Gain { get; set; }
    public float Pitch { get; set; }

    /// <summary>The period the sink first mixed this voice into; −1 before.</summary>
    public long FirstPeriod { get; set; } = -1;

    /// <summary>A one-shot played to its end.</summary>
    public bool Ended { get; private set; }

    /// <summary>Fills the halves the device has played, as the device library's stream update does once a frame.</summary>
    public void Refill()
    {
        if (_ring is null) return;
        for (int pass = 0; pass < 2; pass++)
        {
            int half;
            // Both played: the device ran dry; it starts again at the front.
            if (_refillable[0] && _refillable[1]) { half = 0; _cursor = 0; }
            else if (_refillable[0]) half = 0;
            else if (_refillable[1]) half = 1;
            else return;
            int at = half * StreamHalfFrames * _channels;
            for (int f = 0; f < StreamHalfFrames; f++)
            {
                int source = (int)(_streamed++ % _frameCount) * _channels;
                for (int c = 0; c < _channels; c++) _ring[at++] = _samples[source + c];
            }
            _refillable[half] = false;
        }
    }

    /// <summary>
    /// Adds <paramref name="frames"/> stereo frames at <paramref name="outputRate"/> into <paramref name="mix"/> at
    /// <paramref name="level"/> per channel; returns the frames of the clip's rate the stream had no sound for.
    /// </summary>
    public int MixInto(Span<float> mix, int frames, int outputRate, float level)
    {
        double step = (double)_clipRate * Pitch / outputRate;
        int starved = 0;
        if (!_primed)
        {
            starved += Pull(out _prevLeft, out _prevRight);
            starved += Pull(out _nextLeft, out _nextRight);
            _primed = true;
        }
        float gain = Gain * level;
        for (int f = 0; f < frames && !Ended; f++)
        {
            float t = (float)_phase;
            mix[2 * f] += (_prevLeft + (_nextLeft - _prevLeft) * t) * gain;
            mix[2 * f + 1] += (_prevRight + (_nextRight - _prevRight) * t) * gain;
            _phase += step;
            while (_phase >= 1.0)
            {
                _phase -= 1.0;
                _prevLeft = _nextLeft;
                _prevRight = _nextRight;
                starved += Pull(out _nextLeft, out _nextRight);
            }
        }
        return starved;
    }

    // The next frame of the clip (mono to both sides); 1 when a stream had nothing refilled to give.
    private int Pull(out float left, out float right)
    {
        left = right = 0f;
        if (_ring is null)
        {
            if (_read >= _frameCount)
            {
                // Past the end: one more step of the interpolation, then done.
                if (_read++ > _frameCount) Ended = true;
                return 0;
            }
            Frame(_samples, (int)_read++ * _channels, out left, out right);
            return 0;
        }
        int half = _cursor / StreamHalfFrames;
        if (_refillable[half]) return 1;
        Frame(_ring, _cursor * _channels, out left, out right);
        _cursor++;
        if (_cursor % StreamHalfFrames == 0)
        {
            _refillable[half] = true;
            _cursor %= 2 * StreamHalfFrames;
        }
        return 0;
    }

    private void Frame(float[] from, int at, out float left, out float right)
    {
        left = from[at];
        right = _channels == 2 ? from[at + 1] : left;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Slingshot.Engine.Audio;

/// <summary>
/// A sound device that is not there, for machines without one: a thread of its own takes a period of sound every
/// 10 ms of wall time, as a device does, mixing the voices as the device library mixes them (one-shots from their
/// clips; looping voices as streams of the device library's buffer size, refilled by a <see cref="StreamFeeder"/> as
/// the device backend's are, so whatever would starve a real device's stream starves these), then the master bus's
/// headroom and <see cref="Limiter"/>. What comes out is recorded and written,
/// with its figures, when the backend closes. Chosen by the environment variable <see cref="EnvironmentVariable"/>.
/// </summary>
public sealed class NullSinkAudioBackend : IAudioBackend
{
    /// <summary>Names the WAV file the null sink writes; when set, the sink plays instead of any device.</summary>
    public const string EnvironmentVariable = "SLINGSHOT_NULL_AUDIO";

    /// <summary>Frames per second and channels of the output, as the device library opens a device.</summary>
    public const int SampleRate = 48000, Channels = 2;

    /// <summary>Frames the sink takes at a time (10 ms).</summary>
    public const int PeriodFrames = 480;

    /// <summary>The longest recording kept (later output is mixed and measured, not kept).</summary>
    public const int MaxSeconds = 600;

    // Both sides of a centred voice: the device library's pan law at the middle.
    private const float CentreLevel = 0.5f * 0.5f * (3f - 0.5f * 0.5f);

    // Copies of one clip sounding at once beyond which the oldest is restarted, as on the device.
    private const int MaxCopiesPerClip = 16;

    private readonly string _path;
    private readonly object _gate = new();
    private readonly Dictionary<int, SinkTrack> _voices = new();
    private readonly List<SinkTrack> _sounding = new();
    private readonly List<(int Id, AudioClip Clip, bool Loop, float Gain, float Pitch)> _waiting = new();
    private readonly Limiter _limiter = new(SampleRate);
    private readonly List<float[]> _recorded = new();
    private readonly List<float> _musicGain = new();
    private readonly Thread _device;
    private readonly StreamFeeder _feeder;
    private volatile bool _closing;
    private bool _closed;
    private int _nextVoice;

    private long _periods, _starvedFrames, _longestStarvedRun, _starvedRun, _lateWakeups;
    private float _peakMixed, _peakOut;
    private long _lastUpdate, _longestUpdateGap;
    private readonly Func<long> _clock;
    private readonly long _opened;

    // Frames that kept the main loop from refilling the streams for longer than this are listed in the figures.
    private static readonly long LongFrame = Stopwatch.Frequency / 10;
    private readonly List<(double At, double Gap)> _longFrames = new();

    // Where in the recording each voice begins, so that a check can find a cue's sound by the period it starts in.
    private const int MaxStartsListed = 10000;
    private readonly List<(long Period, string Clip)> _starts = new();

    /// <summary>The file named by <see cref="EnvironmentVariable"/>, or null when it is not set.</summary>
    public static string? Requested => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? path : null;

    /// <param name="path">The WAV file (32-bit float, stereo, 48 kHz) written at <see cref="Dispose"/>, with its figures beside it in <c>path.txt</c>.</param>
    public NullSinkAudioBackend(string path) : this(path, Stopwatch.GetTimestamp)
    {
    }

    /// <param name="clock">The device's wall clock in <see cref="Stopwatch"/> ticks; a test's own stands in for a late thread.</param>
    internal NullSinkAudioBackend(string path, Func<long> clock)
    {
        _path = path;
        _clock = clock;
        _opened = clock();
        _device = new Thread(Play) { IsBackground = true, Name = "null audio sink", Priority = ThreadPriority.AboveNormal };
        _device.Start();
        _feeder = new StreamFeeder(_gate, RefillStreams, "null sink streams");
        // The headless host leaves its audio system open: the recording is written as the process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    public string Name => "null sink";

    /// <summary>False: nothing is heard.</summary>
    public bool IsDeviceReady => false;

    public int Start(AudioClip clip, bool loop, float gain, float pitch)
    {
        lock (_gate)
        {
            int id = ++_nextVoice;
            if (!clip.IsReady) _waiting.Add((id, clip, loop, gain, pitch));
            else StartAs(id, clip, loop, gain, pitch);
            return id;
        }
    }

    private void StartAs(int id, AudioClip clip, bool loop, float gain, float pitch)
    {
        if (clip.FrameCount == 0) return;
        int copies = 0;
        SinkTrack? oldest = null;
        foreach (var t in _sounding)
        {
            if (t.Clip != clip || t.IsStream != loop) continue;
            copies++;
            oldest ??= t;
        }
        // One stream per clip, and a bounded number of copies of a one-shot: the newest takes over.
        if (oldest is not null && (loop || copies >= MaxCopiesPerClip)) Drop(oldest);
        var track = new SinkTrack(id, clip, loop, gain, pitch);
        // A stream starts full, as the device backend's does.
        track.Refill();
        _voices[id] = track;
        _sounding.Add(track);
    }

    private void RefillStreams()
    {
        foreach (var t in _sounding) t.Refill();
    }

    private void Drop(SinkTrack track)
    {
        _sounding.Remove(track);
        _voices.Remove(track.Id);
    }

    public void Set(int voice, float gain, float pitch)
    {
        lock (_gate)
        {
            if (_voices.TryGetValue(voice, out var t))
            {
                t.Gain = gain;
                t.Pitch = pitch;
            }
            else if (WaitingIndex(voice) is int w and >= 0) _waiting[w] = _waiting[w] with { Gain = gain, Pitch = pitch };
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (WaitingIndex(voice) is int w and >= 0) _waiting.RemoveAt(w);
            if (_voices.TryGetValue(voice, out var t)) Drop(t);
        }
    }

    public void Finish(int voice)
    {
        lock (_gate)
        {
            if (WaitingIndex(voice) is int w and >= 0) _waiting.RemoveAt(w);
            // A one-shot plays out what is left; a stream stops.
            if (!_voices.Remove(voice, out var t)) return;
            if (t.IsStream) _sounding.Remove(t);
        }
    }

    private int WaitingIndex(int voice)
    {
        for (int i = 0; i < _waiting.Count; i++) if (_waiting[i].Id == voice) return i;
        return -1;
    }

    public void Update()
    {
        long now = _clock();
        lock (_gate)
        {
            if (_lastUpdate != 0)
            {
                long gap = now - _lastUpdate;
                _longestUpdateGap = Math.Max(_longestUpdateGap, gap);
                if (gap > LongFrame && _longFrames.Count < 1000)
                    _longFrames.Add((Stopwatch.GetElapsedTime(_opened, _lastUpdate).TotalSeconds, Stopwatch.GetElapsedTime(0, gap).TotalMilliseconds));
            }
            _lastUpdate = now;
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                var (id, clip, loop, gain, pitch) = _waiting[i];
                if (!clip.IsReady) continue;
                _waiting.RemoveAt(i);
                StartAs(id, clip, loop, gain, pitch);
            }
        }
    }

    // The device's thread: a period whenever wall time has reached it; a late wake-up catches up at once, as the
    // device's own buffer would cover it.
    private void Play()
    {
        var mix = new float[PeriodFrames * Channels];
        while (!_closing)
        {
            long due = DuePeriods();
            if (_periods >= due)
            {
                Thread.Sleep(1);
                continue;
            }
            CatchUp(due, mix, untilClosed: true);
        }
    }

    private long DuePeriods() => (long)(Stopwatch.GetElapsedTime(_opened, _clock()).TotalSeconds * SampleRate / PeriodFrames);

    // A wake-up this many periods late means the machine kept the sink's thread, and likely the feeder's, off the
    // processor: a device's hardware buffer plays on meanwhile while the device library's thread tops it up, so those
    // periods are mixed with the feeder's refills between them. Otherwise a loaded machine's scheduler would count as
    // the game starving its music, which is what the sink is there to catch.
    private const long LatePeriods = 3;

    private void CatchUp(long due, float[] mix, bool untilClosed)
    {
        bool late = due - _periods >= LatePeriods;
        if (late) _lateWakeups++;
        while (_periods < due && !(untilClosed && _closing))
        {
            if (late)
                lock (_gate) RefillStreams();
            MixPeriod(mix);
        }
    }

    private void MixPeriod(float[] mix)
    {
        Array.Clear(mix);
        float music = 0f;
        lock (_gate)
        {
            for (int i = _sounding.Count - 1; i >= 0; i--)
            {
                var t = _sounding[i];
                if (t.FirstPeriod < 0)
                {
                    t.FirstPeriod = _periods;
                    if (_starts.Count < MaxStartsListed) _starts.Add((_periods, t.Clip.Name));
                }
                int starved = t.MixInto(mix, PeriodFrames, SampleRate, CentreLevel);
                // A stream at no volume (a fade's first moment) starving is not heard.
                if (t.IsStream && t.Gain > 0f)
                {
                    music += t.Gain;
                    _starvedFrames += starved;
                    _starvedRun = starved > 0 ? _starvedRun + starved : 0;
                    _longestStarvedRun = Math.Max(_longestStarvedRun, _starvedRun);
                }
                if (t.Ended)
                {
                    _sounding.RemoveAt(i);
                    if (_voices.TryGetValue(t.Id, out var v) && v == t) _voices.Remove(t.Id);
                }
            }
        }
        foreach (float s in mix) _peakMixed = MathF.Max(_peakMixed, MathF.Abs(s));
        _limiter.Process(mix, Channels);
        foreach (float s in mix) _peakOut = MathF.Max(_peakOut, MathF.Abs(s));
        if (_periods < (long)MaxSeconds * SampleRate / PeriodFrames)
        {
            _recorded.Add((float[])mix.Clone());
            _musicGain.Add(music);
        }
        _periods++;
    }

    /// <summary>Stops the sink's thread and writes the recording and its figures.</summary>
    public void Dispose()
    {
        lock (_device)
        {
            if (_closed) return;
            _closed = true;
        }
        _feeder.Dispose();
        _closing = true;
        _device.Join();
        // The device plays up to the moment it is closed, however late its thread ran last.
        CatchUp(DuePeriods(), new float[PeriodFrames * Channels], untilClosed: false);
        lock (_gate)
        {
            _voices.Clear();
            _sounding.Clear();
            _waiting.Clear();
        }
        Write();
    }

    private void Write()
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(_path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using (var file = new BinaryWriter(File.Create(_path)))
        {
            int dataBytes = _recorded.Count * PeriodFrames * Channels * sizeof(float);
            file.Write("RIFF"u8);
            file.Write(36 + dataBytes);
            file.Write("WAVEfmt "u8);
            file.Write(16);
            file.Write((short)3); // IEEE float: the recording keeps what the limiter put out, exactly
            file.Write((short)Channels);
            file.Write(SampleRate);
            file.Write(SampleRate * Channels * sizeof(float));
            file.Write((short)(Channels * sizeof(float)));
            file.Write((short)32);
            file.Write("data"u8);
            file.Write(dataBytes);
            foreach (var period in _recorded)
                foreach (float s in period) file.Write(s);
        }
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"sample_rate {SampleRate}\nperiod_frames {PeriodFrames}\nperiods {_periods}\n");
        text.Append(c, $"starved_stream_frames {_starvedFrames}\nlongest_starved_run_frames {_longestStarvedRun}\n");
        text.Append(c, $"late_wakeups {_lateWakeups}\n");
        text.Append(c, $"longest_update_gap_ms {Stopwatch.GetElapsedTime(0, _longestUpdateGap).TotalMilliseconds:0.0}\n");
        text.Append(c, $"peak_mixed {_peakMixed:0.0000}\npeak_out {_peakOut:0.0000}\n");
        text.Append("long_frames");
        foreach (var (at, gap) in _longFrames) text.Append(c, $" {at:0.000}s+{gap:0}ms");
        text.Append('\n');
        text.Append("voice_starts");
        foreach (var (period, clip) in _starts) text.Append(c, $" {period}:{clip}");
        text.Append('\n');
        text.Append("music_gain");
        foreach (float g in _musicGain) text.Append(c, $" {g:0.###}");
        text.Append('\n');
        File.WriteAllText(_path + ".txt", text.ToString());
    }
}

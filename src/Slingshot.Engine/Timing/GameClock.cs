namespace Slingshot.Engine.Timing;

/// <summary>
/// One game loop's clock. The loop that owns it advances it at the start of every frame and around every
/// physics step; engine parts read the clock of the loop they belong to, so two loops never share time.
/// Game time runs at <see cref="TimeScale"/>; real (unscaled) time does not. Inside a physics step
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds per physics step of a fresh clock.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>The longest frame a fresh clock counts, in real seconds.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedStep;
    private float _maximumDeltaTime = DefaultMaximumDeltaTime;

    /// <summary>Game seconds since the previous frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedTimeStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, outside any physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, independent of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds per physics step.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        // A step of 0 would make the loop step forever.
        set => _fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a physics step lasts some time");
    }

    /// <summary>A frame never counts for more than this many real seconds (a long stall is not replayed).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value >= 0f && !float.IsNaN(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the longest frame is 0 seconds or more");
    }

    /// <summary>Multiplier of game time; 0 freezes game time, timed waits and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale is 0 or more") : value;
    }

    /// <summary>Game seconds since the loop started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the loop started (frames clamped to <see cref="MaximumDeltaTime"/>).</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    public float GameTime => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Game seconds covered by the physics steps taken so far.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while a physics step runs (its hooks, the step and its contact callbacks).</summary>
    public bool InFixedTimeStep { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        float clamped = Math.Clamp(realDelta, 0f, _maximumDeltaTime);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = clamped * _timeScale;
        UnscaledTimeAsDouble += clamped;
        TimeAsDouble += FrameDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        FixedTimeAsDouble += _fixedDeltaTime;
        InFixedTimeStep = true;
    }

    internal void EndFixedStep() => InFixedTimeStep = false;
}

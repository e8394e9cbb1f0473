namespace Slingshot.Engine.Timing;

/// <summary>
/// The loop's clock, read by game code. Game time runs at <see cref="TimeScale"/>; real (unscaled) time does
/// not. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>Seconds per physics step.</summary>
    public const float FixedStep = 0.02f;

    private static float _timeScale = 1f;

    /// <summary>Game seconds since the previous frame (the fixed step inside OnPhysicsStep).</summary>
    public static float DeltaTime => InFixedTimeStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of the current frame, outside any physics step.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, independent of the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds per physics step; changeable but the game keeps 0.02.</summary>
    public static float FixedDeltaTime { get; set; } = FixedStep;

    /// <summary>A frame never counts for more than this many real seconds (a long stall is not replayed).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time; 0 freezes game time, timed waits and physics.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale is 0 or more") : value;
    }

    public static double TimeAsDouble { get; private set; }
    public static double UnscaledTimeAsDouble { get; private set; }
    public static float GameTime => (float)TimeAsDouble;
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static double FixedTimeAsDouble { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedTimeStep { get; internal set; }

    internal static void Reset()
    {
        _timeScale = 1f;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        FixedDeltaTime = FixedStep;
        MaximumDeltaTime = 1f / 3f;
        TimeAsDouble = UnscaledTimeAsDouble = FixedTimeAsDouble = 0;
        FrameCount = 0;
        InFixedTimeStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        float clamped = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = clamped * _timeScale;
        UnscaledTimeAsDouble += clamped;
        TimeAsDouble += FrameDeltaTime;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;
}

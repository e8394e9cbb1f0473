using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Timing;

/// <summary>
/// What game code reads of the running loop's <see cref="GameClock"/>; the time scale and step lengths set here
/// are the running loop's. Engine parts read the clock of their own loop instead. Before any loop exists this
/// reads and writes a clock that no loop advances; a new loop always starts from a fresh clock.
/// </summary>
public static class Time
{
    /// <summary>Seconds per physics step.</summary>
    public const float FixedStep = GameClock.DefaultFixedStep;

    private static readonly GameClock Idle = new();

    private static GameClock Clock => GameLoop.Current?.Clock ?? Idle;

    /// <summary>Game seconds since the previous frame (the fixed step inside OnPhysicsStep).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Game seconds of the current frame, outside any physics step.</summary>
    public static float FrameDeltaTime => Clock.FrameDeltaTime;

    /// <summary>Real seconds since the previous frame, independent of the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds per physics step; changeable but the game keeps 0.02.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>A frame never counts for more than this many real seconds (a long stall is not replayed).</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }

    /// <summary>Multiplier of game time; 0 freezes game time, timed waits and physics.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static double TimeAsDouble => Clock.TimeAsDouble;
    public static double UnscaledTimeAsDouble => Clock.UnscaledTimeAsDouble;
    public static float GameTime => Clock.GameTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static double FixedTimeAsDouble => Clock.FixedTimeAsDouble;
    public static int FrameCount => Clock.FrameCount;
    public static bool InFixedTimeStep => Clock.InFixedTimeStep;
}

using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>The run-wide play/pause state; survives scene changes.</summary>
public static class GameState
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<StateMode> StateOfRun = new(() => StateMode.InGame);

    public static StateMode State { get => StateOfRun.Value; set => StateOfRun.Value = value; }

    /// <summary>Input, skills, pickups and world sounds only act while this holds.</summary>
    public static bool ModeInGame => State == StateMode.InGame;

    /// <summary>The score and the camera ignore input while this holds.</summary>
    public static bool ModeInPause => State == StateMode.InPause;
}

namespace Slingshot.Core;

/// <summary>The run-wide play/pause state; survives scene changes.</summary>
public static class GameState
{
    public static StateMode State { get; set; } = StateMode.InGame;

    /// <summary>Input, skills, pickups and world sounds only act while this holds.</summary>
    public static bool ModeInGame => State == StateMode.InGame;

    /// <summary>The score and the camera ignore input while this holds.</summary>
    public static bool ModeInPause => State == StateMode.InPause;
}

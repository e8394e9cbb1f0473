namespace Slingshot.Core;

/// <summary>Build indices of the game's scenes.</summary>
public static class SceneIndex
{
    /// <summary>The start scene: start-up, loading screen and the play button.</summary>
    public const int Start = 0;

    /// <summary>The menu scene: main menu, map select and the other menu panels.</summary>
    public const int Menu = 1;

    /// <summary>The level scene.</summary>
    public const int Level = 2;

    /// <summary>The scenes' names by build index, as the trace prints them and input scripts name them.</summary>
    public static readonly IReadOnlyList<string> Names = ["Start", "Menu", "Level"];
}

namespace Slingshot.Core;

/// <summary>The level being played, counted over all maps; maps hold <see cref="LevelsPerMap"/> levels each.</summary>
public static class Level
{
    public const int LevelsPerMap = 42;

    /// <summary>Zero-based index of the current level; the map is level / 42, the place in it level % 42.</summary>
    public static int level;

    public static int Map => level / LevelsPerMap;
}

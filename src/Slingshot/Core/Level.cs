using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>The level being played, counted over all maps; maps hold <see cref="LevelsPerMap"/> levels each.</summary>
public static class Level
{
    public const int LevelsPerMap = 42;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<int> LevelOfRun = new(() => 0);

    /// <summary>Zero-based index of the current level; the map is level / 42, the place in it level % 42.</summary>
    public static int level { get => LevelOfRun.Value; set => LevelOfRun.Value = value; }

    public static int Map => level / LevelsPerMap;
}

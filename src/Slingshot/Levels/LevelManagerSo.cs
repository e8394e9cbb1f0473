namespace Slingshot.Levels;

/// <summary>
/// The one level manager: every level in play order plus, per map of <see cref="LevelsPerMap"/> levels, its
/// background description and its terrain profile. Level i belongs to map i / 42.
/// </summary>
public sealed class LevelManagerSo : LevelManagerBase<LevelDataSo>
{
    public const int LevelsPerMap = 42;

    /// <summary>Most collectables one level may hold.</summary>
    public const int MaxCollectables = 7;

    /// <summary>Most cards one launch list may hold.</summary>
    public const int MaxCards = 4;

    /// <summary>Sprite-shape profile key per map, for the environment's decorative shape.</summary>
    public string[] spriteShapes = [];

    /// <summary>Look of each map; its length is the number of maps.</summary>
    public Backgrounds[] backgroundsSo = [];

    /// <summary>Number of maps.</summary>
    public int MapCount => backgroundsSo.Length;

    /// <summary>The last playable level index: 42 × maps − 1.</summary>
    public int LastLevel => LevelsPerMap * backgroundsSo.Length - 1;
}

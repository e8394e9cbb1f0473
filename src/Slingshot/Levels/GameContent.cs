using Slingshot.Core;

namespace Slingshot.Levels;

/// <summary>Everything read from the content folder at start, validated as a whole; shared for the run and never changed.</summary>
public sealed class GameContent
{
    /// <summary>The folder it was read from.</summary>
    public required string Directory { get; init; }

    /// <summary>All levels in play order with the per-map backgrounds and terrain profiles.</summary>
    public required LevelManagerSo LevelManager { get; init; }

    /// <summary>Block kinds, indexed by <see cref="DataLevelBlocks.indexType"/>.</summary>
    public required BlocksSo[] Blocks { get; init; }

    /// <summary>Sounds and strength per material class, indexed by <see cref="BlockTypeEnum"/>.</summary>
    public required BlockTypes[] BlocksTypes { get; init; }

    /// <summary>Enemy kinds, indexed by <see cref="DataLevelEnemies.type"/>.</summary>
    public required EnemySo[] Enemies { get; init; }

    /// <summary>Balloon kinds, indexed by <see cref="DataLevelBalloons.type"/>.</summary>
    public required BalloonSo[] Balloons { get; init; }

    /// <summary>Collectable kinds, indexed by <see cref="DataLevelCollectables.type"/>.</summary>
    public required CollectableSo[] Collectables { get; init; }

    /// <summary>Interactive grass kinds, indexed by <see cref="DataLevelGrassInteractive.type"/>.</summary>
    public required GrassInteractiveSo[] Grass { get; init; }

    /// <summary>Character looks, indexed by the character kind: one per kind of <see cref="CharacterKinds"/>.</summary>
    public required CharactersSo[] Characters { get; init; }

    /// <summary>The slingshot skin catalogue.</summary>
    public required DataSkinsSo Skins { get; init; }

    /// <summary>The battle pass: both tracks' rewards, the claim flags of a new game and the pass texts.</summary>
    public required PassBattleSo Pass { get; init; }

    /// <summary>Per level index: its file and whether it is a placeholder.</summary>
    public required LevelEntry[] Levels { get; init; }

    /// <summary>The interface texts of every shipped language.</summary>
    public required UiLanguages Strings { get; init; }

    /// <summary>
    /// Every key the content files name, with where and what it must name: checked against what the run makes
    /// once its pictures, sounds and templates exist.
    /// </summary>
    public IReadOnlyList<ContentKeyUse> Keys => KeyList;

    /// <summary>The keys as the loaders add to them (the menus' file is read after the rest).</summary>
    internal List<ContentKeyUse> KeyList { get; init; } = [];

    /// <summary>True when level <paramref name="level"/> still reuses another level's data.</summary>
    public bool IsPlaceholder(int level) => Levels[level].Placeholder;
}

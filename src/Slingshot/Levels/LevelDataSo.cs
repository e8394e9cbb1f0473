using System.Numerics;

namespace Slingshot.Levels;

/// <summary>
/// One level: where every object stands, the terrain, the launch list, the camera's zoom, the slingshot's
/// position and the optional tutorial hint. Loaded once and only read; the record arrays may be empty.
/// </summary>
public sealed class LevelDataSo
{
    public DataLevelBlocks[] datalevelsBlocks = [];

    /// <summary>The enemies; their number is the level's enemy total.</summary>
    public DataLevelEnemies[] dataLevelsEnemies = [];

    public DataLevelTanksExplosives[] dataLevelsTanksExplosives = [];

    public DataLevelBalloons[] dataLevelsBalloons = [];

    /// <summary>The collectables (at most <see cref="LevelManagerSo.MaxCollectables"/>); an entry's index is its identity in the save record.</summary>
    public DataLevelCollectables[] dataLevelsCollectables = [];

    public DataLevelGrassInteractive[] dataLevelsGrassInteractive = [];

    /// <summary>The terrain's edge colliders, one per entry.</summary>
    public DataLevelEdgeCollider2DPoints[] datalevelEdgeCollider2DPoints = [];

    /// <summary>The terrain's sprite shapes, one per entry.</summary>
    public DataLevelSpriteShapes[] dataLevelSpriteShapes = [];

    /// <summary>One card per entry, in order (at most <see cref="LevelManagerSo.MaxCards"/>).</summary>
    public DataLevelCharacterGame1[] dataLevelCharacterGame1 = [];

    /// <summary>The camera's vertical field of view in degrees for a 16:9 screen.</summary>
    public float sizeCamera;

    /// <summary>World position of the slingshot.</summary>
    public Vector3 positionHonda;

    /// <summary>Sprite key of the tutorial picture; empty when the level has no tutorial.</summary>
    public string spriteTutorial = "";

    /// <summary>Local position of the tutorial picture.</summary>
    public Vector2 positionSpriteTutorial;

    /// <summary>Local position of the tutorial's pointing hand.</summary>
    public Vector2 positionHand;

    /// <summary>The launches the level grants: the sum of its cards' amounts.</summary>
    public int CountLaunches()
    {
        int sum = 0;
        foreach (var card in dataLevelCharacterGame1) sum += (int)card.amount;
        return sum;
    }
}

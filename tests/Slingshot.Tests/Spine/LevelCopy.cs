/*
 * Builds levels for tests by copying a shipped level field by field and letting the caller replace
 * what the test needs. The result goes into the table of levels given to LevelRun. Because the
 * arrays are shared, a change must assign a new array; writing into an element would alter the
 * shipped level for later tests too.
 */
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Scenes;

namespace Slingshot.Tests.Spine;

/// <summary>Fixture levels made from shipped ones: every array shared except those the change replaces.</summary>
internal static class LevelCopy
{
    /// <summary>The run's assets, made on first need.</summary>
    public static GameAssets Assets => GameAssets.Current ?? GameAssets.Create();

    /// <summary>
    /// Reads the current level list, which LevelRun swaps while a run has replaced levels, so
    /// fixtures must be made before such a run opens.
    /// </summary>
    public static LevelDataSo Shipped(int level) => Assets.LevelManager.LevelsSo[level];

    public static LevelDataSo Of(int level, Action<LevelDataSo> change)
    {
        var s = Shipped(level);
        // A field missing from this list would keep its default in the copy, so a field added to
        // LevelDataSo belongs here too.
        var copy = new LevelDataSo
        {
            datalevelsBlocks = s.datalevelsBlocks,
            dataLevelsEnemies = s.dataLevelsEnemies,
            dataLevelsTanksExplosives = s.dataLevelsTanksExplosives,
            dataLevelsBalloons = s.dataLevelsBalloons,
            dataLevelsCollectables = s.dataLevelsCollectables,
            dataLevelsGrassInteractive = s.dataLevelsGrassInteractive,
            datalevelEdgeCollider2DPoints = s.datalevelEdgeCollider2DPoints,
            dataLevelSpriteShapes = s.dataLevelSpriteShapes,
            dataLevelCharacterGame1 = s.dataLevelCharacterGame1,
            sizeCamera = s.sizeCamera,
            positionHonda = s.positionHonda,
            spriteTutorial = s.spriteTutorial,
            positionSpriteTutorial = s.positionSpriteTutorial,
            positionHand = s.positionHand,
        };
        change(copy);
        return copy;
    }

    /// <summary><paramref name="count"/> blocks: the shipped level 1's blocks repeated, each repeat 30 units further right.</summary>
    public static DataLevelBlocks[] Blocks(int count)
    {
        var source = Shipped(1).datalevelsBlocks;
        return Enumerable.Range(0, count).Select(i =>
        {
            // With a source of 8 blocks, i = 9 takes block 1 and shifts it by 30, since 9 / 8 is 1
            // in whole numbers. The source must not be empty.
            var b = source[i % source.Length];
            return new DataLevelBlocks
            {
                position = b.position + new System.Numerics.Vector3(30f * (i / source.Length), 0f, 0f),
                rotacionZ = b.rotacionZ, indexType = b.indexType, isKinematic = b.isKinematic,
                freezeRotationZ = b.freezeRotationZ, hingeFrictionRigibody = b.hingeFrictionRigibody,
            };
        }).ToArray();
    }
}

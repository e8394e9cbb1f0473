using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

public class ShippedContentTests
{
    private static readonly int[] Authored = [0, 1, 2, 42, 43, 44, 84, 85, 86];

    private static readonly GameContent Content = ContentLoader.Load();

    public static TheoryData<int> AuthoredLevels => new(Authored);

    [Fact]
    public void Every_level_of_the_three_maps_loads_and_the_unauthored_ones_are_marked()
    {
        var manager = Content.LevelManager;
        Assert.Equal(3, manager.MapCount);
        Assert.Equal(125, manager.LastLevel);
        Assert.Equal(126, manager.LevelsSo.Length);
        Assert.All(manager.LevelsSo, Assert.NotNull);
        for (int i = 0; i < manager.LevelsSo.Length; i++)
            Assert.Equal(!Authored.Contains(i), Content.IsPlaceholder(i));
    }

    [Fact]
    public void Level_42_is_the_first_level_of_the_second_map()
    {
        var manager = Content.LevelManager;
        Assert.Equal("level-042.json", Content.Levels[42].File);
        Assert.NotSame(manager.LevelsSo[41], manager.LevelsSo[42]);
        var background = manager.backgroundsSo[42 / LevelManagerSo.LevelsPerMap];
        Assert.Equal(TypeParticles.ParticleRain, background.typeParticles);
        Assert.Equal("terrain/hills", manager.LevelsSo[42].dataLevelSpriteShapes[0].spriteShapeRender);
    }

    [Fact]
    public void The_maps_have_leaves_rain_and_snow_with_their_own_scenery()
    {
        var maps = Content.LevelManager.backgroundsSo;
        Assert.Equal([TypeParticles.ParticleLeaf, TypeParticles.ParticleRain, TypeParticles.ParticleSnow], maps.Select(b => b.typeParticles));
        Assert.Equal(3, maps.Select(b => b.sprite).Distinct().Count());
        Assert.Equal(3, maps.Select(b => b.grass).Distinct().Count());
        Assert.NotEqual("", maps[0].SpriteParticle);
        Assert.Equal(3, Content.LevelManager.spriteShapes.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void An_authored_level_has_a_full_set_of_objects(int index)
    {
        var level = Content.LevelManager.LevelsSo[index];
        Assert.True(level.datalevelsBlocks.Select(b => b.indexType).Distinct().Count() >= 2);
        Assert.NotEmpty(level.dataLevelsEnemies);
        Assert.Single(level.dataLevelsBalloons);
        Assert.Single(level.dataLevelsTanksExplosives);
        Assert.InRange(level.dataLevelsCollectables.Length, 1, LevelManagerSo.MaxCollectables);
        Assert.NotEmpty(level.dataLevelsGrassInteractive);
        Assert.NotEmpty(level.datalevelEdgeCollider2DPoints);
        Assert.NotEmpty(level.dataLevelSpriteShapes);
        Assert.InRange(level.dataLevelCharacterGame1.Length, 1, LevelManagerSo.MaxCards);
        // The map's terrain profile draws the map's levels.
        string profile = Content.LevelManager.spriteShapes[index / LevelManagerSo.LevelsPerMap];
        Assert.All(level.dataLevelSpriteShapes, s => Assert.Equal(profile, s.spriteShapeRender));
    }

    [Fact]
    public void A_placeholder_reuses_an_authored_level_of_its_own_map()
    {
        var levels = Content.LevelManager.LevelsSo;
        Assert.Same(levels[0], levels[3]);
        Assert.Same(levels[43], levels[46]);
        Assert.Same(levels[86], levels[125]);
    }

    [Fact]
    public void Only_the_first_level_has_a_tutorial()
    {
        var levels = Content.LevelManager.LevelsSo;
        Assert.Equal("tutorial/pull", levels[0].spriteTutorial);
        Assert.All(Authored.Skip(1), i => Assert.Equal("", levels[i].spriteTutorial));
    }

    [Fact]
    public void The_catalogues_hold_seven_character_looks_and_one_block_class_per_strength()
    {
        Assert.Equal(7, Content.Characters.Length);
        Assert.All(Content.Characters, c => Assert.Equal(CharactersSo.EyeStates, c.spritesEyes.Length));
        Assert.Equal(Enum.GetValues<BlockDamage>(), Content.BlocksTypes.Select(t => t.damage));
        Assert.Contains(Content.Blocks, b => b.rigibody2DType == BlocksSo.BodyStatic);
        Assert.Contains(Content.Blocks, b => b.polyColider);
        Assert.Contains(Content.Blocks, b => b.circleColider);
        Assert.True(Content.Skins.GetDataSkins[0].FreeSkin);
        Assert.True(Content.Skins.GetDataSkins.Length >= 6);
    }
}

/*
 * Holds the shipped levels and catalogues to the rules the game's design sets, reading the real
 * content rather than a fixture. The content is loaded once and the tests only read it, so they
 * can run in any order. Some tests look at one level at a time, while others walk all levels in
 * play order or compare them with each other. An edit to a content file can therefore fail a test
 * here without any change in code.
 */
using Slingshot.Core;
using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

public class ShippedContentTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; one load serves them
    /// all. If the load throws, the tests that use it fail together with a type initializer error.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load();

    /// <summary>
    /// A fixed range, so the list of cases does not shrink when a level goes missing. It has to
    /// change together with the counts 125 and 126 asserted below.
    /// </summary>
    public static TheoryData<int> ShippedLevels => [.. Enumerable.Range(0, 126)];

    [Fact]
    public void Every_level_of_the_three_maps_loads_from_a_file_of_its_own()
    {
        var manager = Content.LevelManager;
        Assert.Equal(3, manager.MapCount);
        Assert.Equal(125, manager.LastLevel);
        Assert.Equal(126, manager.LevelsSo.Length);
        Assert.All(manager.LevelsSo, Assert.NotNull);
        for (int i = 0; i < manager.LevelsSo.Length; i++)
        {
            // A level can be present in the array and still be a placeholder, so the null check
            // above is not enough. The file name is the level's index padded to three digits:
            // level 7 must come from level-007.json.
            Assert.False(Content.IsPlaceholder(i), $"level {i} is a placeholder");
            Assert.Equal($"level-{i:000}.json", Content.Levels[i].File);
        }
    }

    /// <summary>Two levels with the same blocks and enemies in the same places play the same, whatever else differs.</summary>
    [Fact]
    public void No_two_levels_share_a_blocks_and_enemies_layout()
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var levels = Content.LevelManager.LevelsSo;
        for (int i = 0; i < levels.Length; i++)
        {
            string layout = string.Join(';', levels[i].datalevelsBlocks.Select(b => FormattableString.Invariant($"{b.indexType}@{b.position.X:F2},{b.position.Y:F2},{b.rotacionZ:F0}")).Order(StringComparer.Ordinal))
                + "|" + string.Join(';', levels[i].dataLevelsEnemies.Select(e => FormattableString.Invariant($"{e.type}@{e.position.X:F2},{e.position.Y:F2}")).Order(StringComparer.Ordinal));
            Assert.False(seen.TryGetValue(layout, out int other), $"levels {other} and {i} share a layout");
            seen[layout] = i;
        }
    }

    [Fact]
    public void Level_42_is_the_first_level_of_the_second_map()
    {
        var manager = Content.LevelManager;
        Assert.Equal("level-042.json", Content.Levels[42].File);
        Assert.NotSame(manager.LevelsSo[41], manager.LevelsSo[42]);
        // With 126 levels over three maps a map has 42, so the whole-number division gives 0 for
        // level 41 and 1 for level 42.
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
    [MemberData(nameof(ShippedLevels))]
    public void A_level_has_enemies_items_grass_terrain_and_cards(int index)
    {
        var level = Content.LevelManager.LevelsSo[index];
        Assert.NotEmpty(level.datalevelsBlocks);
        Assert.NotEmpty(level.dataLevelsEnemies);
        // The upper bounds here and for the cards are the level manager's own limits, so a level
        // may fill them but not go past; the lower bound of 1 rules out an empty list.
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
    public void Every_map_uses_tanks_and_balloons_and_the_levels_use_every_block_kind()
    {
        var levels = Content.LevelManager.LevelsSo;
        for (int map = 0; map < 3; map++)
        {
            // Levels are counted, not objects: a level with three tanks adds one to its map's
            // count.
            var own = levels.Skip(map * LevelManagerSo.LevelsPerMap).Take(LevelManagerSo.LevelsPerMap).ToArray();
            Assert.True(own.Count(l => l.dataLevelsTanksExplosives.Length > 0) >= 10, $"map {map} has few tanks");
            Assert.True(own.Count(l => l.dataLevelsBalloons.Length > 0) >= 5, $"map {map} has few balloons");
        }
        var used = levels.SelectMany(l => l.datalevelsBlocks).Select(b => b.indexType).ToHashSet();
        // A block's indexType is its place in the block catalogue, so a kind added there fails
        // this test until some level uses it.
        Assert.All(Enumerable.Range(0, Content.Blocks.Length), kind => Assert.Contains(kind, used));
    }

    /// <summary>
    /// A character kind first comes on a level of its own with the hint: the pull on the first level, the tap
    /// (the skill) on the level that brings each other kind in, showing that kind. No other level shows a hint, and
    /// every kind of the catalogue comes in, the purple one included.
    /// </summary>
    [Fact]
    public void Each_kind_of_character_is_brought_in_on_its_own_level_with_its_hint()
    {
        var levels = Content.LevelManager.LevelsSo;
        var known = new HashSet<TypeCharacter>();
        for (int i = 0; i < levels.Length; i++)
        {
            // Distinct comes in because several cards may be of one kind, which still counts as
            // one new kind.
            var fresh = levels[i].dataLevelCharacterGame1.Select(c => c.typeCharacter).Distinct().Where(k => !known.Contains(k)).ToList();
            Assert.True(fresh.Count <= 1, $"level {i} brings in {string.Join(", ", fresh)} at once");
            // Level 0 shows the pull hint although its kind is new as well, so its case comes
            // first. A later level that adds no kind must have an empty hint.
            string hint = i == 0 ? "tutorial/pull" : fresh.Count == 1 ? "tutorial/tap-" + CharacterKinds.Of((int)fresh[0]).Name : "";
            Assert.Equal(hint, levels[i].spriteTutorial);
            // Added only after the hint check, since a kind counts as new on the level where it
            // first appears.
            known.UnionWith(fresh);
        }
        Assert.Equal(Enumerable.Range(0, CharacterKinds.Count), known.Select(k => (int)k).Order());
    }

    [Fact]
    public void The_catalogues_hold_seven_character_looks_and_one_block_class_per_strength()
    {
        Assert.Equal(7, Content.Characters.Length);
        Assert.All(Content.Characters, c => Assert.Equal(CharactersSo.EyeStates, c.spritesEyes.Length));
        // GetValues returns the strengths in ascending order, so the block classes must stand in
        // that order too, with none missing or doubled.
        Assert.Equal(Enum.GetValues<BlockDamage>(), Content.BlocksTypes.Select(t => t.damage));
        Assert.Contains(Content.Blocks, b => b.rigibody2DType == BlocksSo.BodyStatic);
        Assert.Contains(Content.Blocks, b => b.polyColider);
        Assert.Contains(Content.Blocks, b => b.circleColider);
        // The first skin has to be free; the others are only counted.
        Assert.True(Content.Skins.GetDataSkins[0].FreeSkin);
        Assert.True(Content.Skins.GetDataSkins.Length >= 6);
    }
}

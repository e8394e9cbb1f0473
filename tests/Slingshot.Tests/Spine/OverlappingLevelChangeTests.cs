using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Tests.Spine;

/// <summary>
/// A level change asked for while another is still under way, through the developer keys of the real level
/// scene (on, as --dev puts them): whatever was pending, what stands afterwards is the level that the level index names.
/// </summary>
public class OverlappingLevelChangeTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Level 1 differs from level 0 in everything a rebuild places: more blocks, enemies and collectables (the
    /// shipped level 1, so those pools must grow), the two-piece ground of level 42, two more tufts of grass and
    /// the slingshot further left.
    /// </summary>
    private static Dictionary<int, LevelDataSo> Levels() => new()
    {
        [1] = LevelCopy.Of(1, l =>
        {
            var ground = LevelCopy.Shipped(42);
            l.dataLevelSpriteShapes = ground.dataLevelSpriteShapes;
            l.datalevelEdgeCollider2DPoints = ground.datalevelEdgeCollider2DPoints;
            l.dataLevelsGrassInteractive = [.. l.dataLevelsGrassInteractive,
                new DataLevelGrassInteractive { position = new Vector3(-8f, -3.3f, 0f) },
                new DataLevelGrassInteractive { position = new Vector3(-6f, -3.3f, 0f) }];
            l.positionHonda = new Vector3(-17f, -3.5f, 0f);
        }),
    };

    /// <summary>R at several delays after N: before the ground has sunk (0.5 s), before the pools are rebuilt (0.7 s), and while the new ground rises.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(250)]
    [InlineData(500)]
    [InlineData(600)]
    [InlineData(680)]
    [InlineData(720)]
    [InlineData(900)]
    public void A_restart_soon_after_a_next_level_rebuilds_the_level_the_index_names(int restartAfterMs)
    {
        var levels = Levels();
        var level = levels[1];
        using var run = new LevelRun(levels: levels);
        LevelDevKeys.KeysOn = true;
        Assert.True(run.Assets.Blocks.ItemCount < level.datalevelsBlocks.Length);
        Assert.NotEqual(LevelCopy.Shipped(0).positionHonda, level.positionHonda);
        run.StepTo(run.Start, 3);

        double next = Press(run, Key.N);
        Assert.Equal(1, Level.level);
        run.StepTo(next, restartAfterMs / 1000.0);
        double restart = Press(run, Key.R);

        // Before the physics runs at 1.9 s nothing has moved from where the rebuild put it.
        run.StepTo(restart, 1.85);
        Assert.Equal(1, Level.level);
        Assert.False(run.PhysicsRunning);
        Assert.Equal([0.7], run.TimesOf("level rebuild restart 1", restart));
        AssertStands(run, level);

        run.StepTo(restart, 2.5);
        Assert.True(run.PhysicsRunning);
        Assert.Equal(0f, run.Controller._poolSpriteShapes.GetRespawn()!.Position.Y, Tolerance);
        Assert.Equal(Vector3.Zero, run.Assets.Grass.GetRespawn()!.Position);
        var d = run.Dissolve;
        Assert.Equal((1f, 1f, 1f, 1f), (Round(d.Sprite), Round(d.Balloon), Round(d.Grass), Round(d.Broken)));
    }

    /// <summary>R then N: the next level's rebuild takes over and fades the grass back in, which the cut-short restart had begun to dissolve.</summary>
    [Fact]
    public void A_next_level_soon_after_a_restart_builds_the_next_level_with_its_grass_shown()
    {
        var levels = Levels();
        using var run = new LevelRun(levels: levels);
        LevelDevKeys.KeysOn = true;
        run.StepTo(run.Start, 3);

        double restart = Press(run, Key.R);
        run.StepTo(restart, 0.3);
        double next = Press(run, Key.N);

        run.StepTo(next, 1.85);
        Assert.Equal(1, Level.level);
        Assert.Empty(run.TimesOf("level rebuild restart 0", restart));
        AssertStands(run, levels[1]);
        run.StepTo(next, 2.5);
        Assert.True(run.PhysicsRunning);
        Assert.Equal(1f, run.Dissolve.Grass, Tolerance);
    }

    private static float Round(float value) => MathF.Round(value, 3);

    /// <summary>Taps a developer key; returns the game time of the frame that handled it.</summary>
    private static double Press(LevelRun run, Key key)
    {
        run.Host.Input.Tap(key);
        run.Host.Step();
        return Time.TimeAsDouble;
    }

    /// <summary>Every placed object, the ground, its colliders and the slingshot are those of <paramref name="level"/>.</summary>
    private static void AssertStands(LevelRun run, LevelDataSo level)
    {
        var blocks = run.Assets.Blocks;
        var active = Enumerable.Range(0, blocks.ItemCount).Where(i => blocks[i].SceneObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, level.datalevelsBlocks.Length), active);
        Assert.All(active, i => Assert.Equal(level.datalevelsBlocks[i].position, blocks[i].Transform.Position));

        Assert.Equal(level.dataLevelsEnemies.Length, run.Assets.Enemies.Parent!.ChildCount);
        var grass = run.Assets.Grass;
        var tufts = Enumerable.Range(0, grass.ItemCount).Where(i => grass[i].SceneObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, level.dataLevelsGrassInteractive.Length), tufts);
        Assert.All(tufts, i => Assert.Equal(level.dataLevelsGrassInteractive[i].position, grass[i].Transform.LocalPosition));

        var edges = LevelControllerTimelineTests.ActiveChildren<EdgeCollider>(run, "TerrainColliders");
        Assert.Equal(level.datalevelEdgeCollider2DPoints.Select(e => e.colliderEdges), edges.Select(e => e.Points));
        var shapes = LevelControllerTimelineTests.ActiveChildren<SpriteShape>(run, "Terrain");
        Assert.Equal(level.dataLevelSpriteShapes.Select(s => s.positions), shapes.Select(Points));

        Assert.Equal(level.positionHonda, run.Assets.Honda.HondaGet.Transform.Position);
    }

    private static Vector3[] Points(SpriteShape shape) =>
        Enumerable.Range(0, shape.Spline.PointCount).Select(shape.Spline.GetPosition).ToArray();
}

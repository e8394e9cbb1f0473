/*
 * Opens the real level scene and checks how the ground, grass, edge colliders and skirts move and
 * change through a level start, a next level and a restart. Each test builds its own LevelRun,
 * takes a reference time (run.Start, or the clock read just before the call), steps to offsets
 * from it and compares heights and spline points there. Sound cues are read back from the run's
 * trace relative to the same reference. LevelRun redirects static trace and data directory
 * settings, so a run has to be disposed before the next one opens.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Tests.Spine;

/// <summary>The ground and the grass rising, sinking and being rebuilt, on the real level scene.</summary>
public class TerrainTests
{
    /// <summary>
    /// Slack for heights a tween has just driven to their end value. Heights that nothing has moved
    /// yet are compared exactly.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void At_level_start_the_ground_and_grass_rise_from_0_7_s_with_cue_10_and_stand_by_1_05_s()
    {
        using var run = new LevelRun();
        var (ground, grass) = Parents(run);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y);
        Assert.Equal(PoolSpriteShapes.SunkenY, grass.Position.Y);

        // StepTo stops on the first frame at or past its target, so at 60 frames per second this
        // lands no later than about 0.697 s, still short of the rise at 0.7 s.
        run.StepTo(run.Start, 0.68);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y);
        Assert.Equal(PoolSpriteShapes.SunkenY, grass.Position.Y);
        // One second tells the two rises apart: the grass has arrived while the ground is still
        // more than the tolerance away from zero.
        run.StepTo(run.Start, 1.0);
        Assert.Equal(0f, grass.Position.Y, Tolerance);
        Assert.NotEqual(0f, ground.Position.Y, Tolerance);
        run.StepTo(run.Start, 1.05);
        Assert.Equal(0f, ground.Position.Y, Tolerance);

        // TimesOf rounds to hundredths and returns every match, so a single 0.7 also proves the
        // cue played just once. Cue 9 goes with sinking, which a level start does not do.
        Assert.Equal([0.7], run.TimesOf("cue fx 0 10", run.Start));
        Assert.Empty(run.TimesOf("cue fx 0 9", run.Start));
    }

    [Fact]
    public void A_next_level_sinks_the_ground_with_cue_9_rebuilds_it_at_0_5_s_and_raises_it_from_0_7_s_with_cue_10()
    {
        using var run = new LevelRun();
        var (ground, grass) = Parents(run);
        // The same shape object is read before and after the change, which shows that the rebuild
        // writes into the pooled shape.
        var shape = run.Controller._poolSpriteShapes[0];
        var record = LevelCopy.Shipped(1).dataLevelSpriteShapes[0];
        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;

        run.NextLevel();
        run.StepTo(t0, 0.25);
        // Staying 0.1 clear of both end heights proves the parents are on their way down. The old
        // points must still be there, since the ground is visible until it has sunk.
        Assert.InRange(ground.Position.Y, PoolSpriteShapes.SunkenY + 0.1f, -0.1f);
        Assert.InRange(grass.Position.Y, PoolSpriteShapes.SunkenY + 0.1f, -0.1f);
        Assert.NotEqual(record.positions, Points(shape));

        // By now the ground is fully down and the spline already holds level 1's points, so the
        // swap happens out of sight.
        run.StepTo(t0, 0.5);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y, Tolerance);
        Assert.Equal(PoolSpriteShapes.SunkenY, grass.Position.Y, Tolerance);
        Assert.Equal(record.positions, Points(shape));

        run.StepTo(t0, 0.68);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y, Tolerance);
        run.StepTo(t0, 1.0);
        Assert.Equal(0f, grass.Position.Y, Tolerance);
        run.StepTo(t0, 1.05);
        Assert.Equal(0f, ground.Position.Y, Tolerance);

        // The sink cue belongs to the moment of the call itself, and the rise cue comes 0.2 s
        // after the rebuild.
        Assert.Equal([0.0], run.TimesOf("cue fx 0 9", t0));
        Assert.Equal([0.7], run.TimesOf("cue fx 0 10", t0));
    }

    /// <summary>Five shapes of 9, 7, 5, 4 and 6 points, then three of 4, 9 and 2: every spline ends with exactly its record's points.</summary>
    [Fact]
    public void Fewer_shapes_rebuild_in_place_with_exactly_their_points_and_leave_the_rest_deactivated()
    {
        // Both entries copy level 0, so only the shapes differ. Reusing the pool, the first spline
        // shrinks from 9 to 4 points, the second grows from 7 to 9 and the third shrinks from 5 to
        // 2.
        var levels = new Dictionary<int, LevelDataSo>
        {
            [0] = LevelCopy.Of(0, l => l.dataLevelSpriteShapes = [Shape(9, 0f), Shape(7, 1f), Shape(5, 2f), Shape(4, 3f), Shape(6, 4f)]),
            [1] = LevelCopy.Of(0, l => l.dataLevelSpriteShapes = [Shape(4, 5f), Shape(9, 6f), Shape(2, 7f)]),
        };
        using var run = new LevelRun(levels: levels);
        var pool = run.Controller._poolSpriteShapes;
        Assert.Equal([9, 7, 5, 4, 6], Enumerable.Range(0, 5).Select(i => pool[i].Spline.PointCount));
        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;

        run.NextLevel();
        run.StepTo(t0, 0.5);
        // The pool keeps its five objects although the new level needs three; the surplus is
        // switched off and stays under the pool's parent.
        Assert.Equal(5, pool.ItemCount);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(pool[i].SceneObject.ActiveSelf);
            Assert.Equal(levels[1].dataLevelSpriteShapes[i].positions, Points(pool[i]));
            // Shape alternates sprite indices 0 and 1, so the two-point piece must read 0, 1. A
            // spline that gave its points a single index would fail here.
            Assert.Equal(levels[1].dataLevelSpriteShapes[i].indexSprite, Enumerable.Range(0, pool[i].Spline.PointCount).Select(pool[i].Spline.GetSpriteIndex));
        }
        Assert.All([pool[3], pool[4]], s =>
        {
            Assert.False(s.SceneObject.ActiveSelf);
            Assert.Same(pool.GetRespawn(), s.Transform.Parent);
        });
        Assert.Equal(PoolSpriteShapes.SunkenY, pool.GetRespawn()!.Position.Y, Tolerance);
    }

    [Fact]
    public void Edge_colliders_are_replaced_at_once_with_a_radius_of_0_1_whatever_they_had()
    {
        using var run = new LevelRun();
        var edge = run.Controller._poolEdgeColliders2D[0];
        Assert.Equal(PoolEdgeColliders2D.EdgeRadius, edge.EdgeRadius);
        run.StepTo(run.Start, 3);
        // A value other than the constant, so that the equality after the change can hold only if
        // the rebuild writes the radius again.
        edge.EdgeRadius = 0.5f;

        // No frame is stepped between this call and the checks: the colliders change inside the
        // call, whereas the visible shapes wait until 0.5 s.
        run.NextLevel();
        Assert.Equal(PoolEdgeColliders2D.EdgeRadius, edge.EdgeRadius);
        Assert.Equal(LevelCopy.Shipped(1).datalevelEdgeCollider2DPoints[0].colliderEdges, edge.Points);
    }

    [Fact]
    public void A_restart_while_the_grass_rises_puts_it_at_the_origin_and_leaves_the_ground_alone()
    {
        using var run = new LevelRun();
        var (ground, grass) = Parents(run);
        var shape = run.Controller._poolSpriteShapes[0];
        // The grass rise starts at 0.7 s and is over by 1.0 s, so 0.85 s falls inside it.
        run.StepTo(run.Start, 0.85);
        Assert.InRange(grass.Position.Y, PoolSpriteShapes.SunkenY + 0.1f, -0.1f);
        var points = Points(shape);
        double t0 = Time.TimeAsDouble;

        run.Flow.Restart();
        run.StepTo(t0, 0.7);
        // Compared without tolerance: the restart places the grass exactly at the origin. The
        // check at 2 s then shows that no leftover tween moves it again.
        Assert.Equal(Vector3.Zero, grass.Position);
        Assert.All(Enumerable.Range(0, run.Assets.Grass.ItemCount), i => Assert.True(run.Assets.Grass[i].SceneObject.ActiveSelf));
        run.StepTo(t0, 2);
        Assert.Equal(Vector3.Zero, grass.Position);
        Assert.Equal(points, Points(shape));
        Assert.Empty(run.TimesOf("cue fx 0 9", t0));
    }

    /// <summary>The restart's kill-all ends the level start's rise; the rebuild raises the ground again, as a next level does.</summary>
    [Fact]
    public void A_restart_before_the_ground_has_risen_raises_it_from_0_7_s_with_cue_10()
    {
        using var run = new LevelRun();
        var (ground, _) = Parents(run);
        run.StepTo(run.Start, 0.3);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y);
        double t0 = Time.TimeAsDouble;

        run.Flow.Restart();
        // The restart comes about 0.3 s after the start, so this is about 0.98 s into the run. The
        // level start's own rise would have been under way since 0.7 s; a ground still fully sunk
        // shows it was ended.
        run.StepTo(t0, 0.68);
        Assert.Equal(PoolSpriteShapes.SunkenY, ground.Position.Y);
        run.StepTo(t0, 1.05);
        Assert.Equal(0f, ground.Position.Y, Tolerance);
        Assert.Equal([0.7], run.TimesOf("cue fx 0 10", t0));
    }

    /// <summary>Level 0's ground runs from (-40, -3.5) to (40, -1); level 1's ends elsewhere, and the skirts follow.</summary>
    [Fact]
    public void Skirts_continue_the_ground_flat_past_both_ends_and_rise_and_sink_with_it()
    {
        using var run = new LevelRun();
        var pool = run.Controller._poolSpriteShapes;
        // The first pass checks level 0 as built at the start, then moves on; the second checks
        // the skirts rebuilt for level 1.
        for (int level = 0; level < 2; level++)
        {
            var record = LevelCopy.Shipped(level).dataLevelSpriteShapes[0];
            // Several points can share the outermost x where the piece has a vertical side, so the
            // highest of them is taken as the end of the walkable top.
            var left = record.positions.Where(p => p.X == record.positions.Min(q => q.X)).MaxBy(p => p.Y);
            var right = record.positions.Where(p => p.X == record.positions.Max(q => q.X)).MaxBy(p => p.Y);
            var leftSkirt = Points(pool.Skirt(0)!);
            var rightSkirt = Points(pool.Skirt(1)!);
            // The first two points of a skirt are its top edge, running left to right. For the
            // left skirt point 0 is the far end and point 1 lies under the ground; for the right
            // skirt it is the other way round. The overlap leaves no gap at the seam.
            Assert.Equal(left.X - PoolSpriteShapes.SkirtReach, leftSkirt[0].X);
            Assert.All(leftSkirt.Take(2), p => Assert.Equal(left.Y, p.Y));
            Assert.True(leftSkirt[1].X > left.X, "the left skirt does not reach under the ground's end");
            Assert.Equal(right.X + PoolSpriteShapes.SkirtReach, rightSkirt[1].X);
            Assert.All(rightSkirt.Take(2), p => Assert.Equal(right.Y, p.Y));
            Assert.True(rightSkirt[0].X < right.X, "the right skirt does not reach under the ground's end");
            Assert.All([pool.Skirt(0)!, pool.Skirt(1)!], s =>
            {
                Assert.True(s.SceneObject.ActiveInHierarchy);
                // The pool's parent is the transform that rises and sinks, so hanging two levels
                // below it makes the skirts move with the ground.
                Assert.Same(pool.GetRespawn(), s.Transform.Parent!.Parent);
            });
            run.StepTo(run.Start, 3);
            run.NextLevel();
            // 0.6 s lies after the rebuild at 0.5 s. The ground is still sunk then, which does not
            // matter because spline points do not include the parent's height.
            run.StepTo(Time.TimeAsDouble, 0.6);
        }
    }

    /// <summary>
    /// The two parent transforms whose height the level animates; single shapes and tufts are their
    /// children and follow.
    /// </summary>
    private static (Transform Ground, Transform Grass) Parents(LevelRun run) =>
        (run.Controller._poolSpriteShapes.GetRespawn()!, run.Assets.Grass.GetRespawn()!);

    private static Vector3[] Points(SpriteShape shape) =>
        Enumerable.Range(0, shape.Spline.PointCount).Select(shape.Spline.GetPosition).ToArray();

    /// <summary>A flat-topped piece of <paramref name="points"/> points, <paramref name="lift"/> units up so that every piece differs.</summary>
    private static DataLevelSpriteShapes Shape(int points, float lift) => new()
    {
        spriteShapeRender = "terrain/meadow",
        positions = Enumerable.Range(0, points).Select(p => new Vector3(-20f + 40f * p / (points - 1), -4f + lift + (p % 2) * 0.5f, 0f)).ToArray(),
        shapeTangentMode = new int[points],
        leftTangent = new Vector3[points],
        rightTangent = new Vector3[points],
        indexSprite = Enumerable.Range(0, points).Select(p => p % 2).ToArray(),
    };
}

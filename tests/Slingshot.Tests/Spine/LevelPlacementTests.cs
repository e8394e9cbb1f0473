/*
 * Checks what the pools hold after the level controller has placed a level, at the scene's start
 * and again after a next level or a restart. Most tests let the level play for 3 s, trigger the
 * change and look 0.7 s later, when the rebuild has just run and the physics is still stopped, so
 * positions can be compared exactly with the level's records. Pool index and record index run in
 * step, which is what the shared assertions rely on.
 */
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Levels;
using Slingshot.Pool;
using Slingshot.Scenes;

namespace Slingshot.Tests.Spine;

/// <summary>The level pools placing a level's objects, driven by the real level controller.</summary>
public class LevelPlacementTests
{
    /// <summary>
    /// Three levels of 12, 20 and 5 blocks make the pool fill, grow and then keep a surplus.
    /// </summary>
    [Fact]
    public void The_block_pool_grows_only_for_a_bigger_level_and_leaves_the_rest_deactivated_under_its_parent()
    {
        var levels = new Dictionary<int, LevelDataSo>
        {
            [0] = LevelCopy.Of(1, l => l.datalevelsBlocks = LevelCopy.Blocks(12)),
            [1] = LevelCopy.Of(1, l => l.datalevelsBlocks = LevelCopy.Blocks(20)),
            [2] = LevelCopy.Of(1, l => l.datalevelsBlocks = LevelCopy.Blocks(5)),
        };
        using var run = new LevelRun(levels: levels);
        var pool = run.Assets.Blocks;
        // Kept to show that growing adds blocks behind the existing ones rather than making the
        // pool anew.
        var first = pool[0];
        Assert.Equal(12, pool.ItemCount);

        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;
        run.NextLevel();
        run.StepTo(t0, 0.7);
        Assert.Equal(20, pool.ItemCount);
        Assert.Same(first, pool[0]);
        AssertPlaced(pool, levels[1].datalevelsBlocks);
        Assert.Equal([0.7], run.TimesOf("pool Blocks grows to 20", t0));

        run.StepTo(t0, 3);
        double t1 = Time.TimeAsDouble;
        run.NextLevel();
        run.StepTo(t1, 0.7);
        Assert.Equal(20, pool.ItemCount);
        AssertPlaced(pool, levels[2].datalevelsBlocks);
        // The third level uses indexes 0 to 4, which leaves the fifteen blocks 5 to 19 spare.
        var rest = Enumerable.Range(5, 15).Select(i => pool[i]).ToArray();
        Assert.All(rest, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(rest, b => Assert.Same(pool.GetRespawn(), b.Transform.Parent));
        Assert.Empty(run.TimesOf("pool Blocks grows to 20", t1));
    }

    /// <summary>Each row: kind, hinge index, isKinematic, freezeRotationZ → joint enabled, force, torque.</summary>
    private static readonly (int Kind, int Hinge, bool Kinematic, bool Freeze, bool Enabled, float Force, float Torque)[] JointRules =
    [
        (0, 3, false, false, true, 1e6f, 1e6f),
        (0, 0, false, false, true, 1e6f, 1e6f),
        (0, -1, true, false, true, 1e6f, 1e6f),
        (0, -1, true, true, true, 1e6f, 1e6f),
        (0, -1, false, true, true, 0f, 1e6f),
        (0, -1, false, false, false, 0f, 0f),
        (StaticKind, 3, true, true, false, 0f, 0f),
        (StaticKind, -1, false, false, false, 0f, 0f),
    ];

    /// <summary>
    /// Index of a block kind whose content record has a static body; the test checks that first, as
    /// its last two rows depend on it.
    /// </summary>
    private const int StaticKind = 12;

    /// <summary>The second level holds the same rows in reverse, so every pooled block changes rule and nothing of the first placement may stick.</summary>
    [Fact]
    public void Friction_joints_follow_the_kind_and_the_record_and_always_hold_against_the_world()
    {
        Assert.Equal(BlocksSo.BodyStatic, LevelCopy.Assets.Content.Blocks[StaticKind].rigibody2DType);
        // The rows form an order of precedence. A static kind has its joint off whatever the
        // record says. Otherwise a hinge index of 0 or more, or a kinematic record, gives full
        // force and torque; a frozen rotation alone gives torque without force; and with none of
        // these the joint is off.
        var rows = JointRules;
        // Here i is the row number, not the pool index. It also spaces the blocks 2 units apart,
        // so that each row has its own place.
        DataLevelBlocks[] Records(IEnumerable<int> order) => order.Select(i => new DataLevelBlocks
        {
            position = new System.Numerics.Vector3(2f * i, 3f, 0f), indexType = rows[i].Kind,
            hingeFrictionRigibody = rows[i].Hinge, isKinematic = rows[i].Kinematic, freezeRotationZ = rows[i].Freeze,
        }).ToArray();
        var forward = Enumerable.Range(0, rows.Length).ToArray();
        // With eight rows, pool block i goes from row i to row 7 - i. Block 3, for example, goes
        // from full force (row 3) to torque alone (row 4), which would expose a force left over
        // from the first placement.
        var backward = forward.Reverse().ToArray();
        var levels = new Dictionary<int, LevelDataSo>
        {
            [0] = LevelCopy.Of(0, l => l.datalevelsBlocks = Records(forward)),
            [1] = LevelCopy.Of(0, l => l.datalevelsBlocks = Records(backward)),
        };
        using var run = new LevelRun(levels: levels);
        var pool = run.Assets.Blocks;
        AssertJoints(pool, forward);

        run.StepTo(run.Start, 3);
        double t0 = Time.TimeAsDouble;
        run.NextLevel();
        run.StepTo(t0, 0.7);
        AssertJoints(pool, backward);
    }

    /// <summary>
    /// The entry order[i] names the row from which pool block i was placed.
    /// </summary>
    private static void AssertJoints(PoolBlocksSo pool, int[] order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            var row = JointRules[order[i]];
            var joint = pool[i].Joint;
            string what = $"block {i} (kind {row.Kind}, hinge {row.Hinge}, kinematic {row.Kinematic}, freeze {row.Freeze})";
            Assert.True(row.Enabled == joint.Enabled, $"{what}: joint enabled {joint.Enabled}");
            // Checked before the skip below, so it holds for disabled joints too.
            Assert.Null(joint.ConnectedBody);
            // A disabled joint's force and torque are not compared, so the zeros in those rows are
            // not requirements.
            if (!row.Enabled) continue;
            Assert.True(row.Force == joint.MaxForce && row.Torque == joint.MaxTorque, $"{what}: force {joint.MaxForce}, torque {joint.MaxTorque}");
        }
    }

    /// <summary>
    /// Separates the two ways a collectable can be gone: recorded in the save, or merely switched
    /// off in the current attempt.
    /// </summary>
    [Fact]
    public void Collectables_saved_as_taken_are_never_placed_while_one_taken_in_an_unsaved_attempt_comes_back()
    {
        using var run = new LevelRun(level: 1, beforeInstall: assets =>
        {
            assets.SaveLevels.LoadData();
            // Indexed by level, then by collectable: the second collectable of level 1. It must be
            // written out by SaveData, because the run starts without a save record in memory.
            assets.SaveLevels.Data.Collectables[1].Collectables[1] = true;
            assets.SaveLevels.SaveData();
        });
        var pool = run.Assets.Collectables;
        Assert.Equal(3, pool.ItemCount);
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => pool[i].SceneObject.ActiveSelf));
        // A skipped collectable keeps its slot: the third one still carries index 2 and does not
        // move up to 1.
        Assert.Equal([0, 2], new[] { pool[0].CandyCollectable, pool[2].CandyCollectable });

        run.StepTo(run.Start, 3);
        // Switches the object off without touching the save, so the restart has no record of it as
        // taken.
        pool[0].SceneObject.SetLive(false);
        double t0 = Time.TimeAsDouble;
        run.Flow.Restart();
        run.StepTo(t0, 0.7);
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => pool[i].SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The pool must reach its enemies by index and not through the parent's children, or a
    /// detached one would be lost to the rebuild.
    /// </summary>
    [Fact]
    public void A_restart_puts_a_defeated_enemy_back_under_the_enemies_parent()
    {
        using var run = new LevelRun(level: 1);
        var parent = run.Assets.Enemies.Parent!;
        Assert.Equal(PoolEnemiesSo.ParentName, parent.Name);
        Assert.Equal(3, parent.ChildCount);
        run.StepTo(run.Start, 3);

        // What a defeat leaves: the enemy detached from the parent, still active.
        var defeated = run.Assets.Enemies[1];
        defeated.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(2, parent.ChildCount);

        double t0 = Time.TimeAsDouble;
        run.Flow.Restart();
        run.StepTo(t0, 0.7);
        Assert.Equal(3, parent.ChildCount);
        Assert.Same(parent, defeated.Transform.Parent);
        Assert.True(defeated.SceneObject.ActiveSelf);
        // Besides the parent, the restart must bring back the body type and the recorded position.
        Assert.Equal(PhysicsBodyType.Dynamic, defeated._rb.BodyType);
        Assert.Equal(LevelCopy.Shipped(1).dataLevelsEnemies[1].position, defeated.Transform.Position);
    }

    [Fact]
    public void A_tank_recorded_as_kinematic_starts_as_a_dynamic_body()
    {
        // New records are made because the shipped ones are shared, and setting the flag on those
        // would reach other tests.
        var level = LevelCopy.Of(0, l => l.dataLevelsTanksExplosives = l.dataLevelsTanksExplosives
            .Select(t => new DataLevelTanksExplosives { position = t.position, rotationZ = t.rotationZ, isKinematic = true }).ToArray());
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = level });
        // No step is needed: the first level is already placed when LevelRun returns.
        var tank = run.Assets.Tanks[0];
        Assert.True(tank.SceneObject.ActiveSelf);
        Assert.Equal(PhysicsBodyType.Dynamic, tank.Rb.BodyType);
    }

    [Fact]
    public void A_restart_creates_no_object_in_any_pool()
    {
        using var run = new LevelRun(level: 1);
        run.StepTo(run.Start, 3);
        // Counted after 3 s of play, so whatever the start-up creates is already included.
        int objects = run.SceneObjectCount();
        var counts = PoolCounts(run.Assets);
        double t0 = Time.TimeAsDouble;

        run.Flow.Restart();
        // Runs well past the rebuild at 0.7 s and the physics start at 1.9 s, so objects made late
        // would be counted as well.
        run.StepTo(t0, 3);

        Assert.Equal(objects, run.SceneObjectCount());
        Assert.Equal(counts, PoolCounts(run.Assets));
        // Catches a pool that reports growth in the trace, whatever its name or new size.
        Assert.DoesNotContain(run.TraceLines(), l => l.Time >= t0 && l.Message.StartsWith("pool ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts are compared position by position, so a further pool is covered only once it is
    /// listed here.
    /// </summary>
    private static int[] PoolCounts(GameAssets a) =>
        [a.Blocks.ItemCount, a.Enemies.ItemCount, a.Balloons.ItemCount, a.Collectables.ItemCount, a.Tanks.ItemCount, a.Characters.ItemCount, a.Grass.ItemCount];

    /// <summary>
    /// Checks just the first records.Length blocks; a caller with a larger pool must check the
    /// surplus itself.
    /// </summary>
    private static void AssertPlaced(PoolBlocksSo pool, DataLevelBlocks[] records)
    {
        for (int i = 0; i < records.Length; i++)
        {
            Assert.True(pool[i].SceneObject.ActiveSelf, $"block {i} is not active");
            Assert.Equal(records[i].position, pool[i].Transform.Position);
            Assert.Equal(records[i].indexType, pool[i].indexType);
        }
    }
}

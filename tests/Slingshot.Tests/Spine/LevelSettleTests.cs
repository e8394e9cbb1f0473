using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Gameplay;
using Slingshot.Pool;

namespace Slingshot.Tests.Spine;

/// <summary>
/// The shipped structures stand in the real level scene once its physics runs: what the pools placed (with the
/// templates' own colliders, joints and bodies) stays put, balloons included, and nothing solid lies in a
/// collectable's trigger, which would take it the moment the physics starts.
/// </summary>
public class LevelSettleTests
{
    /// <summary>Every level index the game ships (three maps of 42).</summary>
    public static TheoryData<int> ShippedLevels => [.. Enumerable.Range(0, 126)];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_block_enemy_and_tank_still_stands_where_it_was_placed_three_seconds_after_the_physics_starts(int level)
    {
        using var run = new LevelRun(level);
        var assets = run.Assets;
        var standing = Active(assets.Blocks.ItemCount, i => assets.Blocks[i], "block", turns: true)
            .Concat(Active(assets.Enemies.ItemCount, i => assets.Enemies[i], "enemy", turns: false))
            .Concat(Active(assets.Tanks.ItemCount, i => assets.Tanks[i], "tank", turns: true))
            .ToArray();
        Assert.Equal(run.Assets.LevelManager.LevelsSo[level].datalevelsBlocks.Length, standing.Count(s => s.What.StartsWith("block", StringComparison.Ordinal)));
        var touched = new List<string>();
        foreach (var item in Active(assets.Collectables.ItemCount, i => assets.Collectables[i], "collectable", turns: false))
            item.Component.SceneObject.AddComponent<TriggerProbe>().Touched = other => touched.Add($"{item.What} by {other.SceneObject.Name}");

        run.StepTo(run.Start, 1.55);
        Assert.False(run.PhysicsRunning);
        var placed = standing.Select(s => (s.Component.Transform.Position, s.Component.Transform.RotationDegrees.Z)).ToArray();
        run.StepTo(run.Start, 1.6 + 3.0);

        Assert.True(run.PhysicsRunning);
        for (int i = 0; i < standing.Length; i++)
        {
            var (what, component, turns) = standing[i];
            var t = component.Transform;
            Assert.True(Vector3.Distance(placed[i].Position, t.Position) < 0.15f, $"level {level} {what} moved from {placed[i].Position} to {t.Position}");
            float turn = MathF.Abs(Engine.Mathematics.Angles.Delta(placed[i].Z, t.RotationDegrees.Z));
            Assert.True(!turns || turn < 3f, $"level {level} {what} turned {turn:F1} degrees");
        }
        Assert.Equal(assets.LevelManager.LevelsSo[level].dataLevelsEnemies.Length, assets.Enemies.Parent!.ChildCount);
        Assert.True(touched.Count == 0, $"level {level}: {string.Join(", ", touched)}");
    }

    /// <summary>
    /// Nothing tethers a balloon, so whatever lift or push it is given shows only over time: each one still hangs,
    /// whole, where the level put it ten seconds into play without a launch.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_balloon_still_hangs_where_it_was_placed_ten_seconds_after_the_physics_starts(int level)
    {
        using var run = new LevelRun(level);
        var pool = run.Assets.Balloons;
        var balloons = Enumerable.Range(0, pool.ItemCount).Select(i => pool[i]).Where(b => b.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(run.Assets.LevelManager.LevelsSo[level].dataLevelsBalloons.Length, balloons.Length);
        run.StepTo(run.Start, 1.55);
        var placed = balloons.Select(b => b.Transform.Position).ToArray();

        run.StepTo(run.Start, 1.6 + 10.0);
        for (int i = 0; i < balloons.Length; i++)
        {
            var b = balloons[i];
            Assert.True(b.SceneObject.ActiveSelf && !b.Popped, $"level {level} balloon {i} popped before any launch");
            Assert.True(Vector3.Distance(placed[i], b.Transform.Position) < 0.15f, $"level {level} balloon {i} drifted from {placed[i]} to {b.Transform.Position}");
        }
    }

    /// <summary>A collectable sunk into the ground can never be reached: the static ground raises no trigger, so only its position tells.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_collectable_lies_above_the_ground(int level)
    {
        using var run = new LevelRun(level);
        var edges = LevelControllerTimelineTests.ActiveChildren<EdgeCollider>(run, "TerrainColliders");
        var pool = run.Assets.Collectables;
        for (int i = 0; i < pool.ItemCount; i++)
        {
            var item = pool[i];
            if (!item.SceneObject.ActiveSelf) continue;
            var p = item.Transform.Position;
            float bottom = p.Y - (item._circleCollider.Enabled ? item._circleCollider.Radius : item._boxCollider.Size.Y / 2f);
            float ground = GroundAt(edges, p.X);
            Assert.True(bottom > ground, $"level {level} collectable {i} at ({p.X}, {p.Y}) reaches {bottom}, into the ground at {ground}");
        }
    }

    private static IEnumerable<(string What, Component Component, bool Turns)> Active(int count, Func<int, Component> item, string what, bool turns) =>
        Enumerable.Range(0, count).Select(i => ($"{what} {i}", item(i), turns)).Where(s => s.Item2.SceneObject.ActiveSelf);

    /// <summary>The top of the terrain at x: the highest edge collider there, plus its radius.</summary>
    private static float GroundAt(EdgeCollider[] edges, float x)
    {
        float best = float.NegativeInfinity;
        foreach (var edge in edges)
        {
            var points = edge.Points;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var (a, b) = (points[i], points[i + 1]);
                if (x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X) || a.X == b.X) continue;
                best = MathF.Max(best, a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) + PoolEdgeColliders2D.EdgeRadius);
            }
        }
        return best;
    }

    /// <summary>Reports what enters the trigger of the object it is put on.</summary>
    private sealed class TriggerProbe : Component
    {
        public Action<Collider> Touched = static _ => { };

        protected override void OnTriggerBegin(Collider other) => Touched(other);
    }
}

using System.Numerics;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Tests.Spine;

/// <summary>
/// When the real level counts as settled: the flow counts a failed attempt by it, "Show me" ends a replay by it and
/// the prover starts its next launch by it. Level 0 stands at rest three seconds into play, with a tank and a balloon.
/// </summary>
public class LevelAtRestTests
{
    /// <summary>
    /// One thing set moving in the standing level: a block over the ground holds the level unsettled, a freed
    /// balloon drifting and a piece beyond the ground's end never reach it again and do not.
    /// </summary>
    [Theory]
    [InlineData("block over the ground", false)]
    [InlineData("block beyond the ground's end", true)]
    [InlineData("balloon", true)]
    public void Only_what_can_still_reach_the_level_keeps_it_from_settling(string what, bool settled)
    {
        using var run = new LevelRun();
        run.StepTo(run.Start, 1.6 + 3);
        var settle = LevelSettle.Of(run.Assets.LevelManager.LevelsSo[0]);
        var world = PhysicsWorld.Current;
        Assert.True(settle.IsSettled(world));

        PhysicsBody body = what.StartsWith("block", StringComparison.Ordinal) ? Live(run.Assets.Blocks.ItemCount, i => run.Assets.Blocks[i].Rb) : Live(run.Assets.Balloons.ItemCount, i => run.Assets.Balloons[i]._rb);
        if (what.EndsWith("end", StringComparison.Ordinal)) body.Transform.Position = new Vector3(settle.Right + 5f, 0f, 0f);
        body.Velocity = new Vector2(0f, 3f);
        run.Host.Step();
        Assert.Equal(settled, settle.IsSettled(world));
    }

    /// <summary>A tank's blast holds the level unsettled while its area pushes, even before anything it pushes has moved.</summary>
    [Fact]
    public void A_blast_under_way_keeps_the_level_from_settling_until_it_has_pushed_and_all_has_come_to_rest()
    {
        using var run = new LevelRun();
        run.StepTo(run.Start, 1.6 + 3);
        var settle = LevelSettle.Of(run.Assets.LevelManager.LevelsSo[0]);
        var world = PhysicsWorld.Current;
        var tanks = run.Assets.Tanks;
        var tank = Enumerable.Range(0, tanks.ItemCount).Select(i => tanks[i]).First(t => t.SceneObject.ActiveInHierarchy);

        tank.Explosion();
        Assert.False(settle.IsSettled(world));
        double blast = Time.TimeAsDouble;
        while (!settle.IsSettled(world) && Time.TimeAsDouble - blast < 15) run.Host.Step();
        Assert.True(settle.IsSettled(world), "the level never settled after the blast");
        Assert.True(Time.TimeAsDouble - blast >= TankExplosive.BlastSeconds - 1e-3, "settled while the blast still pushed");
    }

    private static PhysicsBody Live(int count, Func<int, PhysicsBody> body) =>
        Enumerable.Range(0, count).Select(body).First(b => b.SceneObject.ActiveInHierarchy);
}

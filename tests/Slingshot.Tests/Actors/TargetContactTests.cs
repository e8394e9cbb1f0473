/*
 * Checks what ends an enemy, balloon, tank, collectable or clump of grass, and what each leaves
 * behind. Every test fills an Arena with the objects it needs, shoots balls whose speed, tag and
 * trigger flag decide the reaction, and steps the game. It then compares the objects' state and
 * the trace messages since a time noted before the shots. Delayed effects are checked on both
 * sides of their expected end, measured from the moment of the event where the timing is tight.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Tests.Actors;

/// <summary>Enemies, balloons, tanks, collectables and grass of the real level scene, touched by balls of chosen speeds and tags.</summary>
public class TargetContactTests
{
    private static readonly Vector3 At = new(0f, 5f, 0f);
    /// <summary>
    /// Half extent passed to Shoot for an enemy of size one, so the ball's centre starts 0.45 +
    /// 0.25 + 0.05 = 0.75 away.
    /// </summary>
    private const float SmallEnemy = 0.45f;

    /// <summary>Each row: squared speed, the ball's tag, whether the ball is a trigger → defeated.</summary>
    public static TheoryData<float, string, bool, bool> EnemyTouches => new()
    {
        { 7f, TagManager.TAG_UNTAGGED, false, false },
        { 7.1f, TagManager.TAG_UNTAGGED, false, true },
        { 0.1f, TagManager.TAG_CHARACTER, true, true },
        { 0.1f, TagManager.TAG_EXPLOSIVES, true, true },
        { 0.1f, TagManager.TAG_LIMIT, true, true },
        { 100f, TagManager.TAG_BALLOON, true, false },
    };

    [Theory]
    [MemberData(nameof(EnemyTouches))]
    public void An_enemy_falls_to_a_hard_contact_or_to_a_character_explosion_or_limit_trigger(float speedSquared, string tag, bool trigger, bool defeated)
    {
        // The second enemy stands out of the ball's way and must survive, so the parent's child
        // count falls from two to one on a defeat.
        using var arena = new Arena(l => l.dataLevelsEnemies =
        [
            new DataLevelEnemies { position = At, sizeEnemy = Vector3.One },
            new DataLevelEnemies { position = At + new Vector3(10f, 0f, 0f), sizeEnemy = Vector3.One },
        ]);
        var enemy = arena.Run.Assets.Enemies[0];
        var parent = arena.Run.Assets.Enemies.Parent!;
        Assert.Same(parent, enemy.Transform.Parent);
        double t0 = Time.TimeAsDouble;

        arena.Shoot(At, SmallEnemy, Vector2.UnitX, speedSquared, tag, trigger);
        // Long enough for the slowest rows: a squared speed of 0.1 is about 0.32 units a second,
        // which covers the 0.05 gap in roughly 0.16 s.
        arena.Step(0.3);

        Assert.Equal(defeated, enemy.IsCollided);
        Assert.Equal(defeated ? 1 : 2, parent.ChildCount);
        Assert.Equal(defeated ? 1 : 0, arena.Since(t0).Count(l => l.StartsWith("enemy-defeated ", StringComparison.Ordinal)));
        // The effect cue must come exactly once per defeat and not at all for a harmless touch.
        Assert.Equal(defeated ? 1 : 0, arena.Since(t0).Count(l => l == "cue fx 0 4"));
        if (!defeated) return;
        // A defeated enemy stays active so that its particles can play, but it leaves the enemies'
        // parent and loses its collider, its moving body and its visible sprites.
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Null(enemy.Transform.Parent);
        Assert.False(enemy._circleCollider.Enabled);
        Assert.Equal(PhysicsBodyType.Kinematic, enemy._rb.BodyType);
        Assert.False(enemy._spriteBody.Enabled || enemy._spriteEyes.Enabled);
        Assert.True(enemy._particle.SceneObject.ActiveSelf);
        Assert.Equal(enemy.enemySo.colorExplosive, enemy._particle.StartColor);
    }

    [Fact]
    public void A_defeat_shows_its_points_rising_growing_and_fading_and_reports_them_once()
    {
        using var arena = new Arena(l => l.dataLevelsEnemies =
        [
            new DataLevelEnemies { position = At, sizeEnemy = Vector3.One },
            new DataLevelEnemies { position = At + new Vector3(10f, 0f, 0f), sizeEnemy = Vector3.One },
        ]);
        var enemy = arena.Run.Assets.Enemies[0];
        // Two enemies share the level's points, each earning full points before any launch.
        string points = arena.Run.Flow.menuUIScore.GetSumarScore();
        // The figure is read before any shot and kept as text, since the same string must appear
        // on the enemy's label and in the trace.
        Assert.Equal("26000", points);
        var text = enemy._textScore;
        double t0 = Time.TimeAsDouble;

        // Two balls in the same step: the second contact finds the enemy already defeated.
        arena.Shoot(At, SmallEnemy, Vector2.UnitX, 50f);
        arena.Shoot(At, SmallEnemy, -Vector2.UnitX, 50f);
        // Stepping stops at the frame of the defeat, so the time taken next is exact to one frame.
        Assert.True(arena.Run.Host.StepUntil(() => enemy.IsCollided, 60));
        // The frame of the defeat already moved the tweens by one frame.
        double defeat = Time.TimeAsDouble - arena.Run.Host.FrameTime;
        // The label's rise is measured from the enemy's own height at the defeat.
        float y = enemy.Transform.Position.Y;
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Equal(points, text.Text);
        // Comparing with a list of one message also proves that the second ball earned nothing.
        Assert.Equal(["enemy-defeated points=" + points], arena.Since(t0).Where(l => l.StartsWith("enemy-defeated", StringComparison.Ordinal)));
        Assert.Equal(26000, MenuUIScore.Score);

        arena.Run.StepTo(defeat, 0.7);
        // By 0.7 s the label has risen 3 units and grown to 1.5 while still fully opaque, so the
        // fade comes after the movement.
        Assert.Equal(y + 3f, text.Transform.Position.Y, 0.001f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), text.Transform.LocalScale);
        Assert.Equal(1f, text.Color.A, 0.001f);
        arena.Run.StepTo(defeat, 0.95);
        // A value strictly between clear and opaque shows a gradual fade and not a sudden switch.
        Assert.InRange(text.Color.A, 0.05f, 0.95f);
        Assert.True(text.SceneObject.ActiveSelf);
        arena.Run.StepTo(defeat, 1.2);
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.Single(arena.Since(t0), l => l == "cue fx 0 4");
    }

    [Fact]
    public void A_balloon_pops_when_a_character_touches_it_or_a_hit_or_a_push_leaving_it_is_fast_enough()
    {
        // The balloons stand 4 units apart so that each ball meets only its own.
        var positions = new[] { At, At + new Vector3(4f, 0f, 0f), At + new Vector3(8f, 0f, 0f), At + new Vector3(12f, 0f, 0f), At + new Vector3(16f, 0f, 0f) };
        using var arena = new Arena(l => l.dataLevelsBalloons = positions.Select(p => new DataLevelBalloons { position = p }).ToArray());
        var balloons = Enumerable.Range(0, positions.Length).Select(i => arena.Run.Assets.Balloons[i]).ToArray();
        // The balloon's body is shifted by the arena's still air only through contacts: stop its drift.
        foreach (var b in balloons) b._rb.GravityScale = 0f;
        double t0 = Time.TimeAsDouble;

        // The first two balls are equally slow, so the character tag alone makes the difference
        // between them. The third is untagged but fast enough, and the fourth is a slow explosion
        // trigger.
        arena.Shoot(positions[0], 0.4f, Vector2.UnitX, 0.1f, TagManager.TAG_CHARACTER);
        arena.Shoot(positions[1], 0.4f, Vector2.UnitX, 0.1f);
        arena.Shoot(positions[2], 0.4f, Vector2.UnitX, 0.6f);
        arena.Shoot(positions[3], 0.4f, Vector2.UnitX, 0.1f, TagManager.TAG_EXPLOSIVES, trigger: true);
        // At 0.36 this hit is too weak to pop the balloon, while 0.6 on the third is enough.
        var pusher = arena.Shoot(positions[4], 0.4f, Vector2.UnitX, 0.36f);
        var body = pusher.GetComponent<PhysicsBody>()!;
        // With a mass of 100 the pusher is hardly slowed by the balloon and keeps driving it.
        body.Mass = 100f;
        Assert.True(arena.Run.Host.StepUntil(() => balloons[0].Popped, 60));
        // Balloon 0 is removed a fixed time after its pop, so that moment is noted separately from
        // t0.
        double popped = Time.TimeAsDouble;
        arena.Run.StepTo(t0, 0.5);

        Assert.Equal([true, false, true, true, false], balloons.Select(b => b.Popped));
        Assert.False(balloons[0]._spriteRenderer.Enabled);
        Assert.True(balloons[0]._particleBalloon.SceneObject.ActiveSelf);
        // One cue for each of the three popped balloons; the two that survived must add none.
        Assert.Equal(3, arena.Since(t0).Count(l => l == "cue fx 0 7"));

        // The heavy, slow pusher now drives its balloon on faster and stops dead: the balloon leaves it at that speed.
        body.Velocity = new Vector2(1.5f, 0f);
        arena.Step(0.2);
        // Being driven along at 1.5 does not pop the balloon while the pusher stays behind it.
        Assert.False(balloons[4].Popped);
        body.Velocity = Vector2.Zero;
        // Once the pusher stops, the balloon parts from it at about 1.5, whose square of 2.25 is
        // well above the 0.6 that popped the third balloon.
        arena.Step(0.2);
        Assert.True(balloons[4].Popped);

        // Popped balloons go 1.5 s after their pop.
        arena.Run.StepTo(popped, 1.48);
        Assert.True(balloons[0].SceneObject.ActiveSelf);
        arena.Run.StepTo(popped, 1.5);
        Assert.False(balloons[0].SceneObject.ActiveSelf);
        // The balloon that was touched but not popped must still be there, so the removal belongs
        // to the pop.
        Assert.True(balloons[1].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2.6f, true)]
    public void A_tank_hit_hard_enough_blasts_its_neighbours_away_and_defeats_an_enemy_in_reach(float speedSquared, bool explodes)
    {
        var tank = At;
        var neighbour = At + new Vector3(1.2f, 0f, 0f);
        // The second block is about 4.6 units from the tank (3.5 across, 3 up) and its enemy about
        // 6.1, both out of the blast's reach. The near block is 1.2 away and the near enemy 1.3.
        var far = At + new Vector3(3.5f, 3f, 0f);
        using var arena = new Arena(l =>
        {
            l.dataLevelsTanksExplosives = [new DataLevelTanksExplosives { position = tank }];
            l.datalevelsBlocks = [new DataLevelBlocks { position = neighbour, indexType = 0 }, new DataLevelBlocks { position = far, indexType = 0 }];
            l.dataLevelsEnemies =
            [
                new DataLevelEnemies { position = tank + new Vector3(0f, 1.3f, 0f), sizeEnemy = Vector3.One },
                new DataLevelEnemies { position = far + new Vector3(0f, 2f, 0f), sizeEnemy = Vector3.One },
            ];
        });
        var t = arena.Run.Assets.Tanks[0];
        var block = arena.Run.Assets.Blocks[0];
        var enemy = arena.Run.Assets.Enemies[0];
        double t0 = Time.TimeAsDouble;

        arena.Shoot(tank, 0.4f, Vector2.UnitX, speedSquared);
        arena.Step(0.5);

        Assert.Equal(explodes, t.Exploded);
        Assert.Equal(explodes, enemy.IsCollided);
        // The neighbour stands to the right, so the blast must throw it towards positive X. Asking
        // for more than 1 keeps a mere nudge from counting as a blast.
        Assert.Equal(explodes, block.Rb.Velocity.X > 1f);
        Assert.True(arena.Run.Assets.Blocks[1].Rb.Velocity.LengthSquared() < 1e-6f, "the block out of reach moved");
        Assert.False(arena.Run.Assets.Enemies[1].IsCollided);
        var lines = arena.Since(t0);
        Assert.Equal(explodes ? 1 : 0, lines.Count(l => l == "cue fx 0 2"));
        if (!explodes) return;

        // The blast area is gone after 0.2 s, the tank after 1.5 s, swollen to 1.5.
        Assert.False(t._circleCollider.Enabled);
        Assert.False(t._boxCollider.Enabled);
        Assert.True(t.SceneObject.ActiveSelf);
        // The ball needs about 0.03 s to reach the tank, so a tank that goes 1.5 s after the hit
        // is gone by 1.7 s.
        arena.Run.StepTo(t0, 1.7);
        Assert.False(t.SceneObject.ActiveSelf);
        // The scale can still be read after the tank is deactivated and shows the size it reached.
        Assert.Equal(1.5f, t.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_tank_falling_out_of_the_level_goes_without_a_blast()
    {
        using var arena = new Arena(l => l.dataLevelsTanksExplosives = [new DataLevelTanksExplosives { position = new Vector3(0f, -13f, 0f) }]);
        var tank = arena.Run.Assets.Tanks[0];
        double t0 = Time.TimeAsDouble;
        // At 6 units a second the tank sinks at most 3.6 units in 0.6 s, from -13 to about -16.6,
        // which takes it past the lower limit.
        tank.Rb.Velocity = new Vector2(0f, -6f);
        arena.Step(0.6);
        Assert.False(tank.SceneObject.ActiveSelf);
        Assert.False(tank.Exploded);
        Assert.DoesNotContain("cue fx 0 2", arena.Since(t0));
        // Leaving this way must not change the speed of game time either.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_collectable_is_taken_once_and_not_while_the_game_is_paused()
    {
        var candy = At;
        var gem = At + new Vector3(5f, 0f, 0f);
        using var arena = new Arena(l => l.dataLevelsCollectables =
        [
            new DataLevelCollectables { position = candy, type = 0 },
            new DataLevelCollectables { position = gem, type = 1 },
        ]);
        // Fetched before the shots and read again after them, so the menu has to record items in
        // this same collection.
        var taken = arena.Run.Flow.menuUICollectables.collectables;
        var items = new[] { arena.Run.Assets.Collectables[0], arena.Run.Assets.Collectables[1] };
        double t0 = Time.TimeAsDouble;

        GameState.State = StateMode.InPause;
        arena.Shoot(gem, 0.3f, Vector2.UnitX, 4f);
        arena.Step(0.5);
        Assert.False(items[1].Collided);
        Assert.False(taken[1]);
        // The collider must stay on after the ignored touch, or the gem could not be taken once
        // play resumes.
        Assert.True(items[1]._boxCollider.Enabled);
        GameState.State = StateMode.InGame;

        // Two balls reach the candy from opposite sides, yet it must count once. The gem gets a
        // single new ball, this time from below.
        arena.Shoot(candy, 0.35f, Vector2.UnitX, 4f);
        arena.Shoot(candy, 0.35f, -Vector2.UnitX, 4f);
        arena.Shoot(gem, 0.3f, Vector2.UnitY, 4f);
        arena.Step(0.3);

        Assert.True(items[0].Collided && items[1].Collided);
        // The two types carry different colliders, a circle for the candy and a box for the gem,
        // and taking the item switches its collider off.
        Assert.False(items[0]._circleCollider.Enabled || items[1]._boxCollider.Enabled);
        Assert.False(items[0]._spriteRenderer.Enabled);
        Assert.True(items[0]._particle.ActiveSelf);
        Assert.Equal([true, true], taken.Take(2));
        var lines = arena.Since(t0);
        // Sorted before comparing, because the order in which the two items are reached does not
        // matter here.
        Assert.Equal(["collectable value=0", "collectable value=1"], lines.Where(l => l.StartsWith("collectable ", StringComparison.Ordinal)).Order());
        Assert.Equal(2, lines.Count(l => l == "cue fx 0 5"));

        // The halo fades out in 1 s, and the item goes with it.
        double collected = arena.Run.TraceLines().First(l => l.Message == "collectable value=0").Time;
        arena.Run.StepTo(collected, 0.95);
        Assert.True(items[0].SceneObject.ActiveSelf);
        arena.Run.StepTo(collected, 1.0);
        Assert.False(items[0].SceneObject.ActiveSelf);
        Assert.Equal(0f, items[0]._effectSprite.Color.A, 0.001f);
    }

    [Fact]
    public void Grass_bursts_in_its_colour_for_characters_and_explosions_only()
    {
        // An unusual colour, so that a burst in a default colour could not pass.
        var tint = new Color(0.2f, 0.6f, 0.3f, 1f);
        var positions = new[] { At, At + new Vector3(4f, 0f, 0f), At + new Vector3(8f, 0f, 0f) };
        using var arena = new Arena(l => l.dataLevelsGrassInteractive = positions
            .Select(p => new DataLevelGrassInteractive { position = p, type = 0, colorSpriteRender = tint }).ToArray());
        var grass = Enumerable.Range(0, positions.Length).Select(i => arena.Run.Assets.Grass[i]).ToArray();
        double t0 = Time.TimeAsDouble;

        // All three balls have the same speed, so only the tag can explain why the third clump
        // stays.
        arena.Shoot(positions[0], 0.45f, Vector2.UnitX, 4f, TagManager.TAG_CHARACTER);
        arena.Shoot(positions[1], 0.45f, Vector2.UnitX, 4f, TagManager.TAG_EXPLOSIVES, trigger: true);
        arena.Shoot(positions[2], 0.45f, Vector2.UnitX, 4f);
        arena.Step(0.5);

        Assert.Equal([false, false, true], grass.Select(g => g.SceneObject.ActiveSelf));
        var burst = grass[0]._particle;
        Assert.True(burst.SceneObject.ActiveSelf);
        // The burst is detached from its grass, which is deactivated at once and would otherwise
        // hide it.
        Assert.Null(burst.Transform.Parent);
        Assert.Equal(tint, burst.StartColor);
        Assert.Equal(2, arena.Since(t0).Count(l => l == "cue fx 0 6"));
    }
}

/*
 * Plays skills end to end: each test builds its own SkillPlay level, launches a character of a
 * numbered kind, steps the headless host to a moment after the launch and taps. Launch comes
 * first, because it sets the time that StepToAfterLaunch counts from. The outcome is read from two
 * sides: trace lines show which skill and cues ran and how often, and the bodies, sprites, camera
 * and pools show what the skill did. Game time, the camera and the game state are reached through
 * statics, so a test that changes the state itself puts it back.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;

namespace Slingshot.Tests.Skills;

/// <summary>Skills fired by a tap in flight, on a real level through the slingshot and the pointer.</summary>
public sealed class SkillTests
{
    /// <summary>
    /// One step of the host. It is added to a deadline to look just after a timer has run out, and
    /// subtracted to look just before.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Read again at each use, not cached, because each test builds a new level.
    /// </summary>
    private static CameraController Camera => CameraController.camara!;

    [Fact]
    public void A_tap_before_arming_fires_nothing_and_an_armed_skill_fires_once()
    {
        using var play = new SkillPlay();
        var character = play.Launch(1, SkillPlay.FlatShot);
        play.Tap();
        // Guards the premise: Tap has advanced one frame, and the check below means something only
        // if that frame still lies inside the arming delay.
        Assert.True(Time.TimeAsDouble - play.LaunchedAt < Character.ArmDelay);
        Assert.Empty(play.Skills);

        // One frame past the delay, so the arming is sure to have run before the flag is read.
        play.StepToAfterLaunch(Character.ArmDelay + Frame);
        Assert.True(character.EnableSkill);
        play.Tap();
        Assert.Equal(["skill kind=1 power=0"], play.Skills);
        Assert.False(character.EnableSkill);

        // Tap leaves its release to the next step, so frames must pass here for the following tap
        // to count as a new press.
        play.Run.Host.Step(3);
        play.Tap();
        Assert.Single(play.Skills);
        // Cues counts over the whole trace, so a second firing would make this 2 even if the skill
        // line were missing.
        Assert.Equal(1, play.Cues("cue fx 3 0"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void After_landing_only_the_blow_up_kind_still_fires(int kind, bool fires)
    {
        // The thud is awaited, not a fixed time, so the tap comes after the landing however long
        // the short shot takes.
        using var play = new SkillPlay();
        var character = play.Launch(kind, SkillPlay.ShortShot);
        Assert.True(play.StepUntilLanded(), "the short shot never landed");
        play.Run.Host.Step(10);
        play.Tap();
        Assert.Equal(fires ? [$"skill kind={kind} power=0"] : [], play.Skills);
        // Of these kinds only the blow-up hides the body, so a visible body is a second sign,
        // apart from the trace, that nothing fired.
        Assert.Equal(fires, !character._spriteBody.Enabled);
    }

    [Fact]
    public void Kind_0_never_fires()
    {
        using var play = new SkillPlay();
        play.Launch(0, SkillPlay.FlatShot);
        // The other kinds are armed by 0.3 s, so the silence here comes from the kind and not from
        // a tap made too early.
        play.StepToAfterLaunch(0.3);
        play.Tap();
        Assert.Empty(play.Skills);
        // This cue accompanies the ring of the kinds that show one; its absence means the ring was
        // not started either.
        Assert.Equal(0, play.Cues("cue ui 0 0"));
    }

    /// <summary>
    /// Kind 3 is absent because its split retires the character at once, which leaves no flight to
    /// compare; it has its own test.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void Each_skill_changes_the_flight_as_its_kind_does_and_more_with_the_strength_power(int kind, bool powerUp)
    {
        using var play = new SkillPlay();
        var character = play.Launch(kind, SkillPlay.FlatShot, powerUp);
        play.StepToAfterLaunch(0.3);
        // Taken before the tap, since the tap steps a frame and kind 1 is judged against the speed
        // it had until then.
        var before = character.Rb.Velocity;
        play.Tap();
        var rb = character.Rb;
        var ring = character._effectTransparency;
        // Only kind 1 uses this scale; the other kinds have their own strength factors in their
        // cases.
        float grown = powerUp ? 1.3f : 1f;

        Assert.Equal([$"skill kind={kind} power={(powerUp ? 1 : 0)}"], play.Skills);
        // Kind 2 traces "cue fx 3 1", kind 5 "cue fx 3 3", and kinds 1, 4 and 6 share "cue fx 3
        // 0".
        Assert.Equal(1, play.Cues($"cue fx 3 {kind switch { 2 => 1, 5 => 3, _ => 0 }}"));
        Assert.False(character.EnableSkill);
        // The camera follows the character again, without input for 0.1 s.
        Assert.Same(character.Transform, Camera.Target);
        Assert.False(Camera.EnableInput);
        switch (kind)
        {
            case 1:
                Assert.Equal(2.2f, rb.Mass, 4);
                // 1.4 times the velocity as an impulse on the heavier body; one physics step of gravity is the slack.
                var expected = before * (1f + 1.4f / 2.2f);
                // An impulse of 1.4 v on mass 2.2 adds 1.4 / 2.2 of v, a factor of about 1.636: a
                // speed of 10 becomes about 16.4.
                Assert.InRange(Vector2.Distance(expected, rb.Velocity), 0f, 0.5f);
                Assert.Equal(new Vector3(grown, grown, 1f), character.Transform.LocalScale);
                break;
            case 2:
                // The strength power doubles both the character's kick and the bomb's throw, while
                // the bomb's size grows only to 1.3.
                Assert.Equal(powerUp ? new Vector2(40f, 30f) : new Vector2(20f, 15f), rb.Velocity);
                var bomb = play.Pool._poolCharacterSkill2[0];
                Assert.True(bomb.SceneObject.ActiveSelf);
                // The ring marks the firing point, because it is let go there and no longer moves
                // with the character.
                Assert.Equal(new Vector2(-1f, -1f), Plane(bomb.Transform.Position) - Plane(ring.Position));
                Assert.Equal(powerUp ? new Vector2(-6f, -50f) : new Vector2(-3f, -25f), bomb.Rb.Velocity);
                Assert.Equal(powerUp ? new Vector3(1.3f, 1.3f, 0f) : new Vector3(1f, 1f, 0f), bomb.Transform.LocalScale);
                Assert.Equal(15f, bomb.Transform.LocalRotationDegrees.Z, 3);
                Assert.False(bomb.Exploded);
                break;
            case 4:
                // Kind 4 expects the same values with and without the power; of what is checked
                // here, only the trace line differs.
                Assert.Equal(new Vector2(50f, -37.5f), rb.Velocity);
                Assert.Equal(2f, rb.Mass, 4);
                // The angle is set on its own and is not the direction of flight, which for (50,
                // -37.5) is about -36.9 degrees. Signed lets 315 pass as -45.
                Assert.Equal(-45f, Signed(character.Transform.LocalRotationDegrees.Z), 3);
                Assert.Same(play.Pool.SpriteEyes(4, 1), character._spriteEyes.Sprite);
                break;
            case 5:
                // The body stops being moved by forces and its collider becomes the effector's
                // area, so the blast pushes what it overlaps instead of bumping into it.
                Assert.True(rb.IsKinematic);
                Assert.True(character._collider.IsTrigger);
                Assert.True(character._collider.UsedByEffector);
                Assert.True(character._effector.Enabled);
                // The negated "or" demands that body, eyes and trail are all off; one left on
                // fails it.
                Assert.False(character._spriteBody.Enabled || character._spriteEyes.Enabled || character._trail.Enabled);
                Assert.True(character._particleExplosionAbility5.ActiveSelf);
                Assert.Equal(powerUp ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One, character._particleExplosionAbility5.Transform.LocalScale);
                // No ring for the blow-up; the camera shakes and time slows instead.
                Assert.False(ring.SceneObject.ActiveSelf);
                Assert.True(Time.TimeScale < 1f, "no slow motion");
                break;
            case 6:
                // Straight down whatever the speed before, hence a fixed velocity and not one
                // relative to the flight.
                Assert.Equal(new Vector2(0f, -60f), rb.Velocity);
                Assert.Equal(7f, rb.Mass, 4);
                Assert.Equal(90f, Signed(character.Transform.LocalRotationDegrees.Z), 3);
                Assert.Same(play.Pool.SpriteEyes(6, 1), character._spriteEyes.Sprite);
                break;
        }
        if (kind != 5)
        {
            Assert.True(ring.SceneObject.ActiveSelf);
            // Without a parent the ring stays behind while the character flies on.
            Assert.Null(ring.Parent);
            Assert.Equal(1, play.Cues("cue ui 0 0"));
            Assert.False(character._particleTrail.IsEmitting);
        }

        // Counted from the end of the tap's frame, with one frame more so that the 0.1 s lock has
        // surely ended.
        play.Run.StepTo(Time.TimeAsDouble, 0.1 + Frame);
        Assert.True(Camera.EnableInput);

        if (kind == 5)
        {
            // The tap came at 0.3 s and took a frame of its own; the second frame lets the blast's
            // last step finish.
            play.Run.StepTo(play.LaunchedAt, 0.3 + CharacterBase.BlastSeconds + 2 * Frame);
            Assert.False(character._collider.Enabled);
            Assert.Equal(CharacterBase.BlastRadius, character._collider.Radius, 4);
            play.Run.StepTo(play.LaunchedAt, 0.3 + CharacterBase.SwellSeconds + 2 * Frame);
            // The swell has its own pair of sizes, unrelated to the 1.2 of the explosion particles
            // above.
            float a = powerUp ? 2.5f : 1.7f;
            Assert.Equal(new Vector3(a, a, 1f), character.Transform.LocalScale);
        }
        if (kind == 6)
        {
            play.Run.StepTo(play.LaunchedAt, 0.3 + CharacterBase.StompSwellSeconds + 2 * Frame);
            float b = powerUp ? 1.7f : 1.5f;
            Assert.Equal(b, character.Transform.LocalScale.X, 4);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.7f)]
    public void The_split_throws_three_splinters_right_from_their_offsets_and_retires_the_character_at_once(bool powerUp, float scale)
    {
        using var play = new SkillPlay();
        var character = play.Launch(3, SkillPlay.FlatShot, powerUp);
        play.StepToAfterLaunch(0.3);
        play.Tap();

        Assert.Equal([$"skill kind=3 power={(powerUp ? 1 : 0)}"], play.Skills);
        Assert.False(character.SceneObject.ActiveSelf);
        Assert.False(character._collider.Enabled);
        // Retired in play with its body showing: the retirement burst and sound.
        Assert.Equal(1, play.Cues("cue fx 0 3"));
        Assert.Equal(1, play.Cues("cue fx 3 2"));
        // The retired character can't be followed, so the camera goes to its right-hand position,
        // unlike the kinds that stay in play.
        Assert.Same(Camera.TargetPositionRight, Camera.Target);

        // The ring still stands at the firing point, which makes it the origin for the splinters'
        // offsets.
        var at = Plane(character._effectTransparency.Position);
        // One straight ahead, one ahead and below, one ahead and above. The order matters, because
        // offset i is matched with pool item i.
        Vector2[] offsets = [new(1f, 0f), new(0.5f, -1.3f), new(0.5f, 1.3f)];
        for (int i = 0; i < 3; i++)
        {
            var splinter = play.Pool._poolCharacterSkill3[i];
            Assert.True(splinter.SceneObject.ActiveSelf);
            var offset = Plane(splinter.Transform.Position) - at;
            Assert.Equal(offsets[i].X, offset.X, 4);
            Assert.Equal(offsets[i].Y, offset.Y, 4);
            // All three leave with the same velocity, so only their starting offsets spread them.
            Assert.Equal(CharacterSkill3.Impulse, splinter.Rb.Velocity);
            Assert.Equal(new Vector3(scale, scale, 0f), splinter.Transform.LocalScale);
            Assert.True(splinter._trail.Enabled);
        }
        // The fourth pool item must still be put away, which proves that exactly the first three
        // were taken.
        Assert.False(play.Pool._poolCharacterSkill3[3].SceneObject.ActiveSelf);

        // Splinters have no time limit of their own: they fly on until they leave the level.
        play.Run.StepTo(Time.TimeAsDouble, 1);
        // One splinter still out is enough, since the others may have left the level within the
        // second.
        Assert.Contains(Enumerable.Range(0, 3), i => play.Pool._poolCharacterSkill3[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_fired_11_s_after_the_launch_retires_the_character_10_s_after_the_tap()
    {
        // Kind 5 is needed here, as it is the one that can still fire after landing.
        using var play = new SkillPlay();
        var character = play.Launch(5, SkillPlay.ShortShot);
        Assert.True(play.StepUntilLanded(), "the short shot never landed");
        // Late enough to be close to the ordinary retirement at about 12 s, yet before it, so the
        // skill has a pending retirement to replace.
        play.StepToAfterLaunch(11);
        play.Tap();
        double tap = Time.TimeAsDouble;
        Assert.Single(play.Skills);

        // The retirement 12 s after arming was cancelled by the skill.
        play.StepToAfterLaunch(Character.ArmDelay + Character.RetireDelay + 2 * Frame);
        Assert.True(character.SceneObject.ActiveSelf);
        // The checks one frame before and one frame after the deadline pin the retirement to the
        // delay counted from the tap.
        play.Run.StepTo(tap, CharacterBase.SkillRetireDelay - Frame);
        Assert.True(character.SceneObject.ActiveSelf);
        play.Run.StepTo(tap, CharacterBase.SkillRetireDelay + Frame);
        Assert.False(character.SceneObject.ActiveSelf);
        // The blown-up character shows no body, so it retires without a burst or a pop.
        Assert.Equal(0, play.Cues("cue fx 0 3"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void A_skill_in_flight_retires_the_character_10_s_later(int kind)
    {
        using var play = new SkillPlay();
        var character = play.Launch(kind, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        play.Tap();
        double tap = Time.TimeAsDouble;
        play.Run.StepTo(tap, CharacterBase.SkillRetireDelay - Frame);
        Assert.True(character.SceneObject.ActiveSelf);
        play.Run.StepTo(tap, CharacterBase.SkillRetireDelay + Frame);
        Assert.False(character.SceneObject.ActiveSelf);
        // These kinds keep their body showing, so their retirement traces the burst that the
        // blown-up kind lacks.
        Assert.Equal(1, play.Cues("cue fx 0 3"));
        // Only one retirement ran: nothing more at 12.05 s after the launch.
        play.StepToAfterLaunch(Character.ArmDelay + Character.RetireDelay + 0.2);
        Assert.Equal(1, play.Cues("cue fx 0 3"));
    }

    [Fact]
    public void The_ring_stays_where_the_skill_fired_and_grows_to_1_5_as_it_fades_out_in_1_s()
    {
        using var play = new SkillPlay();
        // Kind 1 stays in play and flies on fast, which lets the ring's standing still be told
        // from the character's motion.
        var character = play.Launch(1, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        play.Tap();
        var ring = character._effectTransparency;
        var sprite = character._spriteEffectTransparency;
        var at = ring.Position;
        double tap = Time.TimeAsDouble;
        // The tweens took their first step in the frame of the tap.
        Assert.InRange(ring.LocalScale.X, 0f, 0.1f);
        Assert.InRange(sprite.Color.A, 0.95f, 1f);

        play.Run.StepTo(tap, 0.5);
        Assert.Equal(at, ring.Position);
        // The ranges exclude both ends, so the tween must be under way, but no particular easing
        // curve is demanded.
        Assert.InRange(ring.LocalScale.X, 0.1f, 1.49f);
        Assert.InRange(sprite.Color.A, 0.01f, 0.99f);
        Assert.True(character.Transform.Position.X > at.X + 5f, "the character flew on without its ring");

        play.Run.StepTo(tap, CharacterBase.RingSeconds + Frame);
        Assert.False(ring.SceneObject.ActiveSelf);
        Assert.Equal(CharacterBase.RingScale, ring.LocalScale.X, 4);
        Assert.Equal(0f, sprite.Color.A, 4);

        // The next load takes the ring back onto the character.
        character.InitValues();
        Assert.Same(character.Transform, ring.Parent);
        Assert.Equal(Vector3.Zero, ring.LocalPosition);
    }

    [Fact]
    public void The_bomb_blows_up_on_its_first_hit_grows_its_blast_to_3_and_is_put_away_1_5_s_later()
    {
        using var play = new SkillPlay();
        play.Launch(2, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        play.Tap();
        var bomb = play.Pool._poolCharacterSkill2[0];
        Assert.True(play.Run.Host.StepUntil(() => bomb.Exploded, 120), "the bomb never hit anything");
        // StepUntil stops in the frame where the flag turns true, so the times below count from
        // the hit itself.
        double blast = Time.TimeAsDouble;
        Assert.True(bomb.SceneObject.ActiveSelf);
        Assert.True(bomb._circleCollider.IsTrigger);
        Assert.True(bomb._circleCollider.UsedByEffector);
        Assert.True(bomb._effector.Enabled);
        Assert.True(bomb.Rb.IsKinematic);
        Assert.False(bomb._spriteRenderer.Enabled);
        Assert.True(bomb._particleExplosion.ActiveSelf);
        Assert.Equal(1, play.Cues("cue fx 0 2"));
        Assert.True(Time.TimeScale < 1f, "no slow motion");

        play.Run.StepTo(blast, CharacterSkill2.BlastSeconds + Frame);
        Assert.Equal(CharacterSkill2.BlastRadius, bomb._circleCollider.Radius, 4);
        // The blast stops pushing here, but the object stays active until its lifetime ends, so
        // the two deadlines are checked apart.
        Assert.False(bomb._circleCollider.Enabled);
        Assert.True(bomb.SceneObject.ActiveSelf);
        play.Run.StepTo(blast, CharacterSkill2.BlastLifetime + Frame);
        Assert.False(bomb.SceneObject.ActiveSelf);
        // Still one: nothing touched since the first hit set off a second explosion.
        Assert.Equal(1, play.Cues("cue fx 0 2"));
    }

    [Fact]
    public void A_bomb_falling_on_a_balloon_does_not_blow_up_on_it()
    {
        using var play = new SkillPlay();
        var balloon = play.Run.Assets.Balloons[0];
        // The bomb is taken straight from the pool, so the test depends on no launch or aim to
        // bring it near the balloon.
        play.Pool.SpawnSkill2(Plane(balloon.Transform.Position) + new Vector2(0.1f, 1.6f), enablePowerUp: false);
        var bomb = play.Pool._poolCharacterSkill2[0];
        // Thrown down at 25 units a second, it is stopped by the balloon, or pops it, within a few frames.
        Assert.True(play.Run.Host.StepUntil(() => bomb.Rb.Velocity.Y > -15f || !balloon._collider.Enabled, 30), "the bomb never reached the balloon");
        // Two more frames give a contact handled late the chance to show up as an explosion.
        play.Run.Host.Step(2);
        Assert.False(bomb.Exploded);
        Assert.True(bomb.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_pouch_for_the_next_pull_disarms_the_character_in_flight()
    {
        using var play = new SkillPlay();
        var flying = play.Launch(1, SkillPlay.FlatShot);
        // The pouch is back 0.15 s after the release; the next character waits in it.
        play.StepToAfterLaunch(0.3);
        Assert.True(flying.EnableSkill);
        // Kind 0 has no skill, so the second launch can't add a skill line of its own and blur the
        // result.
        play.Sling.Load(0);
        play.Sling.Press();
        Assert.False(flying.EnableSkill);
        Assert.Empty(play.Skills);
        play.Sling.Let();
        play.Tap();
        Assert.Empty(play.Skills);
    }

    [Fact]
    public void No_skill_fires_while_the_game_is_paused()
    {
        using var play = new SkillPlay();
        var character = play.Launch(4, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        // The state is static and would outlive this test, so the finally block restores it even
        // when a check fails.
        GameState.State = StateMode.InPause;
        try
        {
            play.Tap();
            Assert.Empty(play.Skills);
            // A tap ignored during the pause does not use up the skill; it stays armed for the tap
            // after it.
            Assert.True(character.EnableSkill);
        }
        finally
        {
            GameState.State = StateMode.InGame;
        }
        // Delivers the release of the paused tap, so that the next press is a fresh one.
        play.Run.Host.Step();
        play.Tap();
        Assert.Equal(["skill kind=4 power=0"], play.Skills);
    }

    [Fact]
    public void A_restart_puts_every_bomb_and_splinter_away()
    {
        // Both pools are used in one run, first splinters and then a bomb, so a single restart has
        // both to clear.
        using var play = new SkillPlay();
        play.Launch(3, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        play.Tap();
        play.Run.StepTo(Time.TimeAsDouble, 1);
        play.Launch(2, SkillPlay.FlatShot);
        play.StepToAfterLaunch(0.3);
        play.Tap();
        // Makes sure a bomb is out before the restart; otherwise the checks below could pass with
        // nothing to put away.
        Assert.True(play.Pool._poolCharacterSkill2[0].SceneObject.ActiveSelf);

        double t0 = Time.TimeAsDouble;
        play.Run.Flow.Restart();
        play.Run.StepTo(t0, 1);
        // Goes through the whole pool, not just the items used, so no item may be left active.
        Assert.All(Enumerable.Range(0, play.Pool._poolCharacterSkill2.ItemCount), i => Assert.False(play.Pool._poolCharacterSkill2[i].SceneObject.ActiveSelf));
        Assert.All(Enumerable.Range(0, play.Pool._poolCharacterSkill3.ItemCount), i => Assert.False(play.Pool._poolCharacterSkill3[i].SceneObject.ActiveSelf));
        // Being put away also takes the body out of the play of forces, besides hiding the object.
        Assert.True(play.Pool._poolCharacterSkill3[0].Rb.IsKinematic);
    }

    /// <summary>
    /// Drops the depth, so positions can be compared with the two-dimensional offsets and
    /// velocities.
    /// </summary>
    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);

    /// <summary>An angle in degrees as −180 to 180.</summary>
    private static float Signed(float degrees) => Engine.Mathematics.Angles.Delta(0f, degrees);
}

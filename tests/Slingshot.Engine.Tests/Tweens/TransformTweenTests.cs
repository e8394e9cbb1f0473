/*
 * Runs move, scale, rotation, shake and punch tweens on real transforms and compares the results
 * with values worked out by hand. Each test creates its host before the scene objects and tweens,
 * and time passes only through host.Step, so a frame count stands for an exact duration. Hosts
 * from Box.Host have 0.1 s frames, ten to a one-second tween; the shake and punch tests use 1/60 s
 * frames to sample the swing finely.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Fact]
    public void Moves_and_scales_per_axis_leave_the_other_axes_free()
    {
        var host = Box.Host();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        var t = new SceneObject("child").Transform;
        // The child keeps its local zero, so it starts at world x 10 and its world and local x
        // differ throughout.
        t.SetParent(parent, worldPositionStays: false);
        t.TweenMoveX(20f, 1f).SetEase(Ease.Linear);      // world x 10 -> 20
        t.TweenLocalMoveY(4f, 1f).SetEase(Ease.Linear);
        t.TweenScaleZ(3f, 1f).SetEase(Ease.Linear);
        host.Step(5);
        // Half the duration has passed: 10 + (20 - 10) * 0.5 = 15.
        Assert.Equal(15f, t.Position.X, 4);
        Assert.Equal(2f, t.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(1f, 1f, 2f), t.LocalScale);
        host.Step(5);
        Assert.Equal(new Vector3(20f, 4f, 0f), t.Position);
        Assert.Equal(new Vector3(1f, 1f, 3f), t.LocalScale);
    }

    /// <summary>
    /// FastBeyond360 runs to the number given, full turns included, while Fast takes the shorter
    /// way round. From 350 to 10 that is +20, through 360 to 370; from 10 to 350 it is -20, through
    /// 0 to -10. The angle reads back unwrapped.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.FastBeyond360, 0f, -360f, -180f, -360f)]
    [InlineData(RotateMode.Fast, 350f, 10f, 360f, 370f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f, -10f)]
    public void Local_rotation_modes_choose_the_path(RotateMode mode, float from, float to, float halfway, float end)
    {
        var host = Box.Host();
        var t = new SceneObject("spinner").Transform;
        t.LocalRotationDegrees = new Vector3(0f, 0f, from);
        t.TweenLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(halfway, t.LocalRotationDegrees.Z, 3);
        host.Step(5);
        Assert.Equal(end, t.LocalRotationDegrees.Z, 3);
    }

    [Fact]
    public void Axis_add_modes_turn_by_the_value_from_the_rotation_at_first_play()
    {
        var host = Box.Host();
        var local = new SceneObject("local").Transform;
        local.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
        local.TweenLocalRotate(new Vector3(0f, 0f, 45f), 1f, RotateMode.LocalAxisAdd);
        var world = new SceneObject("world").Transform;
        world.LocalRotationDegrees = new Vector3(0f, 0f, 30f);
        world.TweenRotate(new Vector3(0f, 0f, -60f), 1f, RotateMode.WorldAxisAdd);
        // Only end values are checked, so the ease does not matter: 90 + 45 = 135, and 30 - 60 =
        // -30, which the world rotation reports as 330.
        host.Step(10);
        Assert.Equal(135f, local.LocalRotationDegrees.Z, 3);
        Assert.Equal(330f, world.RotationDegrees.Z, 3);
    }

    [Fact]
    public void A_rotation_shake_stays_within_its_strength_and_ends_on_the_start_rotation()
    {
        var host = new Slingshot.Engine.Platform.HeadlessHost(frameTime: 1f / 60f);
        var camera = new SceneObject("camera").Transform;
        var start = new Vector3(0f, 0f, 10f);
        camera.LocalRotationDegrees = start;
        // Without auto-kill the finished shake can be restarted for the second run; paused, it
        // plays only from Restart.
        var shake = camera.ShakeRotation(0.7f, new Vector3(3f, 0f, 3f), vibrato: 50, randomness: 90f, fadeOut: true)
            .SetAutoKill(false).SetId(1).Pause();

        for (int run = 0; run < 2; run++)
        {
            shake.Restart();
            float widest = 0f;
            // 0.7 s at 60 frames a second is 42 frames, so the shake completes on the last one.
            for (int f = 0; f < 42; f++)
            {
                host.Step();
                var off = camera.LocalRotationDegrees - start;
                Assert.InRange(MathF.Abs(off.X), 0f, 3f);
                Assert.Equal(0f, off.Y);
                widest = MathF.Max(widest, MathF.Abs(off.Z));
            }
            // A shake that never moved would pass the range checks above, so a swing of more than
            // one degree is required.
            Assert.True(widest > 1f);
            Assert.True(shake.IsComplete);
            Assert.Equal(start, camera.LocalRotationDegrees);
        }
    }

    [Fact]
    public void A_punch_swings_past_the_start_and_settles_on_it()
    {
        var host = new Slingshot.Engine.Platform.HeadlessHost(frameTime: 1f / 60f);
        var icon = new SceneObject("icon").Transform;
        var rest = new Vector3(1.3f, 1.3f, 1f);
        icon.LocalScale = rest;
        bool done = false;
        icon.PunchScale(new Vector3(1.3f, 1.3f, 1f), 0.5f, vibrato: 10, elasticity: 10f).OnComplete(() => done = true);
        float above = 0f, below = 0f;
        for (int f = 0; f < 30; f++)
        {
            host.Step();
            above = MathF.Max(above, icon.LocalScale.X - rest.X);
            below = MathF.Min(below, icon.LocalScale.X - rest.X);
        }
        Assert.True(done);
        Assert.Equal(rest, icon.LocalScale);
        // Scale x has to rise above 2.1 and, by the next check, fall below 1.0, on either side of
        // its rest at 1.3.
        Assert.True(above > 0.8f);
        Assert.True(below < -0.3f);
    }
}

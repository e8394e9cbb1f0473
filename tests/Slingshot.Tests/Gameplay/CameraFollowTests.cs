/*
 * Each test builds a CameraRun, which steps the level scene until the camera takes input, then
 * gives CameraController a target, a press or a change of level and reads back position, zoom and
 * gates. Time moves only when the host is stepped, so a state read straight after a call shows
 * what that call did by itself. Timed checks take a start time and step to offsets from it. The
 * gates EnableInput, enableMove and ClampPx are checked beside the position, because a still view
 * alone does not tell which one holds it.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;

namespace Slingshot.Tests.Gameplay;

/// <summary>Following a target, the hand-over to a target, and the locked framing of each level.</summary>
public sealed class CameraFollowTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The frame count is tight: at 60 frames a second a step is at most 15 / 60 = 0.25 units, so
    /// the 10 units take exactly the 40 frames of the loop.
    /// </summary>
    [Fact]
    public void The_camera_catches_a_moving_target_at_15_units_a_second_and_stops_at_the_right_limit()
    {
        using var run = new CameraRun(hondaX: -30f);
        var target = new SceneObject("Flying").Transform;
        target.Position = new Vector3(-10f, 0f, 0f);
        run.Camera.SetTargetCamara(target);
        Assert.True(run.Camera.enableMove);

        float dt = run.Run.Host.FrameTime;
        float last = run.X;
        for (int frame = 0; frame < 40; frame++)
        {
            run.Run.Host.Step();
            // The lower bound of 0 rejects any step back to the right, the upper one any step
            // faster than 15 units a second.
            Assert.InRange(last - run.X, 0f, 15f * dt + Tolerance);
            last = run.X;
        }
        Assert.Equal(-10f, run.X, Tolerance); // 10 units in 0.67 s

        // A target slower than the camera is tracked exactly, up to the right limit, then left to go on alone.
        while (target.Position.X < 8f)
        {
            // Moved before the step, so the camera sees the new place in the same frame; 6 units a
            // second stays below its 15, which leaves no lag to allow for.
            target.Position += new Vector3(6f * dt, 0f, 0f);
            run.Run.Host.Step();
            Assert.Equal(MathF.Min(target.Position.X, 2f), run.X, 0.01f);
        }
        Assert.Equal(2f, run.X, Tolerance);
    }

    /// <summary>
    /// A target climbing and coming down again, followed from the level's zoom: left at that zoom while it is under
    /// the top fifth of the view (the top panels), kept just under it by a wider view while the widest zoom allows,
    /// above it only at the widest view, and back at the level's zoom when it comes down. The bottom edge holds.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_followed_target_climbing_high_widens_the_view_to_stay_under_the_top_panels_while_the_widest_zoom_allows(int width, int height)
    {
        using var run = new CameraRun(sizeCamera: 100f, width: width, height: height);
        float levelZoom = run.FieldOfView, bottom = run.BottomEdge;
        var target = new SceneObject("Flying").Transform;
        run.Camera.SetTargetCamara(target);
        // Screen y runs downwards from the top, so a share smaller than FollowTopShare means the
        // target is inside the top band.
        float ViewportY() => run.Camera.mainCamera.WorldToScreenPoint(target.Position).Y / run.Camera.mainCamera.PixelHeight;

        var seen = new List<string>();
        // The closing -1 comes after the widest view, so the last pass proves that the zoom
        // returns.
        foreach (float y in new[] { 0f, 14f, 22f, 40f, -1f })
        {
            target.Position = new Vector3(-5f, y, 0f);
            run.Wait(0.6);
            Assert.Equal(bottom, run.BottomEdge, 0.01f);
            // The case is chosen by the zoom the camera settled on, and each branch then checks
            // that the target's height justifies that zoom.
            if (MathF.Abs(run.FieldOfView - levelZoom) < Tolerance)
            {
                seen.Add("level");
                Assert.True(ViewportY() >= CameraController.FollowTopShare, $"at y {y} the target is in the top band at the level's zoom");
            }
            else if (run.FieldOfView < run.Camera.MaxFieldOfView - Tolerance)
            {
                seen.Add("wider");
                Assert.True(run.FieldOfView > levelZoom, $"at y {y} the view closed in to {run.FieldOfView}°");
                Assert.Equal(CameraController.FollowTopShare, ViewportY(), 0.01f);
            }
            else
            {
                seen.Add("widest");
                Assert.True(ViewportY() < CameraController.FollowTopShare, $"at y {y} the view is at its widest before it had to be");
            }
        }
        Assert.Equal("level", seen[^1]);
        // Sorted and without repeats, the list matches only if all three cases occurred, so no
        // branch can go untested.
        Assert.Equal(["level", "wider", "widest"], seen.Distinct().Order());
    }

    [Fact]
    public void A_press_stops_the_follow_and_a_new_target_starts_it_again()
    {
        using var run = new CameraRun(hondaX: -30f);
        var target = new SceneObject("Flying").Transform;
        target.Position = new Vector3(-10f, 0f, 0f);
        run.Camera.SetTargetCamara(target);
        run.Wait(0.2);
        float stopped = run.X;
        // 0.2 s at 15 units a second is 3 units.
        Assert.InRange(stopped, -3.1f, -2.9f);

        // The pointer goes down and up at one point, so the press ends the follow without dragging
        // the view.
        run.Press(0.5f, 0.35f);
        run.Release();
        Assert.False(run.Camera.enableMove);
        run.Wait(0.5);
        Assert.Equal(stopped, run.X, 0.02f);

        run.Camera.SetTargetCamara(target);
        run.Wait(1);
        Assert.Equal(-10f, run.X, Tolerance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hand_over_follows_its_target_at_once_and_takes_no_input_for_0_1_s(bool right)
    {
        using var run = new CameraRun(hondaX: -30f);
        var target = new SceneObject("Character").Transform;
        target.Position = new Vector3(-8f, 0f, 0f);
        // Cleared first, so that finding it true below proves the hand-over set it.
        run.Camera.enableMove = false;
        double t0 = Time.TimeAsDouble;

        if (right) run.Camera.SetPositionRightCoroutine();
        else run.Camera.SetPositionTargetCoroutine(target);
        Assert.Same(right ? run.Camera.TargetPositionRight : target, run.Camera.Target);
        Assert.True(run.Camera.enableMove);
        Assert.False(run.Camera.EnableInput);

        run.Run.StepTo(t0, 0.08);
        Assert.False(run.Camera.EnableInput);
        Assert.Equal(0f, run.X, Tolerance); // no follow step runs without input
        run.Run.StepTo(t0, 0.1);
        Assert.True(run.Camera.EnableInput);
        run.Run.StepTo(t0, 1);
        // Even after the 0.1 s without input, 8 units at 15 a second end at about 0.63 s, well
        // inside the second.
        Assert.Equal(right ? 2f : -8f, run.X, Tolerance);
    }

    [Fact]
    public void The_next_level_is_framed_in_1_1_s_at_its_own_zoom_with_limits_from_its_slingshot()
    {
        var next = Spine.LevelCopy.Of(1, l => { l.sizeCamera = 108f; l.positionHonda = new Vector3(-19f, -3.5f, 0f); });
        using var run = new CameraRun(hondaX: -30f);
        // Swapped in before NextLevel is called, so that the level framed is the copy.
        run.Run.Assets.LevelManager.LevelsSo[1] = next;
        var camera = run.Camera;
        // Puts the view at the right limit, which gives the framing 2 units to travel back to 0.
        camera.SetPositionRight();
        run.Wait(1);
        Assert.Equal(2f, run.X, Tolerance);

        run.Run.NextLevel();
        double t0 = Time.TimeAsDouble;
        Assert.Equal(1, Level.level);
        Assert.False(camera.EnableInput);
        Assert.False(camera.ClampPx);
        Assert.False(camera.enableMove);
        Assert.Null(camera.Target);
        Assert.Equal(108f, camera.ZoomTarget, Tolerance);

        run.Run.StepTo(t0, 0.5);
        Assert.InRange(run.X, 0.5f, 1.95f);   // sine-in: slow at first
        run.Run.StepTo(t0, 1.0);
        Assert.Equal(0f, run.X, 0.02f);
        run.Run.StepTo(t0, 1.08);
        Assert.False(camera.EnableInput);
        // The old slingshot's x stays in force until the framing ends, when the limits change
        // together with the gates.
        Assert.Equal(-30f, camera.HondaPositionX);
        run.Run.StepTo(t0, 1.1);
        Assert.True(camera.EnableInput);
        Assert.True(camera.ClampPx);
        Assert.True(camera.enableMove);
        Assert.Equal(108f, run.FieldOfView, Tolerance);
        Assert.Equal(-19f, camera.HondaPositionX);

        // k = 0.5 at 108°: the left limit is 0.5 × (−19 + 14).
        run.Press(0.5f, 0.35f);
        // Dragging right moves the view left, and the hold is long enough to run into the limit.
        run.HoldAt(0.9f, 0.35f, 1);
        Assert.Equal(-2.5f, run.X, Tolerance);
    }

    [Fact]
    public void The_end_of_a_level_stops_the_follow_and_the_input()
    {
        using var run = new CameraRun(hondaX: -30f);
        run.Camera.SetPositionRight();
        // At most 0.75 of the 2 units are covered by now, so the follow is still under way when
        // the level ends.
        run.Wait(0.05);
        run.Run.Flow.Next();
        float x = run.X;
        Assert.False(run.Camera.enableMove);
        Assert.False(run.Camera.EnableInput);
        GameState.State = StateMode.InGame; // even back in play nothing moves it
        run.Press(0.5f, 0.35f);
        run.HoldAt(0.9f, 0.35f, 0.5);
        run.Wheel(2f);
        run.Wait(0.5);
        Assert.Equal(x, run.X, Tolerance);
        Assert.Equal(100f, run.FieldOfView, Tolerance);
    }
}

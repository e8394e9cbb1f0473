/*
 * Checks panning by a held pointer and zooming by pinch or wheel, each through CameraRun's pointer
 * helpers. A pan is a speed, not a grab: the view moves every frame by the pointer's offset from
 * where it was pressed. A zoom sets ZoomTarget and the field of view travels there over the next
 * frames, so the tests read the target at once and the view after a wait.
 */
using Slingshot.Gameplay;

namespace Slingshot.Tests.Gameplay;

/// <summary>Panning under the pointer, pinch and wheel zoom, and the limits both are held within.</summary>
public sealed class CameraPanZoomTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The expected limits fit k × clamp(hondaX + 14, −10, 0) on the left and k × 2 on the right,
    /// with k = (116 − zoom) / 16. For −30 at 108°, k is 0.5 and −16 is held at −10, which gives −5
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(-20f, 100f, -6f, 2f)]   // closest zoom: the left limit follows the slingshot
    [InlineData(-30f, 100f, -10f, 2f)]  // ... but never beyond −10
    [InlineData(-10f, 100f, 0f, 2f)]    // ... nor right of 0
    [InlineData(-30f, 108f, -5f, 1f)]   // half way: both limits halve
    [InlineData(-30f, 116f, 0f, 0f)]    // widest view: held at 0
    public void A_drag_pans_up_to_limits_that_narrow_as_the_view_widens(float hondaX, float zoom, float left, float right)
    {
        using var run = new CameraRun(sizeCamera: zoom, hondaX: hondaX);
        Assert.Equal(zoom, run.FieldOfView, Tolerance);

        run.Press(0.5f, 0.35f);
        // An offset of 0.4 moves the view 0.4 units a frame, so 1.5 s would carry it 36 units; it
        // is the limit that stops it.
        run.HoldAt(0.9f, 0.35f, 1.5);
        Assert.Equal(left, run.X, Tolerance);
        run.Release();

        run.Press(0.5f, 0.35f);
        run.HoldAt(0.05f, 0.35f, 1.5);
        Assert.Equal(right, run.X, Tolerance);
        run.Release();
        run.Wait(0.5);
        Assert.Equal(right, run.X, Tolerance);
    }

    [Fact]
    public void A_held_pointer_slides_the_view_each_frame_by_its_viewport_offset_opposite_to_the_finger()
    {
        using var run = new CameraRun(hondaX: -30f);
        run.Press(0.5f, 0.35f);
        Assert.Equal(0f, run.X, Tolerance);
        Assert.False(run.Camera.enableMove);

        run.HoldAt(0.6f, 0.35f, 1 / 60.0);
        Assert.Equal(-0.1f, run.X, Tolerance);
        // The pointer rests, yet four more frames add 4 × 0.1 to the first 0.1.
        run.Run.Host.Step(4);
        Assert.Equal(-0.5f, run.X, Tolerance);

        run.Release();
        run.Run.Host.Step(10);
        Assert.Equal(-0.5f, run.X, Tolerance);
    }

    [Theory]
    [InlineData("pinch")]
    [InlineData("wheel")]
    public void Zooming_in_and_out_stops_at_the_closest_and_the_widest_view(string input)
    {
        using var run = new CameraRun(sizeCamera: 108f);
        void Zoom(bool closer)
        {
            for (int i = 0; i < 10; i++)
            {
                if (input == "pinch") run.Pinch(closer ? 200f : 1200f, closer ? 1200f : 200f);
                else run.Wheel(closer ? 3f : -3f);
            }
            run.Wait(1);
        }

        Zoom(closer: true);
        Assert.Equal(100f, run.FieldOfView, Tolerance);
        // The wanted angle may pass the limit; the view itself may not.
        Assert.True(run.Camera.ZoomTarget < 100f);
        Zoom(closer: false);
        Assert.Equal(116f, run.FieldOfView, Tolerance);
        Assert.True(run.Camera.ZoomTarget > 116f);
    }

    [Fact]
    public void A_wheel_notch_sets_the_zoom_target_as_a_pinch_spreading_by_20000_square_pixels_would()
    {
        using var run = new CameraRun(sizeCamera: 108f);

        float before = run.FieldOfView;
        run.Wheel(1f);
        Assert.Equal(before - 2f, run.Camera.ZoomTarget, Tolerance);
        run.Wait(0.5);
        Assert.Equal(before - 2f, run.FieldOfView, Tolerance);

        before = run.FieldOfView;
        // The pinch counts the difference of the squared spreads. From 100 pixels the second
        // spread is √30000 ≈ 173.2, so the squares differ by 20000, the worth of one notch or 2°.
        run.Pinch(100f, MathF.Sqrt(100f * 100f + CameraController.WheelSquaredPixelsPerNotch));
        Assert.Equal(before - 2f, run.Camera.ZoomTarget, 0.01f);
        run.Wait(0.5);

        before = run.FieldOfView;
        run.Wheel(-1.5f);
        Assert.Equal(before + 3f, run.Camera.ZoomTarget, Tolerance);
    }

    [Fact]
    public void Fingers_that_keep_their_spread_leave_the_zoom_where_it_stands_and_both_zooms_stop_the_follow()
    {
        using var run = new CameraRun(sizeCamera: 108f);
        run.Camera.SetPositionRight();

        float before = run.FieldOfView;
        // Equal spreads give a difference of 0 and so no zoom, but two fingers down are enough to
        // end the follow.
        run.Pinch(400f, 400f);
        Assert.Equal(before, run.Camera.ZoomTarget, Tolerance);
        Assert.False(run.Camera.enableMove);

        run.Camera.SetPositionRight();
        run.Wheel(1f);
        Assert.False(run.Camera.enableMove);
    }
}

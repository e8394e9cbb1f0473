/*
 * Checks how the camera adapts its vertical angles to the window's shape, both when a level starts
 * and when the window is resized in play. Below an aspect of 1.7 the angles are widened so that
 * the width seen at 16:9 is kept; above it the configured ones apply. In each case the bottom edge
 * of the view must stay at one world height, which CameraRun.BottomEdge measures on the play
 * plane. The last test checks that the backdrop covers the widest view.
 */
using Slingshot.Core;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Gameplay;

/// <summary>The fields of view fitted to the window's aspect, and the bottom edge of the view held on its line.</summary>
public sealed class CameraWindowShapeTests
{
    /// <summary>
    /// Taken from the scene's camera rig, so the expected height moves with the rig's setting.
    /// </summary>
    private const float Anchor = Scenes.CameraRig.AnchorY;

    // The level's zoom is 104°. Narrower than 1.7 the reference screen's horizontal view is kept; wider, the configured angles are used.
    [Theory]
    [InlineData(1920, 1080, 100f, 116f, 104f)]
    [InlineData(1024, 768, 115.634f, 129.780f, 119.262f)]
    [InlineData(2560, 800, 100f, 116f, 104f)]
    [InlineData(800, 1200, 145.066f, 153.624f, 147.341f)]
    public void Each_aspect_gets_its_limits_and_level_zoom_with_the_bottom_edge_on_the_anchor(int width, int height, float min, float max, float zoom)
    {
        // The narrow rows follow from 2 × atan(tan(angle / 2) × (16/9) / aspect). For 100° at 1024
        // × 768 that is tan 50° × 1.333 ≈ 1.589, whose arctangent of 57.82° doubles to about
        // 115.63°.
        using var run = new CameraRun(sizeCamera: 104f, width: width, height: height);
        Assert.Equal(min, run.Camera.MinFieldOfView, 0.01f);
        Assert.Equal(max, run.Camera.MaxFieldOfView, 0.01f);
        Assert.Equal(zoom, run.Camera.ZoomTarget, 0.01f);
        Assert.Equal(zoom, run.FieldOfView, 0.01f);
        Assert.Equal(Anchor, run.BottomEdge, 0.001f);

        // Below 1.7 the view is as wide, in world units, as the 16:9 view of the same configured zoom.
        float wide = 2f * 10f * MathF.Tan(104f * 0.5f * MathF.PI / 180f) * (1920f / 1080f);
        if (width / (float)height < 1.7f) Assert.Equal(wide, run.VisibleWidth, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 1200)]
    public void The_bottom_edge_stays_on_the_anchor_at_every_zoom_and_while_a_level_is_framed(int width, int height)
    {
        using var run = new CameraRun(sizeCamera: 108f, width: width, height: height);
        for (int i = 0; i < 12; i++)
        {
            // At 16:9 two notches ask for 4° closer and three for 6° wider, so the rounds run into
            // both limits; the five steps after each catch the edge while the view is still
            // travelling.
            run.Wheel(i < 6 ? 2f : -3f);
            for (int f = 0; f < 5; f++)
            {
                run.Run.Host.Step();
                Assert.Equal(Anchor, run.BottomEdge, 0.001f);
            }
        }

        run.Run.Flow.Restart();
        // 80 frames are about 1.33 s, longer than the 1.1 s framing, so the settled view is
        // checked too.
        for (int f = 0; f < 80; f++)
        {
            run.Run.Host.Step();
            Assert.Equal(Anchor, run.BottomEdge, 0.001f);
        }
    }

    [Fact]
    public void A_resized_window_refits_limits_zoom_and_view_keeping_the_width_seen_and_the_bottom_edge()
    {
        using var run = new CameraRun(sizeCamera: 108f);
        float width = run.VisibleWidth;

        Screen.SetVirtualSize(1024, 768);
        run.Run.Host.Step();
        Assert.Equal(115.634f, run.Camera.MinFieldOfView, 0.01f);
        Assert.Equal(129.780f, run.Camera.MaxFieldOfView, 0.01f);
        Assert.Equal(width, run.VisibleWidth, 0.01f);
        // The target has to be refitted along with the view, or the old 108° would pull the view
        // back in the next frames.
        Assert.Equal(run.FieldOfView, run.Camera.ZoomTarget, 0.01f);
        Assert.Equal(Anchor, run.BottomEdge, 0.001f);

        // Fitted in pause as well, where nothing else of the camera runs.
        GameState.State = StateMode.InPause;
        Screen.SetVirtualSize(800, 1200);
        run.Run.Host.Step();
        Assert.Equal(width, run.VisibleWidth, 0.01f);
        Assert.Equal(Anchor, run.BottomEdge, 0.001f);
        GameState.State = StateMode.InGame;

        // Wider than 1.7 the configured angles come back as they were.
        Screen.SetVirtualSize(2560, 800);
        run.Run.Host.Step();
        // The tight tolerance after two narrower fits leaves little room for rounding carried over
        // from one fit to the next.
        Assert.Equal(100f, run.Camera.MinFieldOfView, 0.001f);
        Assert.Equal(116f, run.Camera.MaxFieldOfView, 0.001f);
        Assert.Equal(108f, run.FieldOfView, 0.01f);
        Assert.Equal(108f, run.Camera.ZoomTarget, 0.01f);
        Assert.Equal(Anchor, run.BottomEdge, 0.001f);
    }

    [Fact]
    public void A_very_wide_window_at_the_widest_view_sees_backdrop_from_edge_to_edge_on_every_map()
    {
        using var run = new CameraRun(sizeCamera: 116f, width: 2560, height: 800);
        var environment = run.Run.Find("Environment").GetComponent<Slingshot.Levels.Environment>()!;
        for (int map = 0; map < 3; map++)
        {
            environment.SetEnvironment(map);
            var pieces = environment._backgroundTiles.Append(environment._background).ToArray();
            // Every piece must show the same sprite as the centre, so a tile left on the previous
            // map fails here.
            Assert.All(pieces, p => Assert.Same(environment._background.Sprite, p.Sprite));

            float depth = environment._background.Transform.Position.Z - run.Camera.Transform.Position.Z;
            // The view widens with distance, so its width is taken at the backdrop's depth and not
            // at the play plane's 10 units. At 116° and an aspect of 3.2, half the width is about
            // 5.12 times the depth.
            float half = run.Camera.mainCamera.VisibleWidthAt(depth) / 2f;
            float x = run.Camera.Transform.Position.X;
            float left = pieces.Min(p => p.Bounds.Min.X), right = pieces.Max(p => p.Bounds.Max.X);
            Assert.True(left < x - half && right > x + half, $"backdrop {left}..{right}, view {x - half}..{x + half}");
            // The pieces join without a gap.
            var sorted = pieces.OrderBy(p => p.Bounds.Min.X).ToArray();
            // The check above looks at the outermost edges alone and would pass with a hole in the
            // middle, so neighbours are compared from left to right.
            for (int i = 1; i < sorted.Length; i++) Assert.Equal(sorted[i - 1].Bounds.Max.X, sorted[i].Bounds.Min.X, 0.01f);
        }
    }
}

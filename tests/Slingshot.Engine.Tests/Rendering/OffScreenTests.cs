/*
 * Checks the two tests that leave things out of a frame, one for boxes in the world and one for
 * interface quads. Their answers run opposite ways: DrawBatch.InView is true for what must be
 * drawn, UiRenderer.Outside for what may be dropped. Both may drop a shape only when all of it
 * lies beyond one and the same edge, since corners that are all outside can still surround the
 * view.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.Rendering;

/// <summary>What counts as wholly off screen, so that it is left out of the frame: never something of which a pixel could show.</summary>
public class OffScreenTests
{
    // The default camera: z = -10 looking at z = 0 with a 60° field; at z = 0 the view is ±10.26 wide and ±5.77 high.
    private static readonly Matrix4x4 View = Camera.DefaultViewProjection(16f / 9f);
    /// <summary>
    /// At z = 0, 0.01 of the half width 10.26 is about 0.10, so a box starting at 10.30 still
    /// counts as seen and one starting at 10.5 does not.
    /// </summary>
    private static readonly Vector2 Margin = new(0.01f, 0.01f);

    /// <summary>
    /// At z = 50 the depth is 60, six times that of the play plane, so the half width is about
    /// 61.6: x = 12 is in view there, while x = 80 is outside at every depth of the deep box. A box
    /// reaching behind the camera has corners that do not project meaningfully, so it is kept.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "in the middle", new(-1f, -1f, 0f), new(1f, 1f, 0f), true },
        { "across the right edge", new(10f, 0f, 0f), new(11f, 1f, 0f), true },
        { "just past the right edge, inside the margin", new(10.30f, 0f, 0f), new(11f, 1f, 0f), true },
        { "past the right edge", new(10.5f, 0f, 0f), new(11f, 1f, 0f), false },
        { "below the picture", new(-1f, -7f, 0f), new(1f, -6f, 0f), false },
        { "above and to the left, corner outside", new(-12f, 6f, 0f), new(-11f, 7f, 0f), false },
        { "wider than the view, every corner outside", new(-20f, -20f, 0f), new(20f, 20f, 0f), true },
        { "a band through the view, ends beyond opposite edges", new(-20f, -0.5f, 0f), new(20f, 0.5f, 0f), true },
        { "off the edge at the play plane but far back, where the view is wider", new(12f, 0f, 50f), new(13f, 1f, 50f), true },
        { "reaching behind the camera", new(30f, 0f, -20f), new(31f, 1f, 0f), true },
        { "a deep box off to the side at every depth", new(80f, 0f, 0f), new(81f, 1f, 50f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_world_box_is_left_out_only_when_all_of_it_lies_beyond_one_edge(string box, Vector3 min, Vector3 max, bool seen)
    {
        // The name only labels the row in the test report.
        _ = box;
        Assert.Equal(seen, DrawBatch.InView(View, Margin, min, max));
    }

    /// <summary>
    /// The clip covers 100 to 200 on both axes. The turned quad has no corner in it, but its
    /// corners lie beyond four different edges, so it is kept. A quad starting at 201 is one pixel
    /// past the edge and is kept too.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, bool> Quads => new()
    {
        { "inside the clip", new(110f, 110f), new(110f, 120f), new(120f, 120f), new(120f, 110f), false },
        { "a glyph straddling the clip's left edge", new(95f, 110f), new(95f, 120f), new(105f, 120f), new(105f, 110f), false },
        { "left of the clip", new(80f, 110f), new(80f, 120f), new(90f, 120f), new(90f, 110f), true },
        { "below the clip (y down)", new(110f, 210f), new(110f, 220f), new(120f, 220f), new(120f, 210f), true },
        { "a turned quad whose corners surround the clip", new(150f, 50f), new(250f, 150f), new(150f, 250f), new(50f, 150f), false },
        { "touching the clip within the margin", new(201f, 110f), new(201f, 120f), new(210f, 120f), new(210f, 110f), false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void An_interface_quad_is_left_out_only_when_it_misses_the_screen_or_clip(string quad, Vector2 a, Vector2 b, Vector2 c, Vector2 d, bool outside)
    {
        _ = quad;
        var clip = new RectangleF(100f, 100f, 100f, 100f);
        Assert.Equal(outside, UiRenderer.Outside(clip, a, b, c, d));
    }
}

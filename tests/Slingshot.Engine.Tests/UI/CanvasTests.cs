/*
 * Checks how a canvas maps its 1920×1080 reference units to screen pixels, and how canvases are
 * ordered for drawing. A test builds a HeadlessHost first and a canvas second, because the canvas
 * takes its size from the screen that the host sets up. Expected values are worked out by hand
 * from the scale factor. Rectangles from GetScreenRect have y running down, while anchored offsets
 * and canvas points have y running up, so signs flip between set-up and assertion.
 */
using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Expand takes the smaller of the width and height ratios, Shrink the larger, and
    /// MatchWidthOrHeight lands on their geometric mean. For 1440×1080 the ratios are 0.75 and 1,
    /// so the mean is √0.75 = 0.8660 and the canvas is 1440 / 0.8660 = 1662.8 wide.
    /// </summary>
    [Theory]
    // 16:9 at and below the reference: every mode agrees.
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, CanvasScaleMode.Expand, 0.6667f, 1920f, 1080f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 0.6667f, 1920f, 1080f)]
    // 4:3: expand keeps the full reference width and grows the height; shrink keeps the height and cuts the width.
    [InlineData(1440, 1080, CanvasScaleMode.Expand, 0.75f, 1920f, 1440f)]
    [InlineData(1440, 1080, CanvasScaleMode.Shrink, 1f, 1440f, 1080f)]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 0.5333f, 1920f, 1440f)]
    [InlineData(1440, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.8660f, 1662.8f, 1247.1f)]
    // 21:9: expand keeps the full reference height and grows the width.
    [InlineData(2560, 1080, CanvasScaleMode.Expand, 1f, 2560f, 1080f)]
    [InlineData(2560, 1080, CanvasScaleMode.Shrink, 1.3333f, 1920f, 810f)]
    [InlineData(2560, 1080, CanvasScaleMode.MatchWidthOrHeight, 1.1547f, 2217.0f, 935.3f)]
    public void Canvas_scales_the_reference_resolution_to_the_screen(int width, int height, CanvasScaleMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        _ = new HeadlessHost(width: width, height: height);
        var canvas = UiFactory.CreateCanvas("Canvas");
        canvas.ScaleMode = mode;

        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.Size.X, 0.5f);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0.5f);
        // The canvas covers exactly the screen.
        var r = canvas.UiRect.GetScreenRect();
        Assert.Equal(0f, r.X, 0.01f);
        Assert.Equal(0f, r.Y, 0.01f);
        Assert.Equal(width, r.Width, 0.05f);
        Assert.Equal(height, r.Height, 0.05f);
    }

    /// <summary>
    /// Margins are fixed in canvas units, so in pixels they shrink or grow with the scale. At
    /// 1440×1080 the scale is 0.75: the 20-unit margin is 15 pixels, the right edge sits at 1425
    /// and the width is 150.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void Elements_anchored_to_corners_keep_their_margins_at_every_aspect(int width, int height)
    {
        _ = new HeadlessHost(width: width, height: height);
        var canvas = UiFactory.CreateCanvas("Canvas");
        float s = canvas.ScaleFactor;
        // 200×100 at 20 units from the top-right corner, pivot at that corner.
        var topRight = UiFactory.CreateRect("tr", canvas.UiRect, new Vector2(-20f, -20f), new Vector2(200f, 100f), anchor: new Vector2(1f, 1f));
        var r = topRight.GetScreenRect();
        Assert.Equal(width - 20f * s, r.Right, 0.01f);
        Assert.Equal(20f * s, r.Top, 0.01f);
        Assert.Equal(200f * s, r.Width, 0.01f);

        // Without an anchor argument the rect sits at the canvas centre. At 1440×1080 it covers
        // 1440×810 pixels, from y 135 to 945.
        var centre = UiFactory.CreateRect("c", canvas.UiRect, Vector2.Zero, new Vector2(1920f, 1080f));
        var c = centre.GetScreenRect();
        // With the default expansion the whole reference area is always on screen.
        Assert.True(c.Left >= -0.01f && c.Right <= width + 0.01f && c.Top >= -0.01f && c.Bottom <= height + 0.01f, $"{c}");
    }

    [Fact]
    public void Resizing_the_screen_moves_anchored_elements_with_their_anchors()
    {
        var host = new HeadlessHost(width: 1920, height: 1080);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var bottomRight = UiFactory.CreateRect("br", canvas.UiRect, new Vector2(-10f, 10f), new Vector2(100f, 50f), anchor: new Vector2(1f, 0f));
        var stretched = UiFactory.CreateStretched("full", canvas.UiRect, inset: 30f);
        // Lets a frame run at the first size, so the later assertions see a change of layout and
        // not a first layout.
        host.Step();

        // The screen size is static state, and the canvas is given one frame to pick it up. Both
        // sizes have scale 1, so the expected edges are plain subtractions: 2560 - 10 and 1080 -
        // 10.
        Screen.SetVirtualSize(2560, 1080);
        host.Step();

        Assert.Equal(new Vector2(-10f, 10f), bottomRight.AnchoredPosition);
        var r = bottomRight.GetScreenRect();
        Assert.Equal(2550f, r.Right, 0.01f);
        Assert.Equal(1070f, r.Bottom, 0.01f);
        // An inset of 30 on both sides takes 60 from each dimension of the 2560×1080 canvas.
        Assert.Equal(new Vector2(2500f, 1020f), stretched.Size);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        _ = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiFactory.CreateCanvas("Canvas");
        // The scale is 2/3, so x becomes 640 / (2/3) = 960, and y is measured from the bottom of
        // the 1080-unit canvas.
        var p = canvas.ScreenToCanvas(new Vector2(640f, 0f));
        Assert.Equal(960f, p.X, 0.01f);
        Assert.Equal(1080f, p.Y, 0.01f); // top of the screen is the top of the canvas
        var back = canvas.CanvasToScreen(p);
        Assert.Equal(640f, back.X, 0.01f);
        Assert.Equal(0f, back.Y, 0.01f);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_by_when_they_were_enabled()
    {
        var host = new HeadlessHost();
        // Created first but given the highest order, so creation order alone would put it in the
        // wrong place.
        var top = UiFactory.CreateCanvas("top", sortingOrder: 10);
        var a = UiFactory.CreateCanvas("a");
        var b = UiFactory.CreateCanvas("b");
        host.Step();
        Assert.Equal([a, b, top], UiWorld.Get().Canvases);
        // The list is read again without a frame in between, so a new order has to show at once.
        a.SortingOrder = 20;
        Assert.Equal([b, top, a], UiWorld.Get().Canvases);
    }
}

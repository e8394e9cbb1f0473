/*
 * Checks the geometry of UiRect: how anchors, pivot, offset and size give a screen rectangle, and
 * how these values behave when parents change size, scale or identity. Anchored and local
 * positions have y up, while GetScreenRect has its origin at the top-left with y down. On the
 * default 1920×1080 screen the canvas scale is 1 and its centre is at pixel (960, 540), so many
 * expected values are sums starting from that point.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// The offset runs from the anchor to the pivot. In the last row the anchor is the bottom
    /// centre and the pivot the rect's top centre, so an offset of 100 up puts the top edge at 1080
    /// - 100 = 980, and the left edge at 960 - 200 = 760.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size → screen rect (x, y from the top-left, w, h) at 1920×1080
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 30f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1810f, 1020f, 100f, 50f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 100f, 400f, 80f, 760f, 980f, 400f, 80f)]
    public void Anchored_position_and_size_give_the_screen_rect(float ax, float ay, float px, float py, float x, float y, float w, float h,
        float sx, float sy, float sw, float sh)
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rt = UiFactory.CreateRect("r", canvas.UiRect, Vector2.Zero, Vector2.Zero);
        // Both anchors are the same point, so the size passed in is the rect's actual size and
        // does not depend on the canvas.
        rt.Place(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(w, h));

        var r = rt.GetScreenRect();
        Assert.Equal(sx, r.X, 0.01f);
        Assert.Equal(sy, r.Y, 0.01f);
        Assert.Equal(sw, r.Width, 0.01f);
        Assert.Equal(sh, r.Height, 0.01f);
    }

    [Fact]
    public void Screen_rect_follows_the_canvas_scale_and_nested_parents()
    {
        _ = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("panel", canvas.UiRect, new Vector2(30f, -30f), new Vector2(600f, 300f), anchor: new Vector2(0f, 1f));
        var inner = UiFactory.CreateStretched("inner", panel, inset: 15f);
        var r = inner.GetScreenRect();
        // The 1280×720 screen against the 1920×1080 reference. The inner rect starts at 30 + 15 =
        // 45 units, or 30 pixels, and is 600 - 30 = 570 units wide.
        float s = 2f / 3f;
        Assert.Equal(45f * s, r.X, 0.01f);
        Assert.Equal(45f * s, r.Y, 0.01f);
        Assert.Equal(570f * s, r.Width, 0.01f);
        Assert.Equal(270f * s, r.Height, 0.01f);
        Assert.True(inner.ContainsScreenPoint(new Vector2(40f, 40f)));
        // This point is the panel's own corner, 30 units × 2/3 = 20 pixels, which lies in the
        // inset margin outside the inner rect.
        Assert.False(inner.ContainsScreenPoint(new Vector2(20f, 20f)));
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_one_offset_apart()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("panel", canvas.UiRect, Vector2.Zero, new Vector2(400f, 200f));
        var card = UiFactory.CreateRect("card", panel, new Vector2(10f, -20f), new Vector2(50f, 50f), anchor: new Vector2(0f, 1f));

        // A tween lifting the local y moves the anchored y by the same amount.
        var local = card.LocalPosition;
        // The anchored y goes from -20 to -5, because both positions describe the same pivot from
        // different origins.
        card.LocalPosition = local + new Vector3(0f, 15f, 0f);
        Assert.Equal(new Vector2(10f, -5f), card.AnchoredPosition);

        // Changing the parent's size keeps the child's anchored position (it follows its top-left anchor).
        panel.SizeDelta = new Vector2(800f, 400f);
        Assert.Equal(new Vector2(10f, -5f), card.AnchoredPosition);
        // Pivot at the top-left: the local position is the parent's top-left corner plus the anchored offset.
        Assert.Equal(new Vector3(-400f + 10f, 200f - 5f, 0f), card.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_anchored_values_or_the_world_position_as_asked()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var left = UiFactory.CreateRect("left", canvas.UiRect, new Vector2(-500f, 0f), new Vector2(400f, 400f));
        var right = UiFactory.CreateRect("right", canvas.UiRect, new Vector2(500f, 0f), new Vector2(400f, 400f));
        var item = UiFactory.CreateRect("item", left, new Vector2(20f, -20f), new Vector2(50f, 50f), anchor: new Vector2(0f, 1f));

        // Keeps the offset of (20, -20) and lets the item move on screen with its new parent,
        // whose left edge is at 960 + 500 - 200 = 1260.
        item.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(20f, -20f), item.AnchoredPosition);
        Assert.Equal(960f + 500f - 200f + 20f, item.GetScreenRect().X, 0.01f);

        var world = item.Position;
        // Keeps the place on screen and recomputes the offset. The left panel is 1000 units
        // further left, so x becomes 20 + 1000 = 1020, and y stays as it was.
        item.SetParent(left, worldPositionStays: true);
        Assert.Equal(world, item.Position);
        Assert.Equal(new Vector2(1020f, -20f), item.AnchoredPosition);
    }

    [Fact]
    public void A_rect_template_cloned_into_a_parent_keeps_its_own_anchors()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("panel", canvas.UiRect, Vector2.Zero, new Vector2(400f, 200f));
        var template = Template.WithRoot<UiRect>("coin", root =>
        {
            // The cast holds because the template was made with UiRect as its root transform.
            var rt = (UiRect)root.Transform;
            rt.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-5f, 5f), new Vector2(40f, 40f));
        });

        // The clone keeps its bottom-right anchor and pivot, so it is placed 5 units in from that
        // corner of the panel: its left edge is at 960 + 200 - 5 - 40 = 1115.
        var clone = (UiRect)template.Clone(panel).Transform;
        Assert.Same(panel, clone.Parent);
        var r = clone.GetScreenRect();
        Assert.Equal(960f + 200f - 5f - 40f, r.X, 0.01f);
        Assert.Equal(540f + 100f - 5f - 40f, r.Y, 0.01f);

        // A plain clone still lands at its parent's rect origin (anchored position 0).
        var plain = (UiRect)Template.WithRoot<UiRect>("p", _ => { }).Clone(panel).Transform;
        Assert.Equal(Vector2.Zero, plain.AnchoredPosition);
    }

    [Fact]
    public void World_corners_are_screen_pixels_with_y_up()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var rt = UiFactory.CreateRect("r", canvas.UiRect, Vector2.Zero, new Vector2(100f, 50f), anchor: Vector2.Zero);
        // The caller supplies room for four corners. They are filled clockwise from the
        // bottom-left: bottom-left, top-left, top-right, bottom-right.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(0f, 50f, 0f), corners[1]);
        Assert.Equal(new Vector3(100f, 50f, 0f), corners[2]);
        Assert.Equal(new Vector3(100f, 0f, 0f), corners[3]);
    }
}

/*
 * Checks a slider's stored value, its change event, the placing of its fill and handle, and its
 * response to the pointer. The value tests need only a host and a canvas, as setters take effect
 * at once. The pointer test uses UiFixture and steps a frame after each input change, because the
 * dispatcher handles input during a frame.
 */
using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    // min, max, whole numbers, value set → value stored
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]   // halves go to the even neighbour
    [InlineData(0f, 10f, true, 11.2f, 10f)]
    [InlineData(0f, 10f, true, -3f, 0f)]
    [InlineData(0f, 1f, false, 0.37f, 0.37f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0.00001f, 1f, false, 0f, 0.00001f)]
    public void Values_are_clamped_and_snapped(float min, float max, bool whole, float set, float expected)
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var slider = UiFactory.CreateSlider("s", canvas.UiRect, Vector2.Zero, new Vector2(400f, 40f));
        // The range and rounding are set before the value, so the value passes through the final
        // rules once. For example, 11.2 with whole numbers in 0 to 10 ends at 10.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 0.00001f);
    }

    [Fact]
    public void Value_changed_runs_only_on_a_change_and_after_range_changes()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var slider = UiFactory.CreateSlider("s", canvas.UiRect, Vector2.Zero, new Vector2(400f, 40f));
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.8f;
        // Repeating the stored value must not add a second 0.8 to the list.
        slider.Value = 0.8f;
        // Stores 0.6 silently, so it is missing from the list, yet the next line clamps from it
        // and reports 0.5.
        slider.SetValueWithoutNotify(0.6f);
        slider.MaxValue = 0.5f;       // re-clamps the stored 0.6
        slider.WholeNumbers = true;   // 0.5 rounds to 0
        Assert.Equal([0.8f, 0.5f, 0f], seen);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var slider = UiFactory.CreateSlider("bar", canvas.UiRect, Vector2.Zero, new Vector2(400f, 40f));
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 3f;

        // The fill is 0.3 × 400 = 120 wide, while the handle's centre is at 20 + 0.3 × 360 = 128
        // from the bar's left edge, so the two do not line up exactly.
        Assert.Equal(120f, slider.FillRect!.Size.X, 0.01f);
        var bar = slider.GetComponent<Image>()!.UiRect.GetScreenRect();
        var handle = slider.HandleRect!.GetScreenRect();
        // The handle's centre travels the bar's width less one bar height.
        Assert.Equal(bar.X + 20f + 0.3f * 360f, handle.X + handle.Width / 2f, 0.01f);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_unless_it_is_a_display_bar()
    {
        var ui = new UiFixture();
        var slider = UiFactory.CreateSlider("volume", ui.Root, Vector2.Zero, new Vector2(440f, 40f));
        // Pointer fractions are measured along the handle's parent, which is the range the handle
        // travels, and not along the whole slider.
        var track = slider.HandleRect!.Parent as UiRect;
        var r = track!.GetScreenRect();
        Vector2 At(float fraction) => new(r.X + r.Width * fraction, 540f);

        ui.Host.Input.PointerDown(At(0.25f));
        ui.Host.Step();
        Assert.Equal(0.25f, slider.Value, 0.001f);
        ui.Host.Input.PointerMove(At(0.75f));
        ui.Host.Step();
        Assert.Equal(0.75f, slider.Value, 0.001f);
        ui.Host.Input.PointerMove(new Vector2(r.Right + 300f, 900f)); // dragging keeps going off the slider
        ui.Host.Step();
        Assert.Equal(1f, slider.Value, 0.001f);
        // Ends the drag, so the next click starts a new press on the second bar.
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        var loading = UiFactory.CreateSlider("loading", ui.Root, new Vector2(0f, -200f), new Vector2(440f, 40f), withHandle: false);
        loading.MaxValue = 10f;
        loading.WholeNumbers = true;
        loading.Value = 4f;
        // The bar's centre is at (960, 740) and it spans x 740 to 1180. A click at 1160 is close
        // to the right end, so a slider that took input would jump well above 4.
        ui.Click(new Vector2(960f + 200f, 740f));
        Assert.Equal(4f, loading.Value);
    }
}

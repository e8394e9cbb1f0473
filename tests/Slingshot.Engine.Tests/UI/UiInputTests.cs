/*
 * Tests how UiInput finds the control under a pointer or touch and turns a press and release into
 * a click. UiFixture supplies a 1920 x 1080 host with one canvas and one dispatcher; elements are
 * placed in canvas units from the centre with y up, while pointers use screen pixels with y down.
 * Input set on the host takes effect when the host steps, so gestures are followed by frames
 * before anything is asserted. Clicks are counted through listeners or handlers.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.Tests.UI;

public class UiInputTests
{
    /// <summary>
    /// Screen centre of the fixture's default size, which is also where an element placed at
    /// Vector2.Zero lies.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    [Fact]
    public void Pointer_over_control_asks_the_raycast_targets_under_it()
    {
        var ui = new UiFixture();
        // Canvas (-400, 0) is screen (560, 540). In the same way the label is at (1360, 540), the
        // hidden panel at (960, 240) and the group at (960, 840).
        var panel = ui.Panel("panel", new Vector2(-400f, 0f), new Vector2(200f, 200f));
        var label = UiFactory.CreateLabel("caption", ui.Root, "score", 40f);
        label.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 0f), new Vector2(200f, 200f));
        var hidden = ui.Panel("hidden", new Vector2(0f, 300f), new Vector2(200f, 200f));
        var group = ui.Panel("group", new Vector2(0f, -300f), new Vector2(200f, 200f)).SceneObject.AddComponent<CanvasGroup>();
        hidden.SceneObject.SetLive(false);
        group.BlocksPointer = false;

        // The frame between moving and asking lets the dispatcher take in the new pointer
        // position.
        bool Over(Vector2 p) { ui.Host.Input.PointerMove(p); ui.Host.Step(); return ui.UiInput.IsPointerOverControl(); }

        Assert.True(Over(new Vector2(560f, 540f)));   // the panel
        Assert.False(Over(Centre));                    // bare canvas
        Assert.False(Over(new Vector2(1360f, 540f))); // a label is no target by default
        Assert.False(Over(new Vector2(960f, 240f)));  // an inactive panel
        Assert.False(Over(new Vector2(960f, 840f)));  // a group that lets the pointer through
        label.HitTarget = true;
        Assert.True(Over(new Vector2(1360f, 540f)));
        // The point tested next hit the panel earlier, so only the disabled canvas can explain the
        // miss.
        ui.Canvas.Enabled = false;
        Assert.False(Over(new Vector2(560f, 540f)));
    }

    [Fact]
    public void Pointer_over_control_by_touch_id()
    {
        var ui = new UiFixture();
        ui.Panel("panel", Vector2.Zero, new Vector2(200f, 200f));
        // The ids used below follow the argument order: touch 0 is in a corner off the panel and
        // touch 1 is on it. Id 7 matches no touch and gives false instead of failing.
        ui.Host.Input.SetTouches(new Vector2(10f, 10f), Centre);
        ui.Host.Step();
        Assert.False(ui.UiInput.IsPointerOverControl(0));
        Assert.True(ui.UiInput.IsPointerOverControl(1));
        Assert.False(ui.UiInput.IsPointerOverControl(7));
    }

    [Fact]
    public void A_click_fires_once_when_pressed_and_released_over_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", Vector2.Zero, new Vector2(300f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Host.Input.PointerDown(Centre);
        ui.Host.Step(5);
        Assert.Equal(0, clicks);          // holding is not clicking
        ui.Host.Input.PointerUp(Centre);
        ui.Host.Step(5);
        Assert.Equal(1, clicks);

        // The button spans x 810 to 1110 and y 490 to 590, so (100, 100) is bare canvas. Both ends
        // of the gesture must be on the button, and the count stays at 1.
        ui.Click(Centre, up: new Vector2(100f, 100f)); // released elsewhere
        ui.Click(new Vector2(100f, 100f), up: Centre); // pressed elsewhere
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_switched_off_dispatcher_blocks_clicks_including_a_press_in_progress()
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", Vector2.Zero, new Vector2(300f, 100f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Deactivating the dispatcher's object also clears UiInput.Current, so code that reads it
        // has to handle null.
        ui.UiInput.SceneObject.SetLive(false);
        Assert.Null(UiInput.Current);
        ui.Click(Centre);
        Assert.Equal(0, clicks);
        // Asked directly, it still knows the pointer is over a control.
        Assert.True(ui.UiInput.IsPointerOverControl());

        // Pressed while on, switched off before the release: no click.
        ui.UiInput.SceneObject.SetLive(true);
        ui.Host.Input.PointerDown(Centre);
        ui.Host.Step();
        ui.UiInput.SceneObject.SetLive(false);
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        // Released while off, switched on again while the pointer is up: still nothing.
        ui.UiInput.SceneObject.SetLive(true);
        // This frame gives the dispatcher a chance to act on the earlier press; it must have
        // forgotten it.
        ui.Host.Step();
        Assert.Equal(0, clicks);

        // Disabling the component alone blocks too.
        ui.UiInput.Enabled = false;
        ui.Click(Centre);
        Assert.Equal(0, clicks);
        ui.UiInput.Enabled = true;
        // The same click now counts, which shows that the earlier ones failed because of the
        // switch and not because they missed the button.
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Non_interactable_buttons_ignore_clicks_and_still_hide_what_is_below()
    {
        var ui = new UiFixture();
        var below = ui.Button("below", Vector2.Zero, new Vector2(400f, 200f));
        // Created later under the same parent, the card lies over the middle of the larger button,
        // so both are under the pointer at the centre.
        var button = ui.Button("card", Vector2.Zero, new Vector2(300f, 100f));
        int belowClicks = 0, clicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        button.OnClick.AddListener(() => clicks++);

        // Interaction is refused in two ways in turn, by the button itself and then by a
        // CanvasGroup on it. Either way the card still absorbs the click, so the button below
        // stays at zero even at the end.
        button.Interactable = false;
        ui.Click(Centre);
        Assert.Equal((0, 0), (clicks, belowClicks));

        button.Interactable = true;
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Click(Centre);
        Assert.Equal((0, 0), (clicks, belowClicks));
        group.Interactable = true;
        ui.Click(Centre);
        Assert.Equal((1, 0), (clicks, belowClicks));
    }

    [Fact]
    public void The_topmost_control_wins_by_sibling_order_then_canvas_order()
    {
        var ui = new UiFixture();
        var first = ui.Button("first", Vector2.Zero, new Vector2(300f, 100f));
        var second = ui.Button("second", Vector2.Zero, new Vector2(300f, 100f));
        var log = new List<string>();
        first.OnClick.AddListener(() => log.Add("first"));
        second.OnClick.AddListener(() => log.Add("second"));

        ui.Click(Centre);
        // Later siblings are on top, so this moves the first button over the second and the next
        // click changes hands.
        first.Transform.SetAsLastSibling();
        ui.Click(Centre);

        // The canvas order outranks sibling order: at 5 the small cover wins at the centre, and at
        // -5 it falls behind the fixture's canvas, so the click goes to the first button again.
        var overlay = UiFactory.CreateCanvas("overlay", sortingOrder: 5);
        var cover = UiFactory.CreateButton("cover", overlay.UiRect, null, null, Vector2.Zero, new Vector2(50f, 50f));
        cover.OnClick.AddListener(() => log.Add("cover"));
        ui.Click(Centre);
        overlay.SortingOrder = -5;
        ui.Click(Centre);

        Assert.Equal(["second", "first", "cover", "first"], log);
    }

    /// <summary>
    /// A click handler that is not a button, to show that clicks go to whichever component
    /// implements the interface.
    /// </summary>
    private sealed class ClickCounter : Component, IClickHandler
    {
        public int Clicks;
        public void HandleClick(PointerEventData eventData) => Clicks++;
    }

    [Fact]
    public void Hits_on_a_child_reach_the_first_handler_above_it()
    {
        var ui = new UiFixture();
        var button = UiFactory.CreateButton("play", ui.Root, null, "Play", Vector2.Zero, new Vector2(300f, 100f));
        var caption = button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        // Labels are not hit targets by default; turning this on makes the caption, and not the
        // button's image, the topmost hit, so the click has to travel up to the parent.
        caption.HitTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var picture = ui.Panel("picture", new Vector2(0f, 300f), new Vector2(100f, 100f));
        var icon = UiFactory.CreateImage("icon", picture.Transform, null, Mathematics.Color.White, Vector2.Zero, new Vector2(50f, 50f));
        var counter = picture.SceneObject.AddComponent<ClickCounter>();

        ui.Click(Centre);
        // The icon gets no click handler here, so its click is expected on the counter of its
        // parent, the picture. Each count ending at 1 also shows that neither click reached the
        // other control.
        ui.Click(UiFixture.CenterOf(icon.UiRect));
        Assert.Equal(1, clicks);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void Buttons_tint_their_image_while_pressed_and_when_disabled()
    {
        var ui = new UiFixture();
        var button = ui.Button("ok", Vector2.Zero, new Vector2(300f, 100f));
        var image = button.GetComponent<Image>()!;
        // With no fade the tint changes at once; otherwise the exact colour comparisons would
        // depend on how many frames had passed.
        button.Colors = button.Colors with { FadeDuration = 0f };

        ui.Host.Input.PointerDown(Centre);
        ui.Host.Step(2);
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        // Released away from the button, so the pointer no longer rests on it and the tint returns
        // to Normal.
        ui.Host.Input.PointerUp(new Vector2(5f, 5f));
        ui.Host.Step(2);
        Assert.Equal(button.Colors.Normal, image.StateTint);
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.Colors.Disabled, image.StateTint);
        // The game's own tint stays its own and multiplies with the state.
        Assert.Equal(Mathematics.Color.White, image.Color);
    }
}

using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.Tests.UI;

/// <summary>
/// Focus navigation on a small board of buttons: two rows of three, A B C over D E F (canvas units from the centre,
/// y up), and what a dialog over them leaves reachable.
/// </summary>
public class UiFocusTests
{
    private static (UiFixture Ui, Dictionary<string, Button> Buttons) Board()
    {
        var ui = new UiFixture();
        var buttons = new Dictionary<string, Button>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (int i = 0; i < names.Length; i++)
            buttons[names[i]] = ui.Button(names[i], new Vector2(-400f + 400f * (i % 3), i < 3 ? 200f : -200f), new Vector2(240f, 100f));
        ui.Host.Step();
        return (ui, buttons);
    }

    private static string? Tap(UiFixture ui, Key key)
    {
        ui.Host.Input.Tap(key);
        ui.Host.Step();
        var focus = UiFocus.Get();
        return focus.Visible ? focus.Focused?.Name : null;
    }

    /// <summary>Each row: keys from a hidden focus → where the focus ends. The first key only shows it.</summary>
    [Theory]
    [InlineData("Tab", "A")]
    [InlineData("Tab Tab Tab Tab", "D")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "A")]   // wraps after the last
    [InlineData("Tab Tab LeftShift+Tab", "A")]
    [InlineData("Down", "A")]                          // an arrow shows the focus on the first control, no move
    [InlineData("Down Down Right Right", "F")]
    [InlineData("Down Right Right Right Up", "C")]     // no control beyond C: the focus stays
    [InlineData("Down Down Up Left", "A")]
    public void Tab_goes_in_reading_order_and_the_arrows_by_direction(string keys, string focused)
    {
        var (ui, _) = Board();
        string? at = null;
        foreach (var step in keys.Split(' '))
        {
            bool shift = step.StartsWith("LeftShift+", StringComparison.Ordinal);
            if (shift) ui.Host.Input.KeyDown(Key.LeftShift);
            at = Tap(ui, Enum.Parse<Key>(shift ? step["LeftShift+".Length..] : step));
            if (shift) ui.Host.Input.KeyUp(Key.LeftShift);
        }
        Assert.Equal(focused, at);
    }

    [Fact]
    public void A_dialog_over_the_board_keeps_the_focus_on_its_own_controls_and_gives_it_back_when_it_closes()
    {
        var (ui, buttons) = Board();
        Tap(ui, Key.Tab);
        Assert.Equal("B", Tap(ui, Key.Tab));

        // A shade over the whole canvas with one button on it: only that button can be pressed, so only it is focused.
        var shade = UiFactory.CreateImage("Shade", ui.Root, null, new Color(0f, 0f, 0f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f));
        var ok = ui.Button("Ok", new Vector2(0f, 0f), new Vector2(200f, 80f), shade.UiRect);
        ui.Host.Step();
        Assert.Equal("Ok", UiFocus.Get().Focused?.Name);
        Assert.Equal("Ok", Tap(ui, Key.Tab));
        Assert.Equal("Ok", Tap(ui, Key.Right));

        // Enter presses it as a click does; closed, the focus goes back to where it was before.
        int clicks = 0;
        ok.OnClick.AddListener(() => { clicks++; shade.SceneObject.SetLive(false); });
        Tap(ui, Key.Enter);
        Assert.Equal(1, clicks);
        ui.Host.Step();
        Assert.Equal("B", UiFocus.Get().Focused?.Name);

        // A control that refuses the pointer is passed over, as is one the input dispatcher is off for.
        buttons["C"].Interactable = false;
        Assert.Equal("D", Tap(ui, Key.Tab));
        ui.UiInput.Enabled = false;
        Assert.Equal("D", Tap(ui, Key.Tab));
    }

    [Fact]
    public void While_the_world_holds_the_keys_only_Tab_brings_the_focus_and_Esc_sends_it_back()
    {
        var (ui, _) = Board();
        bool holds = true;
        ui.Root.SceneObject.AddComponent<WorldKeys>().Holds = () => holds;
        ui.Host.Step();
        var focus = UiFocus.Get();
        Assert.Null(Tap(ui, Key.Down));
        Assert.Null(Tap(ui, Key.Enter));
        Assert.False(focus.TakesKeys);

        Assert.Equal("A", Tap(ui, Key.Tab));
        Assert.True(focus.TakesKeys);
        Assert.Equal("D", Tap(ui, Key.Down));
        ui.Host.Input.Tap(Key.Escape);
        ui.Host.Step();
        Assert.False(focus.Back);           // Esc sent the focus away: no step back for the game
        Assert.False(focus.Visible);
        ui.Host.Input.Tap(Key.Escape);
        ui.Host.Step();
        Assert.True(focus.Back);

        // The world lets go (a panel opens): the pad's east button is a step back now, and the arrows move the focus.
        holds = false;
        ui.Host.Input.ConnectGamepad(true);
        ui.Host.Input.GamepadButtonDown(GamepadButton.FaceRight);
        ui.Host.Step();
        ui.Host.Input.GamepadButtonUp(GamepadButton.FaceRight);
        Assert.True(focus.Back);
        Assert.Equal("D", Tap(ui, Key.Down));
        // It takes the keys back (the panel closes) with the focus hidden.
        holds = true;
        ui.Host.Step();
        Assert.False(focus.Visible);
    }

    /// <summary>What a label naming its button hears: hovered or not.</summary>
    private sealed class Hover : Component, IHoverStartHandler, IHoverEndHandler
    {
        public bool On { get; private set; }
        public void HandleHoverStart(PointerEventData eventData) => On = true;
        public void HandleHoverEnd(PointerEventData eventData) => On = false;
    }

    [Fact]
    public void The_focused_control_is_hovered_as_the_pointer_would_hover_it_until_the_focus_moves_on_or_hides()
    {
        var (ui, buttons) = Board();
        var hover = buttons.ToDictionary(b => b.Key, b => b.Value.SceneObject.AddComponent<Hover>());
        string On() => string.Concat(hover.Where(h => h.Value.On).Select(h => h.Key));

        Tap(ui, Key.Tab);
        Assert.Equal("A", On());
        Tap(ui, Key.Right);
        Assert.Equal("B", On());
        ui.Host.Input.PointerDown(new Vector2(10f, 10f));
        ui.Host.Step();
        Assert.Equal("", On());
    }
}

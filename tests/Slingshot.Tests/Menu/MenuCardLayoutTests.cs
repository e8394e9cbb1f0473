/*
 * Opens each menu panel, changes the virtual screen size and interface scale, and compares the
 * rectangles the parts take on screen. Open and Resize do this for the cards; the content test
 * taps its own way in and has Collect gather what is visible. ContentPanelsOnScreens pairs the
 * panels with the same Screens the card tests use. Size and scale are static settings, so a test
 * that goes on to another panel puts them back first.
 */
using System.Drawing;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

/// <summary>
/// The menu cards (help, pass, options) and the panels' own content (levels, skins, coin shop) against the screen's
/// edges and the round back button in the panel's corner, and the cards against their own title ribbon.
/// </summary>
public sealed class MenuCardLayoutTests
{
    /// <summary>
    /// Width, height and an index into InterfaceScaleSetting.Percents, not a percentage. The shapes
    /// run from 4:3 to very wide, and one is upright.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1920, 1080, 0 }, { 1920, 1080, 2 }, { 1024, 768, 0 }, { 1024, 768, 1 }, { 1024, 768, 2 },
        { 1280, 720, 2 }, { 2560, 1080, 2 }, { 1080, 1920, 2 },
    };

    /// <summary>Opens a card's panel on the main menu by its button; returns the panel's back button.</summary>
    private static Button Open(MenuRun run, string panel)
    {
        run.Tap(panel);
        run.Host.Step();
        // A name other than the first two falls to the options' back button, so a further panel
        // needs a case of its own.
        string back = panel switch { "ButtonHelp" => "ButtonHelpBack", "ButtonPass" => "ButtonPassExit", _ => "ButtonOptionsExit" };
        var button = run.Button(back);
        Assert.True(button.SceneObject.ActiveInHierarchy, $"{panel} did not open");
        return button;
    }

    private static void Resize(MenuRun run, int width, int height, int scale)
    {
        // Both settings are made before the two steps, and callers read rectangles only after
        // them, when the interface has been stepped with the new values.
        Screen.SetVirtualSize(width, height);
        InterfaceScaleSetting.Apply(scale);
        run.Host.Step();
        run.Host.Step();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_cards_corner_stays_clear_of_the_back_button_at_every_screen_and_interface_scale(int width, int height, int scale)
    {
        using var run = new MenuRun();
        foreach (var panel in new[] { "ButtonHelp", "ButtonPass", "ButtonOptions" })
        {
            var back = Open(run, panel);
            Resize(run, width, height, scale);
            var button = ((UiRect)back.Transform).GetScreenRect();
            // The card is looked up beside the back button, under the same parent, so the two have
            // to stay siblings.
            var card = ((UiRect)back.Transform.Parent!.Find("Card")!).GetScreenRect();
            Assert.False(button.IntersectsWith(card), $"{panel} at {width}x{height}, {InterfaceScaleSetting.Percents[scale]} %: the back button {button} runs over the card {card}");
            // A card pushed off the screen would also be clear of the button, so its edges are
            // checked as well.
            Assert.True(card.Left >= 0f && card.Right <= width && card.Top >= 0f && card.Bottom <= height, $"{panel} at {width}x{height}: the card lies at {card}");
            // One run serves the three panels: the usual size returns before this panel is closed,
            // so the next opens from the same layout.
            Resize(run, 1920, 1080, 0);
            run.Click(back);
            run.Host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_options_ribbon_ends_above_the_music_row(int width, int height, int scale)
    {
        using var run = new MenuRun();
        var back = Open(run, "ButtonOptions");
        Resize(run, width, height, scale);
        var card = back.Transform.Parent!.Find("Card")!;
        var ribbon = ((UiRect)card.Find("Ribbon")!).GetScreenRect();
        var music = run.Find<MenuUIOptions>()._menuUIOptionsSound._imageMusic.UiRect.GetScreenRect();
        // Screen y grows downwards, so a ribbon that ends above the icon has the smaller value.
        Assert.True(ribbon.Bottom < music.Top, $"at {width}x{height}, {InterfaceScaleSetting.Percents[scale]} %: the ribbon reaches down to {ribbon.Bottom}, the music icon starts at {music.Top}");
    }

    /// <summary>Each panel with content of its own: the buttons that open it from the main menu, and its back button.</summary>
    public static TheoryData<string, string[], string> ContentPanels => new()
    {
        { "levels", ["ButtonMaps", "ButtonMap1"], "ButtonBackPanelMaps" },
        { "skins", ["ButtonSkins"], "ButtonBackSkins" },
        { "coin shop", ["ButtonShop"], "ButtonBackShop" },
    };

    /// <summary>
    /// Three panels on eight screens make 24 cases. The rows are read back as object arrays, hence
    /// the casts.
    /// </summary>
    public static TheoryData<string, string[], string, int, int, int> ContentPanelsOnScreens()
    {
        var table = new TheoryData<string, string[], string, int, int, int>();
        foreach (var panel in ContentPanels)
            foreach (var screen in Screens)
                table.Add((string)panel[0], (string[])panel[1], (string)panel[2], (int)screen[0], (int)screen[1], (int)screen[2]);
        return table;
    }

    [Theory]
    [MemberData(nameof(ContentPanelsOnScreens))]
    public void A_panels_content_stays_on_screen_and_clear_of_the_back_button(string panel, string[] open, string backName, int width, int height, int scale)
    {
        using var run = new MenuRun();
        foreach (var name in open)
        {
            run.Tap(name);
            // The levels need two taps in order; the step lets the first panel open before the
            // next button is tapped.
            run.Host.Step();
        }
        var back = run.Button(backName);
        Assert.True(back.SceneObject.ActiveInHierarchy, $"the {panel} did not open");
        Resize(run, width, height, scale);
        var button = ((UiRect)back.Transform).GetScreenRect();
        var content = back.Transform.Parent!.Find("Content")!;
        var shown = new List<UiRect>();
        Collect(content, shown);
        // With nothing collected the loop would pass unchecked.
        Assert.NotEmpty(shown);
        foreach (var part in shown)
        {
            var r = part.GetScreenRect();
            string where = $"the {panel} at {width}x{height}, {InterfaceScaleSetting.Percents[scale]} %: {part.SceneObject.Name} lies at {r}";
            Assert.True(r.Left >= 0f && r.Right <= width && r.Top >= 0f && r.Bottom <= height, where);
            Assert.False(r.IntersectsWith(button), $"{where}, under the back button {button}");
        }
    }

    /// <summary>Every rect under <paramref name="parent"/> that shows a picture or text.</summary>
    private static void Collect(Transform parent, List<UiRect> shown)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // A hidden child is left out with all that lies under it.
            if (!child.SceneObject.ActiveInHierarchy) continue;
            // A rect without a Graphic draws nothing and may be larger than the screen, so it is
            // not collected, but its children are still searched.
            if (child is UiRect rect && child.SceneObject.GetComponent<Graphic>() is not null) shown.Add(rect);
            Collect(child, shown);
        }
    }
}

using System.Drawing;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

/// <summary>The menu cards (help, pass, options) against the round back button in the panel's corner and their own title ribbon.</summary>
public sealed class MenuCardLayoutTests
{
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
        string back = panel switch { "ButtonHelp" => "ButtonHelpBack", "ButtonPass" => "ButtonPassExit", _ => "ButtonOptionsExit" };
        var button = run.Button(back);
        Assert.True(button.SceneObject.ActiveInHierarchy, $"{panel} did not open");
        return button;
    }

    private static void Resize(MenuRun run, int width, int height, int scale)
    {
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
            var card = ((UiRect)back.Transform.Parent!.Find("Card")!).GetScreenRect();
            Assert.False(button.IntersectsWith(card), $"{panel} at {width}x{height}, {InterfaceScaleSetting.Percents[scale]} %: the back button {button} runs over the card {card}");
            Assert.True(card.Left >= 0f && card.Right <= width && card.Top >= 0f && card.Bottom <= height, $"{panel} at {width}x{height}: the card lies at {card}");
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
        Assert.True(ribbon.Bottom < music.Top, $"at {width}x{height}, {InterfaceScaleSetting.Percents[scale]} %: the ribbon reaches down to {ribbon.Bottom}, the music icon starts at {music.Top}");
    }
}

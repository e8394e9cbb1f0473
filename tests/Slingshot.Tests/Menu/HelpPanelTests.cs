/*
 * Checks that the help hides what it covers and gives it back, and that its texts fit the card in
 * both languages. Both tests start a MenuRun, tap buttons by name and read the MenuUIHelp found in
 * the scene.
 */
using Slingshot.Engine.Input;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

public sealed class HelpPanelTests
{
    [Fact]
    public void The_help_takes_the_place_of_the_main_menu_and_the_amounts_and_its_back_button_puts_them_back()
    {
        using var run = new MenuRun();
        var help = run.Find<MenuUIHelp>();
        // Assert.All passes on an empty array, so the count is pinned before the checks below rely
        // on it.
        Assert.Equal(2, help._covered.Length);
        run.Tap("ButtonHelp");
        Assert.True(help.IsOpen);
        Assert.All(help._covered, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, run.UiCues()[^1]);

        run.Tap("ButtonHelpBack");
        Assert.False(help.IsOpen);
        Assert.All(help._covered, c => Assert.True(c.ActiveSelf));
        Assert.Equal(1, run.UiCues()[^1]);
        Assert.Equal(["help open", "help close"], run.Traced("help"));
    }

    /// <summary>
    /// Every section, the keyboard's and the gamepad's included, stands inside the help card with room to its edges in
    /// each shipped language: the card is scaled as a whole to the screen, so what fits it here fits it at every size.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_section_of_the_help_fits_inside_its_card_in_each_language(string language)
    {
        using var run = new MenuRun();
        // The language is changed through the options panel; Esc then leaves that panel so the
        // help button can be tapped.
        if (language != "en")
        {
            run.Click(run.Find<MenuUIOptionsListener>()._buttonOptions);
            run.Host.Step();
            run.Tap("ButtonLanguage-" + language);
            run.StepUntilIdle();
            run.Key(Key.Escape);
            run.Host.Step();
        }
        run.Tap("ButtonHelp");
        var help = run.Find<MenuUIHelp>();
        Assert.True(help.IsOpen);
        var card = (UiRect)help._panel.Transform.Find("Card")!;
        var edges = card.GetScreenRect();
        // Twenty card units turned into screen pixels: a card 1000 units wide drawn 500 pixels
        // wide gives a pad of 10.
        float pad = 20f * edges.Width / card.Size.X;
        var all = new List<Label>();
        card.SceneObject.GetComponentsInChildren(all);
        var labels = all.Where(l => l.Name.StartsWith("Text-", StringComparison.Ordinal) || l.Name.StartsWith("Heading-", StringComparison.Ordinal)).ToList();
        // Guards the name filter: with no labels found, the loop would pass without checking
        // anything.
        Assert.Contains(labels, l => l.Name == "Text-gamepad");
        var past = new List<string>();
        foreach (var label in labels)
        {
            var place = label.UiRect.GetScreenRect();
            // The text's preferred height is used because text can run out below its rect. A rect
            // 100 units high drawn at 50 pixels, with text preferring 140, ends 70 pixels below
            // its top.
            float bottom = place.Top + label.PreferredSize.Y * place.Height / label.UiRect.Size.Y;
            if (place.Left < edges.Left + pad || place.Right > edges.Right - pad || bottom > edges.Bottom - pad)
                past.Add($"{label.Name} spans {place.Left}..{place.Right} down to {bottom}");
        }
        Assert.True(past.Count == 0, $"past the card's {edges.Left}..{edges.Right} down to {edges.Bottom} less {pad} ({language}): {string.Join("; ", past)}");
    }
}

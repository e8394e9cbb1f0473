using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

public sealed class HelpPanelTests
{
    [Fact]
    public void The_help_takes_the_place_of_the_main_menu_and_the_amounts_and_its_back_button_puts_them_back()
    {
        using var run = new MenuRun();
        var help = run.Find<MenuUIHelp>();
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
}

using Slingshot.Tests.Script;

namespace Slingshot.Tests.Script;

/// <summary>Scripts driving the real game through its own interface, as <c>--headless --script</c> does.</summary>
public sealed class ScriptedFlowTests
{
    [Fact]
    public void Play_tapped_on_the_start_scene_opens_the_menu_and_the_menu_opens_the_level()
    {
        using var run = new ScriptedRun("0.5 tap Play\nscene Menu\n0.3 tap Maps\n0.4 tap Map1\n0.5 tap Level1\nscene Level\n");
        run.Play(after: 0.5);
        double[] starts = run.TimesOf("scene 0 Start");
        // The boot builds the start scene for its loading screen, then opens it: the script counts from the second.
        Assert.Equal(2, starts.Length);
        double menu = Assert.Single(run.TimesOf("scene 1 Menu"));
        double level = Assert.Single(run.TimesOf("scene 2 Level"));
        // The press lands at 0.5 s, the click one frame later, then the transition covers the screen in 0.2 s.
        Assert.InRange(menu - starts[1], 0.5 + 0.18, 0.5 + 0.2 + 2 / 60.0);
        Assert.InRange(level - menu, 0.5 + 0.18, 0.5 + 0.2 + 2 / 60.0);
    }

    [Fact]
    public void A_level_run_starts_its_script_when_the_level_opens()
    {
        using var run = new ScriptedRun("1 key Escape\n1.3 tap PauseExit\nscene Menu\n", level: 0);
        run.Play();
        double level = Assert.Single(run.TimesOf("scene 2 Level"));
        double menu = Assert.Single(run.TimesOf("scene 1 Menu"));
        // The key is seen on the frame it is due and pauses; game time stands still until the pause menu's exit;
        // the cover takes its 0.2 s to whole frames.
        Assert.InRange(menu - level, 1 + 0.18, 1 + 0.2 + 1 / 60.0);
    }
}

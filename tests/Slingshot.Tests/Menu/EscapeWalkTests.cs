/*
 * Plays two timed scripts of taps and key presses through ScriptedRun and compares the watched
 * part of the trace with an exact, ordered list. Play runs the script, and Walk picks the messages
 * by prefix, once for the printed output and once for the result. One script goes from the consent
 * through the menu and back to the start scene; the other plays level 0 from its proof file and
 * goes on from the results.
 */
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Tests.Script;
using Xunit.Abstractions;

namespace Slingshot.Tests.Menu;

/// <summary>Esc walked through every panel, dialog and break by script, as a player presses it: each press steps back one step.</summary>
public sealed class EscapeWalkTests(ITestOutputHelper output)
{
    /// <summary>
    /// A trace message that begins with none of these is dropped, so a new kind of message must be
    /// listed here before a walk can assert it.
    /// </summary>
    private static readonly string[] Watched =
        ["scene ", "escape ", "help ", "link ", "ad show", "ad skipped", "ad reward", "review ", "map select", "option page", "shop ", "pause", "resume", "next-level", "exit"];

    private static List<string> Walk(ScriptedRun run) =>
        run.TraceLines().Select(l => l.Message).Where(m => Watched.Any(w => m.StartsWith(w, StringComparison.Ordinal))).ToList();

    /// <summary>Plays the script to its end, showing the walk's trace whatever the outcome.</summary>
    private List<string> Play(ScriptedRun run, double after)
    {
        // The finally prints the trace even when the script throws, so a failed run still shows
        // how far it came.
        try { run.Play(after); }
        finally { foreach (var line in Walk(run)) output.WriteLine(line); }
        return Walk(run);
    }

    [Fact]
    public void In_the_menu_Esc_closes_the_dialog_on_top_leaves_a_panel_for_the_one_before_and_skips_a_break_unpaid()
    {
        // The times start again after the "scene Menu" line (0.6, then 0.5). Two Escape lines in a
        // row, as at 2.4 and 2.7, step from the levels to the maps and from there to the main
        // menu.
        const string script = """
            0.3 tap ConsentAccept
            0.6 tap Play
            scene Menu
            0.5 key Escape
            1.2 tap Maps
            1.5 key Escape
            1.8 tap Maps
            2.1 tap Map1
            2.4 key Escape
            2.7 key Escape
            3.0 tap Skins
            3.3 key Escape
            3.6 tap Pass
            3.9 key Escape
            4.2 tap Shop
            4.5 key Escape
            4.8 tap Options
            5.1 tap TermsService
            5.4 key Escape
            5.7 key Escape
            6.0 tap Help
            6.3 key Escape
            6.6 tap RewardCoins
            7.5 key Escape
            8.0 key Escape
            scene Start
            """;
        using var run = new ScriptedRun(script, beforeInstall: _ =>
        {
            // The fifth start of the menu asks for a rating; the terms have an address that no browser opens here.
            Preferences.SetInt(Const.REVIEW, 4);
            LinkAddresses.Current = new("https://pages.test/terms", null, "https://pages.test/project");
        });
        var walk = Play(run, after: 0.3);
        Assert.Equal(
        [
            "scene 0 Start", "scene 0 Start", "scene 1 Menu", "review shown count=5",
            "escape button=ButtonLater",
            "escape button=ButtonBackMenuMain",
            "map select=0", "escape button=ButtonBackPanelMaps", "escape button=ButtonBackMenuMain",
            "escape button=ButtonBackSkins",
            "escape button=ButtonPassExit",
            "escape button=ButtonBackShop",
            "option page=terms", "link dialog page=terms", "escape button=ButtonLinkClose", "escape button=ButtonOptionsExit",
            "help open", "escape button=ButtonHelpBack", "help close",
            "ad show", "escape button=ButtonSkip", "ad skipped",
            "escape button=ButtonBack", "scene 0 Start",
        ], walk);
    }

    [Fact]
    public void In_a_level_Esc_goes_on_from_the_results_closes_the_powers_shop_and_steps_out_of_the_help_then_the_pause()
    {
        // The proof is script text too and runs first. The added lines are joined straight onto
        // it, so it has to end in a line break.
        string proof = File.ReadAllText(Path.Combine(Slingshot.Levels.ContentLoader.DefaultDirectory, "levels", "level-000.proof"));
        string script = proof + """
            7.0 tap Next
            8.5 key Escape
            11.0 tap ShopPowers
            11.5 key Escape
            12.0 key Escape
            12.3 tap PauseHelp
            12.6 key Escape
            12.9 key Escape
            """;
        using var run = new ScriptedRun(script, level: 0);
        var walk = Play(run, after: 0.3);
        // The last three Esc presses leave no "escape button=" message: the one at 12.0 shows as
        // "pause", 12.6 as "help close" and 12.9 as "resume".
        Assert.Equal(
        [
            "scene 0 Start", "scene 2 Level",
            "escape button=ButtonNextLevel", "next-level",
            "shop open", "escape button=ButtonCloseShopPowers", "shop close",
            "pause", "help open", "help close", "resume",
        ], walk);
    }
}

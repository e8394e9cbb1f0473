/*
 * Runs a timed text script of taps and pouch pulls against a level, then checks the outcome in two
 * ways: the trace lines, by order and time, and the live card objects left once play ends. The
 * trace is read only after the script has played.
 */
using Slingshot.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.Hud;

/// <summary>The level's interface played through a script, as <c>--headless --script</c> plays it: cards, pulls and the flow buttons.</summary>
public sealed class ScriptedHudTests
{
    [Fact]
    public void Cards_follow_launches_of_each_kind_and_restart_brings_the_whole_list_back()
    {
        // Level 1 grants kind 0 twice and kind 1 once. The short pulls land short of its hut, so no launch wins.
        const string script = """
            2 tap card 1
            2.3 down pouch
            2.5 move pouch -1.5 -0.5
            2.8 up
            4.5 tap card 0
            4.8 down pouch
            5 move pouch -1.5 -0.5
            5.3 up
            7 tap card 0
            7.3 down pouch
            7.5 move pouch -1.5 -0.5
            7.8 up
            10.5 tap Restart
            """;
        using var run = new ScriptedRun(script, level: 1);
        run.Play(after: 2);
        var lines = run.TraceLines().Select(l => l.Message).ToArray();
        // Slot 1 is tapped first, so the kinds come out as 1, 0, 0, which shows that a card
        // follows the tap and not the list order.
        Assert.Equal(["card kind=1 slot=1", "card kind=0 slot=0", "card kind=0 slot=0"], lines.Where(m => m.StartsWith("card ", StringComparison.Ordinal)));
        Assert.Equal(3, lines.Count(m => m.StartsWith("launch kind=", StringComparison.Ordinal)));
        double last = Assert.Single(run.TimesOf("last-launch"));
        double restart = Assert.Single(run.TimesOf("restart"));
        var shown = run.TraceLines().Where(l => l.Message.StartsWith("buttons shown=", StringComparison.Ordinal) && l.Message.Contains("Restart", StringComparison.Ordinal)).ToArray();
        var first = Assert.Single(shown);
        // The last pull is released at 7.8 s, so a button shown at most 2.01 s later is up before
        // the tap at 10.5 s.
        Assert.InRange(first.Time - last, 0.99, 2.01);
        Assert.True(restart > first.Time);

        var cards = MenuUIController.uI!.menuUICards!;
        Assert.True(cards.Cards[0].SceneObject.ActiveSelf && cards.Cards[1].SceneObject.ActiveSelf);
        Assert.False(cards.Cards[2].SceneObject.ActiveSelf);
        // Both amounts were used up by the three launches, so 2 and 1 can only come from the
        // restart.
        Assert.Equal("2", cards.Cards[0].textAmount.Text);
        Assert.Equal("1", cards.Cards[1].textAmount.Text);
        Assert.Equal(1, cards.Entry(cards.EntryOfSlot(1)).typeCharacter);
    }
}

using System.Numerics;
using Slingshot.Hud;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// An attempt ends when the level has settled, not on the last launch's timer: the restart button still comes 2 s
/// after the last launch, but a failure is counted only once nothing moves, so a win that lands later is a win.
/// "Show me" ends its replay the same way: at the proof's win, or when the level has settled after its last line.
/// </summary>
public sealed class ShowMeSettleTests
{
    /// <summary>Straight up at this force the last character is in the air for about 3.5 s.</summary>
    private const float HighShot = 26.78f;

    /// <summary>
    /// The last character goes straight up and the enemies fall (as a hit fells them) <paramref name="winAfter"/>
    /// seconds after that launch, or never (−1): the restart button shows at 2 s either way, and only the attempt
    /// without a win is counted failed, once the character has come down and the level has settled.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Restart,Next")]
    [InlineData(1.5, "Restart|Next")]
    [InlineData(2.5, "Restart|Next")]
    [InlineData(-1.0, "Restart")]
    public void A_win_while_the_level_still_moves_is_never_counted_as_a_failed_attempt(double winAfter, string shown)
    {
        using var play = new HudPlay();
        var showMe = play.Flow.menuUIShowMe!;
        play.StepToScene(2.5);
        var pool = play.Run.Assets.Characters;
        while (pool.Count > 1)
        {
            play.TapAndLaunch(FreeCard(play));
            play.StepTo(play.Now, 1.5);
        }
        play.TapCard(FreeCard(play));
        pool.GetObject().LaunchCharacter(Vector2.UnitY, HighShot);
        double last = play.Now;

        // The count is watched frame by frame: a failure counted and later taken back is still a failure counted.
        int mostFailures = 0;
        bool won = false;
        while (play.Now - last < 12)
        {
            play.Run.Host.Step();
            if (!won && winAfter > 0 && play.Now - last >= winAfter - 1e-6)
            {
                play.DefeatAll();
                won = true;
            }
            mostFailures = Math.Max(mostFailures, showMe.Failures);
        }

        var failed = play.Run.TimesOf("attempt-failed level=0 failures=1", last);
        var buttons = play.ButtonsShown(last);
        Assert.Equal(shown, string.Join("|", buttons.Select(b => b.Names)));
        Assert.Equal(winAfter > 0 ? Math.Min(2.0, winAfter + 1) : 2.0, buttons[0].Time, 2);
        if (winAfter > 0)
        {
            Assert.Empty(failed);
            Assert.Equal(0, mostFailures);
            Assert.Equal(winAfter + 1, buttons[^1].Time, 2);
        }
        else
        {
            // Counted when the character is down again, not when the restart button came.
            Assert.Equal(1, showMe.Failures);
            Assert.True(Assert.Single(failed) > 3.0, $"counted failed at {failed[0]} s, with the character still in the air");
        }
    }

    /// <summary>Levels whose proofs won (or once won) 1.9 s or more after their last launch, where the last launch's timer used to end the replay.</summary>
    public static TheoryData<int> LateWins => [26, 32, 34, 35, 39, 40, 41, 71, 72, 77, 81, 83, 109, 111, 119];

    /// <summary>After two failed attempts Show me replays the level's proof to its win, and hands the level back restarted.</summary>
    [Theory]
    [MemberData(nameof(LateWins))]
    public void Show_me_on_a_level_whose_proof_wins_late_ends_at_its_win(int level)
    {
        using var play = new HudPlay(level);
        var showMe = play.Flow.menuUIShowMe!;
        double start = ShowMeTests.FailTwiceAndShowMe(play);
        while (showMe.Replaying && play.Now - start < 60) play.Run.Host.Step();
        Assert.False(showMe.Replaying, "the replay did not end");

        var lines = play.Run.TraceLines().Where(l => l.Time >= start - LevelRun.TracePrecision).Select(l => l.Message).ToList();
        int won = lines.IndexOf("win"), ended = lines.IndexOf("showme end won=true");
        Assert.True(won >= 0 && won < ended, string.Join(" | ", lines.Where(l => !l.StartsWith("cue ", StringComparison.Ordinal))));
        Assert.DoesNotContain("showme end won=false", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("attempt-failed", StringComparison.Ordinal));
        Assert.Equal(2, showMe.Failures);
    }

    private static int FreeCard(HudPlay play) =>
        Enumerable.Range(0, play.Cards.Cards.Count).First(s => play.Cards.Cards[s].SceneObject.ActiveInHierarchy && play.Cards.Cards[s].button.Interactable);
}

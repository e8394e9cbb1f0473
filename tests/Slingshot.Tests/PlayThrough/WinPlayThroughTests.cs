using System.Globalization;
using Slingshot.Core;
using Slingshot.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>
/// Wins on the first level (index 0: two enemies by a structure, three launches of kind 0), played as scripts:
/// the buttons' timeline, the last launch defeating the last enemy, and a restart from the won state.
/// </summary>
public sealed class WinPlayThroughTests
{
    /// <summary>Pulled straight back, the character runs into the structure and both enemies fall.</summary>
    private const float Straight = 180f;

    /// <summary>Pulled down and back, the character sails over everything.</summary>
    private const float Over = 220f;

    /// <summary>A frame and a half: routines end on the frame their wait runs out in.</summary>
    private const double Frame = 1.5 / 60;

    private static string At(double t) => t.ToString(CultureInfo.InvariantCulture);

    private static (double Time, string Message)[] Flow(ScriptedRun run) => run.LevelLines("")
        .Where(l => l.Message is "win" or "last-launch" or "next" or "next-level" or "restart"
            || l.Message.StartsWith("buttons", StringComparison.Ordinal) || l.Message.StartsWith("result-saved", StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void A_win_offers_restart_and_next_a_second_after_the_last_defeat_and_next_saves_the_result()
    {
        double release = Plays.ReleaseOf(0);
        using var run = new ScriptedRun(Plays.AimedLaunches(Straight) + $"{At(release + 6)} tap Next\n{At(release + 7)} tap NextLevel\n", level: 0);
        run.Play(after: 0.5);
        var flow = Flow(run);
        Assert.Equal(["win", "buttons shown=Restart,Next", "next", "result-saved", "buttons shown=NextLevel,Exit", "next-level"],
            flow.Select(l => l.Message.Split(' ')[0] == "result-saved" ? "result-saved" : l.Message));
        double win = flow[0].Time;
        Assert.Equal(win, run.LevelLines("enemy-defeated").Last().Time, 3);
        Assert.InRange(flow[1].Time - win, 1, 1 + Frame);
        // A tap clicks on the frame after its press; slow motion shifts the frame grid off whole 1/60 s.
        Assert.InRange(flow[2].Time - (release + 6), 1 / 60.0, 2 / 60.0 + 1e-3);
        Assert.InRange(flow[4].Time - flow[2].Time, 0.5, 0.5 + Frame);
        Assert.InRange(flow[5].Time - (release + 7), 1 / 60.0, 2 / 60.0 + 1e-3);
        // The score saved is the score when Next was pressed.
        string score = run.LevelLines("score value=").Last(l => l.Time <= flow[2].Time).Message["score value=".Length..];
        Assert.StartsWith($"result-saved level=0 score={score} collectables=", flow[3].Message);
        Assert.Equal(1, Level.level);
    }

    [Fact]
    public void The_last_launch_defeating_the_last_enemy_runs_both_routines_and_shows_restart_once()
    {
        // One enemy falls to the first launch, the second launch misses, the last launch takes the last enemy.
        using var run = new ScriptedRun(Plays.AimedLaunches(195f, Over, 190f), level: 0);
        run.Play(after: 3.5);
        double last = Plays.ReleaseOf(2);
        var flow = Flow(run);
        Assert.Equal(["last-launch", "win", "buttons shown=Restart,Next"], flow.Select(l => l.Message));
        Assert.Equal(last, flow[0].Time, 2);
        // Won within a second of the last launch: the win routine shows Restart first, and at 2 s the last-launch routine finds it up.
        Assert.InRange(flow[1].Time - last, 0, 1);
        Assert.InRange(flow[2].Time - flow[1].Time, 1, 1 + Frame);
        Assert.Equal(2, run.LevelLines("enemy-defeated").Length);
    }

    [Fact]
    public void Restart_from_the_won_state_brings_back_every_enemy_and_launch_and_the_level_can_be_won_again()
    {
        double release = Plays.ReleaseOf(0);
        double restart = release + 4;
        using var run = new ScriptedRun(Plays.AimedLaunches(Straight) + $"{At(restart)} tap Restart\n" + Plays.Aimed(restart + 4, 0, Straight), level: 0);
        run.StepToSceneTime(restart + 1);
        var flow = Flow(run);
        Assert.Equal(["win", "buttons shown=Restart,Next", "restart"], flow.Select(l => l.Message));
        var ui = MenuUIController.uI!;
        Assert.Equal("3", ui.menuUICards!.Cards[0].textAmount.Text);
        Assert.Equal(2, ui._poolEnemigosSO.Parent!.ChildCount);
        Assert.Equal(0, MenuUIScore.Score);
        Assert.True(GameState.ModeInGame);
        run.Play(after: 3);
        Assert.Equal(["win", "buttons shown=Restart,Next", "restart", "win", "buttons shown=Restart,Next"], Flow(run).Select(l => l.Message));
    }
}

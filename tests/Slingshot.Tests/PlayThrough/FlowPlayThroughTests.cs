using System.Globalization;
using Slingshot.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>The level flow's buttons reached by playing: the last launch, a win, Next, Restart, played as scripts.</summary>
public sealed class FlowPlayThroughTests
{
    [Fact]
    public void The_last_launch_offers_restart_after_two_seconds_and_restart_gives_every_launch_back()
    {
        // Level index 0 grants three launches of kind 0; pulled down and back, each sails over the structure.
        double last = Plays.ReleaseOf(2);
        string restartAt = (last + 2.5).ToString(CultureInfo.InvariantCulture);
        using var run = new ScriptedRun(Plays.AimedLaunches(220f, 220f, 220f) + $"{restartAt} tap Restart\n", level: 0);
        run.Play(after: 2);
        var flow = run.LevelLines("last-launch").Concat(run.LevelLines("buttons")).Concat(run.LevelLines("restart")).OrderBy(l => l.Time).ToArray();
        Assert.Equal(["last-launch", "buttons shown=Restart", "restart"], flow.Select(l => l.Message));
        Assert.Equal(last, flow[0].Time, 2);
        Assert.Equal(last + 2, flow[1].Time, 1);
        Assert.Equal(last + 2.5 + 1 / 60.0, flow[2].Time, 2);
        var cards = MenuUIController.uI!.menuUICards!;
        Assert.Equal("3", cards.Cards[0].textAmount.Text);
        Assert.True(cards.Cards[0].SceneObject.ActiveSelf);
        Assert.Empty(run.LevelLines("win"));
        Assert.Empty(run.LevelLines("enemy-defeated"));
    }
}

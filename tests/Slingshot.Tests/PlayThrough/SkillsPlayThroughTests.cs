using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>Skills fired by scripted taps on the world, on real levels.</summary>
public sealed class SkillsPlayThroughTests
{
    /// <summary>Card <paramref name="slot"/> at 2.5 s, a full flat pull released at 3.9 s.</summary>
    private static string FlatLaunch(int slot) => $"""
        2.5 tap card {slot}
        3.5 down pouch
        3.6 move pouch -1.4 -0.5
        3.7 move pouch -2.8 -1
        3.9 up

        """;

    // Level index 85 grants kinds 0, 3, 4 and 5 one each, in that slot order; index 86 kinds 1, 2 and 0.
    [Theory]
    [InlineData(85, 1, "skill kind=3 power=0")]
    [InlineData(85, 2, "skill kind=4 power=0")]
    [InlineData(86, 0, "skill kind=1 power=0")]
    [InlineData(86, 1, "skill kind=2 power=0")]
    public void A_tap_on_the_world_in_flight_fires_the_skill_of_the_card_launched(int level, int slot, string skill)
    {
        using var run = new ScriptedRun(FlatLaunch(slot) + "4.2 tap-world -8 4\n4.4 tap-world -8 4\n", level);
        run.Play(after: 0.2);
        var (at, line) = Assert.Single(run.LevelLines("skill"));
        Assert.Equal(skill, line);
        Assert.Equal(4.2, at, 2);
    }

    [Fact]
    public void A_tap_on_a_card_fires_nothing_and_the_blow_up_still_goes_off_after_landing()
    {
        // Level index 84 grants kind 0 twice and kind 5 once; the short pull lands the pig on open ground, and the
        // cards are back 1.2 s after the launch.
        using var run = new ScriptedRun("""
            2.5 tap card 1
            3.5 down pouch
            3.6 move pouch -0.75 0
            3.7 move pouch -1.5 0
            3.9 up
            5.5 tap card 0
            6 tap-world -8 4
            """, level: 84);
        run.StepToSceneTime(5.9);
        Assert.Equal(["card kind=5 slot=1", "card kind=0 slot=0"], run.LevelLines("card").Select(l => l.Message));
        Assert.Contains(run.LevelLines("cue fx 0 8"), l => l.Time < 5.5);
        Assert.Empty(run.LevelLines("skill"));
        run.Play(after: 0.1);
        Assert.Equal(["skill kind=5 power=0"], run.LevelLines("skill").Select(l => l.Message));
    }
}

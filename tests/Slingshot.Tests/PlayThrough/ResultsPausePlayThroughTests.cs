using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Timing;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>The results and the pause menu reached by playing the first level as scripts.</summary>
public sealed class ResultsPausePlayThroughTests
{
    private static string At(double t) => t.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_won_level_shows_its_stars_and_coins_and_next_level_pressed_while_they_fly_still_credits_them_all()
    {
        double release = Plays.ReleaseOf(0);
        // Pulled straight back, the one launch topples the structure: both enemies, full points, three stars.
        using var run = new ScriptedRun(Plays.AimedLaunches(180f) + $"{At(release + 6)} tap Next\n{At(release + 6.7)} tap NextLevel\n", level: 0);
        run.Play(after: 1);
        var lines = run.LevelLines("").Select(l => l.Message).Where(m =>
            m is "next" or "next-level" || m.StartsWith("stars", StringComparison.Ordinal) || m.StartsWith("coins", StringComparison.Ordinal)
            || m.StartsWith("pass", StringComparison.Ordinal) || m == "save SaveMain.dat").ToArray();
        // Next level comes 0.7 s after Next, before the first coin lands (at 0.75 s); the last one's landing writes the save.
        string[] credits = Enumerable.Range(1, 6).Select(k => $"coins credited={k} total={k}").ToArray();
        Assert.Equal(["next", "stars value=3", "pass xp=25 level=1", "next-level", .. credits[..5], "save SaveMain.dat", credits[5]], lines);
        Assert.Equal(1, Level.level);
    }

    [Fact]
    public void P_esc_and_the_pause_buttons_pause_resume_and_restart_while_the_script_runs_on_real_time()
    {
        const string script = """
            2.5 key P
            3 key Escape
            3.5 tap Pause
            4 tap PauseResume
            4.5 key Escape
            5 tap PauseRestart
            """;
        using var run = new ScriptedRun(script, level: 0);
        run.Play(after: 0.5);
        var lines = run.LevelLines("").Where(l => l.Message is "pause" or "resume" or "restart").ToArray();
        Assert.Equal(["pause", "resume", "pause", "resume", "pause", "restart", "resume"], lines.Select(l => l.Message));
        // Game time stands still while paused, so the pauses' times tell how long the level ran: 2.5 s, then 0.5 s twice.
        Assert.Equal([2.5, 2.5, 3.0, 3.0, 3.5, 3.5, 3.5], lines.Select(l => Math.Round(l.Time, 1)));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(StateMode.InGame, GameState.State);
    }
}

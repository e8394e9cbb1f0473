/*
 * Checks the pause between rewarded breaks: the cooldown after an earned one, the daily cap and
 * what is stored for the next start. Each test opens a StartupRun, puts a ManualClock into the
 * static BreakPacing.Clock, reports breaks with Earned and reads the result from Wait. Time passes
 * just when the test moves that clock, so waits can be compared to the second.
 */
using Slingshot.Engine.Platform;
using Slingshot.Services.Ads;
using Slingshot.Tests.Startup;
using Xunit;

namespace Slingshot.Tests.Services;

public sealed class BreakPacingTests
{
    private static readonly DateTimeOffset Morning = new(2027, 3, 10, 8, 0, 0, TimeSpan.Zero);

    [Fact]
    public void An_earned_break_makes_the_next_wait_the_whole_cooldown_to_the_second_and_no_longer()
    {
        using var run = new StartupRun();
        var clock = new ManualClock(Morning);
        BreakPacing.Clock = clock;
        Assert.True(BreakPacing.Wait().Ready);

        BreakPacing.Earned();
        Assert.Equal(new BreakWait(false, BreakPacing.Cooldown), BreakPacing.Wait());
        clock.Advance(BreakPacing.Cooldown - TimeSpan.FromSeconds(1));
        Assert.Equal(new BreakWait(false, TimeSpan.FromSeconds(1)), BreakPacing.Wait());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(BreakPacing.Wait().Ready);
        Assert.Equal(1, run.TraceCount("ad earned today=1"));
    }

    [Fact]
    public void The_daily_cap_holds_until_midnight_of_the_players_own_day_not_the_utc_one()
    {
        using var run = new StartupRun();
        // 08:00 UTC is 13:00 five hours ahead; that day ends at 19:00 UTC.
        var clock = new ManualClock(Morning, ManualClock.FiveAhead);
        BreakPacing.Clock = clock;
        // Moving on a cooldown after each break, the last included, leaves the cap as the one
        // thing that can hold the next. The whole loop has to end before 19:00 UTC, 11 hours on,
        // or the count would start afresh midway.
        for (int i = 0; i < BreakPacing.DailyCap; i++)
        {
            Assert.True(BreakPacing.Wait().Ready, $"break {i + 1} of the day waits");
            BreakPacing.Earned();
            clock.Advance(BreakPacing.Cooldown);
        }
        Assert.Equal(new BreakWait(true, TimeSpan.Zero), BreakPacing.Wait());

        clock.Now = new DateTimeOffset(2027, 3, 10, 18, 59, 59, TimeSpan.Zero);
        Assert.True(BreakPacing.Wait().CapReached);
        clock.Now = new DateTimeOffset(2027, 3, 10, 19, 0, 0, TimeSpan.Zero);
        Assert.True(BreakPacing.Wait().Ready);
        Assert.Equal(0, BreakPacing.EarnedToday());
    }

    /// <summary>
    /// Elapsed time is negative here: cooldown minus elapsed would give three hours or forty days
    /// on top of the cooldown, so the wait has to be limited to one cooldown.
    /// </summary>
    [Theory]
    [InlineData(-3 * 3600)] // the clock put back three hours after the break
    [InlineData(-40 * 86400)]
    public void A_clock_put_back_never_makes_the_player_wait_more_than_one_cooldown(int secondsBack)
    {
        using var run = new StartupRun();
        var clock = new ManualClock(Morning);
        BreakPacing.Clock = clock;
        BreakPacing.Earned();
        clock.Advance(TimeSpan.FromSeconds(secondsBack));
        var wait = BreakPacing.Wait();
        Assert.False(wait.Ready);
        Assert.Equal(BreakPacing.Cooldown, wait.Left);
    }

    [Fact]
    public void The_wait_and_the_days_count_come_back_with_the_preferences_of_the_next_start()
    {
        using var run = new StartupRun();
        var clock = new ManualClock(Morning);
        BreakPacing.Clock = clock;
        BreakPacing.Earned();
        clock.Advance(TimeSpan.FromMinutes(4));

        // What the next start reads: the file, not what this run holds in memory.
        Preferences.Reload();
        // Ten minutes less the four that passed. The figure is written out, so changing the
        // cooldown breaks this test. Nothing here saves explicitly, so Earned itself must have
        // reached the file.
        Assert.Equal(new BreakWait(false, TimeSpan.FromMinutes(6)), BreakPacing.Wait());
        Assert.Equal(1, BreakPacing.EarnedToday());
    }
}

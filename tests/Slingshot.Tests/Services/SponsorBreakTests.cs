/*
 * Checks the rewarded break from consent to payout: the banner on the start scene, loading, the
 * overlay with its countdown, the grant and the wait shown on the reward buttons. Presses go
 * through AdsSo.adsSo or the real buttons, and results are read from the SponsorBreaks panels, the
 * saved balance and the trace. Two kinds of time are involved: stepping the host runs loads and
 * countdowns, while the cooldown follows BreakPacing.Clock, which a ManualClock holds still until
 * a test advances it.
 */
using Slingshot.Engine.Platform;
using Slingshot.Menu;
using Slingshot.Services;
using Slingshot.Services.Ads;
using Slingshot.Tests.Startup;
using Xunit;

namespace Slingshot.Tests.Services;

public sealed class SponsorBreakTests
{
    /// <summary>
    /// Call it after the boot: First throws when no survivor carries the component.
    /// </summary>
    private static SponsorBreaks Breaks(StartupRun run) =>
        run.Survivors.Select(r => r.GetComponent<SponsorBreaks>()).First(b => b is not null)!;

    private static void StepReal(StartupRun run, float seconds) => run.Host.StepSeconds(seconds);

    [Fact]
    public void A_first_run_asks_once_and_a_refusal_never_loads_nor_shows_a_break()
    {
        using var run = new StartupRun();
        run.Boot();
        var breaks = Breaks(run);
        Assert.True(breaks._consentBanner.ActiveSelf);

        int earned = 0;
        // Presses come at three moments: before the question is answered, right after the refusal,
        // and 2 s later, when a load begun in spite of it would have had time to finish. The 7 s
        // after that outlast a whole break, so a reward paid late would be counted too.
        AdsSo.adsSo!.ShowReward(_ => earned++);
        run.Click(breaks._buttonDecline);
        Assert.False(breaks._consentBanner.ActiveSelf);
        Assert.Equal(AdConsent.Declined, SponsorBreaks.Consent);

        AdsSo.adsSo.ShowReward(_ => earned++);
        StepReal(run, 2f);
        AdsSo.adsSo.ShowReward(_ => earned++);
        StepReal(run, 7f);
        Assert.Equal(0, earned);
        Assert.False(breaks._breakOverlay.ActiveSelf);
        Assert.Equal(0, run.TraceCount("ad load"));
        Assert.Equal(1, run.TraceCount("consent value=declined"));
    }

    [Fact]
    public void After_consent_a_press_before_the_load_only_loads_and_a_shown_break_is_replaced_by_the_next_press()
    {
        using var run = new StartupRun();
        var clock = new ManualClock(new DateTimeOffset(2027, 3, 10, 8, 0, 0, TimeSpan.Zero));
        BreakPacing.Clock = clock;
        run.Boot();
        var breaks = Breaks(run);
        run.Click(breaks._buttonAccept);
        run.Host.Step();
        Assert.Equal(1, run.TraceCount("ad load"));

        int earned = 0;
        // The load begun by consent is not finished, so this press shows nothing and is counted as
        // a second load.
        AdsSo.adsSo!.ShowReward(_ => earned++);
        Assert.False(breaks._breakOverlay.ActiveSelf);
        Assert.Equal(2, run.TraceCount("ad load"));

        StepReal(run, SponsorBreaks.LoadSeconds + 0.1f);
        AdsSo.adsSo.ShowReward(_ => earned++);
        Assert.True(breaks._breakOverlay.ActiveSelf);
        Assert.Equal("5", breaks._textCountdown.Text);
        // Earning is bracketed: nothing 0.2 s before the end of the break, exactly one reward 0.2
        // s after it.
        StepReal(run, SponsorBreaks.BreakSeconds - 0.2f);
        Assert.Equal(0, earned);
        StepReal(run, 0.4f);
        Assert.Equal(1, earned);
        Assert.False(breaks._breakOverlay.ActiveSelf);

        // The shown break is spent: the next press only loads, and until the wait after the earned break is over a
        // loaded break is not shown either.
        AdsSo.adsSo.ShowReward(_ => earned++);
        Assert.False(breaks._breakOverlay.ActiveSelf);
        // The cooldown has just begun, yet the press still loads: the wait holds back showing, not
        // loading.
        Assert.Equal(3, run.TraceCount("ad load"));
        StepReal(run, SponsorBreaks.LoadSeconds + 0.1f);
        // The break is loaded by now but the pacing clock has not moved since the reward, so
        // readiness turns on the cooldown's last second alone.
        clock.Advance(BreakPacing.Cooldown - TimeSpan.FromSeconds(1));
        Assert.False(AdsSo.adsSo.HasReadyAd);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(AdsSo.adsSo.HasReadyAd);
        AdsSo.adsSo.ShowReward(_ => earned++);
        Assert.True(breaks._breakOverlay.ActiveSelf);
        run.Click(breaks._buttonSkip);
        // Runs past the point where the skipped break would have ended, so a countdown left
        // running would pay a second reward.
        StepReal(run, SponsorBreaks.BreakSeconds + 1f);
        Assert.Equal(1, earned);
        Assert.Equal(1, run.TraceCount("ad skipped"));
    }

    [Theory]
    [InlineData("ButtonRewardCoins", 50, 0)]
    [InlineData("ButtonRewardDiamonds", 0, 5)]
    public void An_earned_break_grants_its_amount_once_and_saves_the_main_record(string buttonName, int coins, int diamonds)
    {
        using var run = new StartupRun();
        run.Boot();
        run.Click(Breaks(run)._buttonAccept);
        // Gives the load that follows consent time to finish; otherwise the press on the reward
        // button would load and not show.
        StepReal(run, 1f);
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();

        var rewards = new List<EventReward>();
        // Inactive objects are included so that a reward button on a closed panel is found as
        // well.
        foreach (var root in run.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(rewards, includeInactive: true);
        var reward = rewards.Single(e => e.Name == buttonName);
        var main = reward._dataMain;
        int coins0 = main.Data.Coins, diamonds0 = main.Data.Diamonds;
        run.Click(reward._buttonReward);
        StepReal(run, SponsorBreaks.BreakSeconds + 0.5f);

        Assert.Equal((coins0 + coins, diamonds0 + diamonds), (main.Data.Coins, main.Data.Diamonds));
        // Reads the record back from storage: equal sums show that the grant was saved and not
        // just held in memory.
        main.LoadData();
        Assert.Equal((coins0 + coins, diamonds0 + diamonds), (main.Data.Coins, main.Data.Diamonds));
        Assert.Equal(1, run.TraceCount(coins > 0 ? "ad reward type=coins amount=50" : "ad reward type=diamonds amount=5"));
    }

    [Fact]
    public void The_unanswered_question_waits_on_the_start_scene_only_and_never_covers_a_menu_or_a_level()
    {
        using var run = new StartupRun();
        run.Boot();
        var breaks = Breaks(run);
        Assert.True(breaks._consentBanner.ActiveSelf);
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        Assert.False(breaks._consentBanner.ActiveSelf);

        // Goes straight to the level and then back to the start scene, with the question still
        // open, so the banner has to follow each scene change and not just the first.
        run.Transition.Transition(Slingshot.Core.SceneIndex.Level);
        run.StepUntilIdle();
        Assert.False(breaks._consentBanner.ActiveSelf);

        run.Transition.Transition(Slingshot.Core.SceneIndex.Start);
        run.StepUntilIdle();
        Assert.True(breaks._consentBanner.ActiveSelf);
    }

    private static EventReward Reward(Menu.MenuRun run, string name) => run.Button(name).GetComponent<EventReward>()!;

    [Fact]
    public void After_an_earned_break_both_reward_buttons_take_no_press_and_show_the_wait_which_a_restart_keeps()
    {
        var morning = new DateTimeOffset(2027, 3, 10, 8, 0, 0, TimeSpan.Zero);
        // Both runs get this directory, so the second starts on what the first saved.
        string directory = Path.Combine(Path.GetTempPath(), "slingshot-break-wait-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This block closes the first run before the second opens on the same saves.
            using (var first = new Menu.MenuRun(dataDirectory: directory))
            {
                var clock = new ManualClock(morning);
                BreakPacing.Clock = clock;
                AdsSo.adsSo!.ChangeConsent(true);
                first.Host.StepSeconds(1f);
                var coins = Reward(first, "ButtonRewardCoins");
                var diamonds = Reward(first, "ButtonRewardDiamonds");
                // The triple reads pressable, icon shown, wait text shown. A ready button gives
                // true, true, false, and a waiting one the exact reverse.
                Assert.Equal((true, true, false), (coins._buttonReward.Interactable, coins._icon.ActiveSelf, coins._textWait.SceneObject.ActiveSelf));

                first.Tap("ButtonRewardCoins");
                first.Host.StepSeconds(SponsorBreaks.BreakSeconds + 0.5f);
                // Holds because the fresh directory starts with no coins, so the balance is a
                // single reward.
                Assert.Equal(EventReward.RewardCoins, first.Assets.SaveMain.Data.Coins);
                foreach (var button in new[] { coins, diamonds })
                {
                    Assert.Equal((false, false, true), (button._buttonReward.Interactable, button._icon.ActiveSelf, button._textWait.SceneObject.ActiveSelf));
                    // The host ran through the whole break but the pacing clock stood still, so
                    // the full cooldown is left.
                    Assert.Equal("10:00", button._textWait.Text);
                }

                // A press while it waits shows nothing.
                first.ClearTrace();
                first.Tap("ButtonRewardDiamonds");
                first.Host.StepSeconds(1f);
                Assert.Empty(first.Traced("ad show"));

                // 268 s is 4:28, and 10:00 less 4:28 leaves 5:32. The step after it lets the
                // button rewrite its text.
                clock.Advance(TimeSpan.FromSeconds(268));
                first.Host.Step();
                Assert.Equal("5:32", coins._textWait.Text);
            }

            // Disposed on leaving the try block, and so before the finally block deletes the
            // directory it uses.
            using var again = new Menu.MenuRun(dataDirectory: directory);
            // Seven minutes after the break was earned, whatever the first run's clock last read,
            // which leaves three of the ten.
            var later = new ManualClock(morning + TimeSpan.FromMinutes(7));
            BreakPacing.Clock = later;
            again.Host.Step();
            var reward = Reward(again, "ButtonRewardCoins");
            Assert.Equal(("3:00", false), (reward._textWait.Text, reward._buttonReward.Interactable));
            later.Advance(TimeSpan.FromMinutes(3));
            again.Host.Step();
            Assert.Equal((true, true, false), (reward._buttonReward.Interactable, reward._icon.ActiveSelf, reward._textWait.SceneObject.ActiveSelf));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Minutes are padded to two digits just when hours stand before them: 59 s gives "0:59", while
    /// 3661 s, one hour, one minute and one second, gives "1:01:01". The hour form begins at 3600
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3661, "1:01:01")]
    public void A_wait_reads_as_minutes_and_seconds_and_hours_first_past_an_hour(int seconds, string text) =>
        Assert.Equal(text, EventReward.WaitText(seconds));
}

using System.Globalization;
using Slingshot.Hud;
using Slingshot.Scenes;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// The result panel on the real first level: stars, coins and pass experience by the score's two thresholds, the
/// coins credited one by one as they land, the pass bar's levels, and what the saves hold afterwards.
/// </summary>
public class ResultPanelTests
{
    /// <summary>Routines end on the frame their wait runs out in and tweens may end a frame early.</summary>
    private const double Frames = 2.5 / 60;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Prepares the saves: <paramref name="coins"/> coins, and the pass at <paramref name="level"/> with <paramref name="exp"/> experience.</summary>
    private static Action<GameAssets> Saves(int coins = 0, int level = 1, int exp = 0) => assets =>
    {
        // Both records are loaded, changed and saved, so the run finds these values in its files.
        // The defaults describe a beginner: no coins, pass level 1, no experience.
        assets.SaveMain.LoadData();
        assets.SaveMain.Data.Coins = coins;
        assets.SaveMain.SaveData();
        assets.SaveGame.LoadData();
        assets.SaveGame.Data.LevelPassBattle = level;
        assets.SaveGame.Data.ExpCurrentPassBattle = exp;
        assets.SaveGame.SaveData();
    };

    /// <summary>Wins the attempt begun at <paramref name="from"/> (default: the scene's opening), sets its score and presses Next; returns the time of the press.</summary>
    private static double Win(HudPlay play, int score, double? from = null)
    {
        // A second win in the same run has to count from its own restart, because the scene's
        // opening is long past by then.
        double start = from ?? play.Run.Start;
        play.StepTo(start, 2.5);
        play.DefeatAll();
        play.StepTo(start, 4);
        // Set after the enemies have fallen, so the points they gave are overwritten and the
        // rewards depend on this number alone.
        Slingshot.Hud.MenuUIScore.Score = score;
        double t0 = play.Now;
        play.Flow.Next();
        return t0;
    }

    private static MenuUIWinner Winner(HudPlay play) => play.Flow._menuUIWinner;

    [Theory]
    [InlineData(0, "escape button=ButtonNextLevel", "next-level")]
    [InlineData(125, "escape button=ButtonExit", "exit")]
    public void Esc_on_the_results_presses_their_main_button_once_it_can_be_pressed(int level, string escape, string then)
    {
        using var play = new HudPlay(level: level);
        double t0 = Win(play, 52000);
        string[] Steps() => play.Run.TraceLines().Where(l => l.Time >= t0 - LevelRun.TracePrecision)
            .Select(l => l.Message).Where(m => m.StartsWith("escape", StringComparison.Ordinal) || m is "next-level" or "exit").ToArray();

        // While the buttons slide in the interface takes no input, and Esc waits with it.
        play.Run.Host.Input.Tap(Engine.Input.Key.Escape);
        play.Run.Host.Step();
        Assert.Empty(Steps());

        play.StepTo(t0, 1.5);
        play.Run.Host.Input.Tap(Engine.Input.Key.Escape);
        play.Run.Host.Step();
        Assert.Equal([escape, then], Steps());
    }

    /// <summary>
    /// Counts the writes of one save file from a given moment on; the margin keeps a line whose
    /// time was rounded just below that moment.
    /// </summary>
    private static int Saves(HudPlay play, string file, double from) =>
        play.Run.TraceLines().Count(l => l.Time >= from - LevelRun.TracePrecision && l.Message == "save " + file);

    [Theory]
    [InlineData(0, 1, 1, 7)]
    [InlineData(124999, 1, 1, 7)]
    [InlineData(125000, 2, 3, 15)]
    [InlineData(224999, 2, 3, 15)]
    [InlineData(225000, 3, 6, 25)]
    public void The_score_gives_stars_coins_and_pass_experience_by_its_two_thresholds(int score, int stars, int coins, int exp)
    {
        // Starting values away from zero show that rewards are added: at 50000 points, 100 coins
        // become 106 and 20 experience becomes 45. Level 3 with at most 45 of 200 gains no level,
        // which keeps the bar simple here.
        using var play = new HudPlay(beforeInstall: Saves(coins: 100, level: 3, exp: 20));
        var winner = Winner(play);
        double t0 = Win(play, score);
        Assert.True(winner.IsOpen);
        Assert.Equal(["stars value=" + Text(stars)], play.Run.TraceLines().Where(l => l.Message.StartsWith("stars", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.Equal(Text(score), winner._textScore.Text);
        // Experience and level are saved at once; the coins only as they land.
        var game = play.Run.Assets.SaveGame.Data;
        Assert.Equal((3, 20 + exp), (game.LevelPassBattle, game.ExpCurrentPassBattle));
        Assert.Equal(1, Saves(play, "SaveGame.dat", t0));
        Assert.Equal(100, play.Run.Assets.SaveMain.Data.Coins);
        // The stars begin at scale 0 and grow in during the 1.5 s that follow.
        Assert.All(winner._starts, s => Assert.Equal(0f, s.LocalScale.X));

        // By 1.5 s the stars, the last coin (landing at 1.0 s) and the bar (1 s) are all done.
        play.StepTo(t0, 1.5);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), winner._starts.Select(s => s.SceneObject.ActiveSelf));
        Assert.All(winner._starts.Take(stars), s => Assert.Equal(1f, s.LocalScale.X, 1e-3f));
        // Each credit raises the total by one, so the lines run from total=101 up to 100 plus the
        // coins won.
        Assert.Equal(Enumerable.Range(1, coins).Select(k => $"coins credited={k} total={100 + k}"),
            play.Run.TraceLines().Where(l => l.Message.StartsWith("coins", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.Equal(Text(100 + coins), play.Flow._menuUICoinsDiamonds._textCoins.Text);
        Assert.Equal(20 + exp, winner._sliderPassBattle.Value);
        Assert.Equal($"{20 + exp}/200", winner._textExp.Text);

        // Both records as their files hold them.
        var assets = play.Run.Assets;
        // Unloading first makes the load read the file again rather than return the record in
        // memory.
        assets.SaveMain.Unload();
        assets.SaveMain.LoadData();
        Assert.Equal(100 + coins, assets.SaveMain.Data.Coins);
        assets.SaveGame.Unload();
        assets.SaveGame.LoadData();
        Assert.Equal((3, 20 + exp), (assets.SaveGame.Data.LevelPassBattle, assets.SaveGame.Data.ExpCurrentPassBattle));
    }

    [Fact]
    public void Coins_fly_one_by_one_and_each_is_credited_as_it_lands_with_one_write_after_the_last()
    {
        using var play = new HudPlay(beforeInstall: Saves(coins: 100));
        var winner = Winner(play);
        var display = play.Flow._menuUICoinsDiamonds;
        double t0 = Win(play, 225000);
        Assert.All(winner._coinsRect, c => Assert.True(c.SceneObject.ActiveSelf));

        // Flights start 0.25 s, 0.30 s, ... 0.50 s after Next and take 0.5 s each.
        play.Run.Host.StepUntil(() => play.Now - t0 > 1.2);
        var credits = play.Run.TraceLines().Where(l => l.Message.StartsWith("coins credited=", StringComparison.Ordinal)).ToArray();
        Assert.Equal(6, credits.Length);
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal($"coins credited={k + 1} total={101 + k}", credits[k].Message);
            Assert.InRange(credits[k].Time - t0, 0.75 + 0.05 * k - Frames, 0.75 + 0.05 * k + Frames);
        }
        Assert.All(winner._coinsRect, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal("106", display._textCoins.Text);
        var writes = play.Run.TraceLines().Where(l => l.Time >= t0 && l.Message == "save SaveMain.dat").ToArray();
        Assert.Equal(credits[5].Time, Assert.Single(writes).Time, 3);
        Assert.Equal(6, play.Run.TraceLines().Count(l => l.Time >= t0 && l.Message == "cue ui 0 2"));
    }

    [Fact]
    public void A_one_star_win_credits_its_coin_while_the_other_pictures_stay_on_the_panel()
    {
        using var play = new HudPlay(beforeInstall: Saves(coins: 100));
        var winner = Winner(play);
        double t0 = Win(play, 30000);
        // The single coin flies from 0.25 to 0.75 s, so at 0.6 s it is away from its starting
        // place.
        play.StepTo(t0, 0.6);
        Assert.NotEqual(winner._initPos[0], winner._coinsRect[0].AnchoredPosition);
        // After Skip(1) the index starts again at 0, so 1 is added to match each picture with its
        // own starting place.
        Assert.All(winner._coinsRect.Skip(1).Select((c, i) => (c, i + 1)), p => Assert.Equal(winner._initPos[p.Item2], p.c.AnchoredPosition));
        play.StepTo(t0, 1.2);
        Assert.Equal(101, play.Run.Assets.SaveMain.Data.Coins);
        Assert.Equal("101", play.Flow._menuUICoinsDiamonds._textCoins.Text);
        Assert.False(winner._coinsRect[0].SceneObject.ActiveSelf);
        // Pictures that did not fly stay visible; only the one that landed is switched off.
        Assert.All(winner._coinsRect.Skip(1), c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Next_level_while_coins_fly_lets_them_land_and_credits_every_one()
    {
        using var play = new HudPlay(beforeInstall: Saves(coins: 10));
        var winner = Winner(play);
        double t0 = Win(play, 225000);
        play.StepTo(t0, 0.8);
        Assert.InRange(winner.CoinsInFlight, 1, 5);
        play.Flow.NextLevel();
        Assert.False(winner.IsOpen);
        play.StepTo(t0, 1.3);
        Assert.Equal(0, winner.CoinsInFlight);
        Assert.Equal(16, play.Run.Assets.SaveMain.Data.Coins);
        Assert.Equal(1, Saves(play, "SaveMain.dat", t0));
        // The display slid back out above the top edge.
        var panel = winner._panelCoinsDiamonds;
        Assert.Equal(panel.Size.Y, panel.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_restart_while_coins_fly_credits_the_rest_at_once_and_writes_them()
    {
        using var play = new HudPlay(beforeInstall: Saves(coins: 10));
        var winner = Winner(play);
        double t0 = Win(play, 225000);
        play.StepTo(t0, 0.8);
        int landed = play.Run.Assets.SaveMain.Data.Coins - 10;
        Assert.InRange(landed, 1, 5);
        play.Flow.Restart();
        Assert.False(winner.IsOpen);
        Assert.Equal(16, play.Run.Assets.SaveMain.Data.Coins);
        Assert.Equal("coins credited=6 total=16", play.Run.TraceLines().Last(l => l.Message.StartsWith("coins", StringComparison.Ordinal)).Message);
        Assert.Equal(1, Saves(play, "SaveMain.dat", t0));
        play.StepTo(t0, 2);
        Assert.Equal(16, play.Run.Assets.SaveMain.Data.Coins);
    }

    /// <summary>
    /// Whatever ends the result while coins still fly, none is lost: a restart from the pause menu soon after Next
    /// level (the panel already closed, so its own restart used to credit nothing while the kill-all ended the
    /// flights), or an exit to the menu. Each coin is credited once, and the main record is written.
    /// </summary>
    [Theory]
    [InlineData("next level, then restart from the pause", 0.6, 0.9)]
    [InlineData("next level, then restart", 0.6, 0.62)]
    [InlineData("exit", 0.6, 0.8)]
    public void Coins_still_flying_when_the_result_ends_are_credited_and_written(string how, double nextLevelAt, double endAt)
    {
        using var play = new HudPlay(beforeInstall: Saves(coins: 10));
        var winner = Winner(play);
        double t0 = Win(play, 225000);
        if (how != "exit")
        {
            play.StepTo(t0, nextLevelAt);
            play.Flow.NextLevel();
        }
        play.StepTo(t0, endAt);
        Assert.InRange(winner.CoinsInFlight, 1, 6);
        if (how == "exit") play.Flow.Exit();
        else if (how.EndsWith("pause", StringComparison.Ordinal))
        {
            var pause = play.Flow._menuUIPause;
            pause.Pause();
            play.Click((Slingshot.Engine.UI.UiRect)pause._buttonPauseRestart.SceneObject.Transform);
            Assert.False(pause.IsPaused);
        }
        else play.Flow.Restart();

        Assert.Equal(0, winner.CoinsInFlight);
        Assert.Equal(16, play.Run.Assets.SaveMain.Data.Coins);
        Assert.Equal("coins credited=6 total=16", play.Run.TraceLines().Last(l => l.Message.StartsWith("coins", StringComparison.Ordinal)).Message);
        int writes = Saves(play, "SaveMain.dat", t0);
        Assert.True(writes >= 1, "the coins were not written");
        // Nothing lands afterwards to count twice.
        play.StepTo(t0, endAt + 1.5);
        Assert.Equal(16, play.Run.Assets.SaveMain.Data.Coins);
        Assert.Equal(writes, Saves(play, "SaveMain.dat", t0));
    }

    [Theory]
    // level, experience, score → saved level and experience, then what the label and bar show along the way:
    // no level gained: the bar fills to the new experience in 1 s.
    [InlineData(4, 100, 30000, 4, 107, new[] { 0.5, 1.05 }, new[] { 4, 4 }, new[] { 105f, 107f })]
    // one level: full in 1 s (label turns 5), then from 0 to 5 in 1 s.
    [InlineData(4, 190, 145000, 5, 5, new[] { 0.5, 0.95, 1.05, 2.05 }, new[] { 4, 4, 5, 5 }, new[] { 195f, 200f, 0f, 5f })]
    // the top level reached: full, the label turns 30, and the bar stays full.
    [InlineData(29, 195, 30000, 30, 2, new[] { 0.95, 1.05, 2.05 }, new[] { 29, 30, 30 }, new[] { 200f, 200f, 200f })]
    public void The_pass_bar_fills_once_per_level_gained_then_to_the_experience_left(int level, int exp, int score,
        int savedLevel, int savedExp, double[] times, int[] shownLevels, float[] bars)
    {
        using var play = new HudPlay(beforeInstall: Saves(level: level, exp: exp));
        var winner = Winner(play);
        // One frame lets the panel put the saved level and experience on screen before they are
        // read.
        play.Run.Host.Step();
        Assert.Equal(Text(level), winner._textPassBattle.Text);
        Assert.Equal(exp, winner._sliderPassBattle.Value);
        double t0 = Win(play, score);
        var game = play.Run.Assets.SaveGame.Data;
        // The record already holds the final values while the bar is still at its start.
        Assert.Equal((savedLevel, savedExp), (game.LevelPassBattle, game.ExpCurrentPassBattle));
        Assert.Contains(play.Run.TraceLines(), l => l.Message == $"pass xp={savedExp} level={savedLevel}");
        for (int i = 0; i < times.Length; i++)
        {
            play.StepTo(t0, times[i]);
            Assert.Equal(Text(shownLevels[i]), winner._textPassBattle.Text);
            // A tolerance of 10 points allows for easing and frame timing; the label below must
            // match the bar's whole value exactly.
            Assert.Equal(bars[i], winner._sliderPassBattle.Value, 10f);
            Assert.Equal(Text((int)winner._sliderPassBattle.Value) + "/200", winner._textExp.Text);
        }
        // One cue for each level gained, and none when the bar only moves within a level.
        Assert.Equal(savedLevel - level, play.Run.TraceLines().Count(l => l.Time >= t0 && l.Message == "cue ui 0 7"));
        Assert.False(winner.BarAnimating);
    }

    [Fact]
    public void Two_levels_gained_fill_the_bar_twice_in_0_4_s_each_then_to_what_is_left()
    {
        using var play = new HudPlay(beforeInstall: Saves(level: 4));
        var winner = Winner(play);
        play.Run.Host.Step();
        Assert.Equal(0f, winner._sliderPassBattle.Value);
        // A record can hold more than one level's experience only in memory; 390 + 25 crosses two levels.
        play.Run.Assets.SaveGame.Data.ExpCurrentPassBattle = 390;
        double t0 = Win(play, 225000);
        Assert.Equal((6, 15), (play.Run.Assets.SaveGame.Data.LevelPassBattle, play.Run.Assets.SaveGame.Data.ExpCurrentPassBattle));
        play.StepTo(t0, 0.2);
        Assert.Equal(("4", 100f), (winner._textPassBattle.Text, winner._sliderPassBattle.Value), new BarComparer());
        play.StepTo(t0, 0.4 + Frames);
        Assert.Equal("5", winner._textPassBattle.Text);
        play.StepTo(t0, 0.6);
        Assert.Equal(("5", 100f), (winner._textPassBattle.Text, winner._sliderPassBattle.Value), new BarComparer());
        play.StepTo(t0, 0.8 + Frames);
        Assert.Equal("6", winner._textPassBattle.Text);
        play.StepTo(t0, 1.2 + Frames);
        Assert.Equal(15f, winner._sliderPassBattle.Value);
        var cues = play.Run.TraceLines().Where(l => l.Time >= t0 && l.Message == "cue ui 0 7").Select(l => Math.Round(l.Time - t0, 1)).ToArray();
        Assert.Equal([0.4, 0.8], cues);
    }

    [Fact]
    public void At_the_top_pass_level_no_experience_accrues_and_the_game_record_is_not_written()
    {
        int top = 0;
        using var play = new HudPlay(beforeInstall: a =>
        {
            top = a.Content.Pass.LengthListPassBattle;
            Saves(level: top, exp: 40)(a);
        });
        var winner = Winner(play);
        play.Run.Host.Step();
        Assert.Equal("200/200", winner._textExp.Text);
        Assert.Equal(200f, winner._sliderPassBattle.Value);
        double t0 = Win(play, 225000);
        Assert.Equal((top, 40), (play.Run.Assets.SaveGame.Data.LevelPassBattle, play.Run.Assets.SaveGame.Data.ExpCurrentPassBattle));
        Assert.Equal(0, Saves(play, "SaveGame.dat", t0));
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message.StartsWith("pass xp", StringComparison.Ordinal));
        play.StepTo(t0, 1.5);
        Assert.Equal(200f, winner._sliderPassBattle.Value);
        Assert.Equal(Text(top), winner._textPassBattle.Text);
    }

    [Fact]
    public void A_restart_during_the_bar_shows_the_saved_level_and_experience_and_the_next_win_starts_from_them()
    {
        using var play = new HudPlay(beforeInstall: Saves(level: 4, exp: 190));
        var winner = Winner(play);
        double t0 = Win(play, 145000);
        play.StepTo(t0, 0.5);
        Assert.Equal("4", winner._textPassBattle.Text);
        double restart = play.Now;
        play.Flow.Restart();
        Assert.Equal("5", winner._textPassBattle.Text);
        Assert.Equal(5f, winner._sliderPassBattle.Value);
        Assert.Equal("5/200", winner._textExp.Text);

        double t1 = Win(play, 145000, restart);
        Assert.Equal((5, 20), (play.Run.Assets.SaveGame.Data.LevelPassBattle, play.Run.Assets.SaveGame.Data.ExpCurrentPassBattle));
        play.StepTo(t1, 1 + Frames);
        Assert.Equal(20f, winner._sliderPassBattle.Value);
    }

    /// <summary>A shown level and a bar value, the bar within a few points (the bar moves whole numbers with its easing).</summary>
    private sealed class BarComparer : IEqualityComparer<(string Level, float Bar)>
    {
        /// <summary>
        /// Around an expected 100 this accepts 40 to 160, which rules out both an empty and a full
        /// bar.
        /// </summary>
        public bool Equals((string Level, float Bar) x, (string Level, float Bar) y) => x.Level == y.Level && MathF.Abs(x.Bar - y.Bar) <= 60f;

        /// <summary>
        /// Hashes the level alone: two bars that differ slightly can count as equal, and equal
        /// values must have the same hash.
        /// </summary>
        public int GetHashCode((string Level, float Bar) obj) => obj.Level.GetHashCode(StringComparison.Ordinal);
    }
}

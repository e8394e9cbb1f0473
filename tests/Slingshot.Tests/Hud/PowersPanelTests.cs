/*
 * Checks when a power can be used, what using it costs and what it does. Stocks prepares the save
 * records before the boot reads them; a test then opens the level, taps a card to load a character
 * and presses power buttons with the pointer. Powers are indexed 0 aim, 1 strength, 2 remove, in
 * the stocks, the buttons and the Powers flags alike, where a true flag bars the button for now.
 * Results are read from the panel, from trace lines since the level opened and, for spending, from
 * the record on disk as well.
 */
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Save;
using Slingshot.Scenes;
using Slingshot.Tests.Sling;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>The powers panel on the real level scene: stocks from the game record, buttons pressed with the pointer, the three effects.</summary>
public sealed class PowersPanelTests
{
    /// <summary>Writes stocks (and coins) into the run's records before it starts.</summary>
    internal static Action<GameAssets> Stocks(int aim, int strength, int remove, int coins = 0) => assets =>
    {
        // Each record is loaded before it is changed, so the other values in it are saved back as
        // they were read.
        assets.SaveGame.LoadData();
        var stock = assets.SaveGame.Data.AmountPowers;
        (stock[0], stock[1], stock[2]) = (aim, strength, remove);
        assets.SaveGame.SaveData();
        assets.SaveMain.LoadData();
        assets.SaveMain.Data.Coins = coins;
        assets.SaveMain.SaveData();
    };

    private static MenuUIPanelPowers Panel(HudPlay play) => play.Flow.menuUIPanelPowers;

    private static bool Takes(HudPlay play, int power) => Panel(play)._buttonsPowers[power].Interactable;

    /// <summary>Which buttons take presses, as "0-2" style digits, and whether each icon's tint agrees.</summary>
    private static string Taking(HudPlay play)
    {
        // Digits are joined in index order with nothing between them: stocks of 1, 0 and 3 with a
        // character loaded give 02, and no usable power gives an empty text. The tint check runs
        // for the refused buttons too.
        var panel = Panel(play);
        var taking = "";
        for (int i = 0; i < MenuUIPanelPowers.PowersCount; i++)
        {
            bool takes = panel._buttonsPowers[i].Interactable;
            Assert.Equal(takes ? Color.White : Const.ColorGrey, panel._imagePowers[i].Color);
            if (takes) taking += i.ToString(CultureInfo.InvariantCulture);
        }
        return taking;
    }

    /// <summary>
    /// Unlike TapCard, this does not demand that the button is usable, so tests can press a grey
    /// one and check that nothing happens.
    /// </summary>
    private static void Press(HudPlay play, int power) => play.Click((UiRect)Panel(play)._buttonsPowers[power].Transform);

    /// <summary>Lines since the level opened (the records prepared before the run write their own).</summary>
    private static int Traced(HudPlay play, string message) =>
        play.Run.TraceLines().Count(l => l.Message == message && l.Time >= play.Run.Start - LevelRun.TracePrecision);

    /// <summary>The game record as the next run would read it from the file.</summary>
    private static int[] StocksOnDisk(GameAssets assets)
    {
        // A second SaveDataGame is built from the same content and loaded afresh, so the stocks
        // come from the file and not from the record the run holds in memory.
        var skins = assets.Content.Skins.GetDataSkins.Select(s => new SaveSkin(s.Key, s.FreeSkin)).ToList();
        var saved = new SaveDataGame(assets.Content.Pass.AmountArticles, skins);
        saved.LoadData();
        return saved.Data.AmountPowers[..3];
    }

    [Fact]
    public void The_panel_shows_at_1_5_s_with_the_stocks_and_only_stocked_powers_take_presses_once_a_card_is_tapped()
    {
        using var play = new HudPlay(beforeInstall: Stocks(1, 0, 3));
        var panel = Panel(play);
        // 1.45 and 1.55 bracket the moment at 1.5 s when the panel comes in.
        play.StepToScene(1.45);
        Assert.False(panel.PanelShown);
        play.StepToScene(1.55);
        Assert.True(panel.PanelShown);
        Assert.Equal(["1", "0", "3"], panel._textsAmountPowers.Select(t => t.Text));
        play.StepToScene(2.5);
        // Power 0 and power 2 are stocked, yet no button takes a press until a character is
        // loaded.
        Assert.Equal("", Taking(play));

        play.TapCard(0);
        Assert.Equal("02", Taking(play));
        // A press on the grey button spends nothing.
        Press(play, 1);
        Assert.Equal(0, Traced(play, "save SaveGame.dat"));
    }

    /// <summary>
    /// A power needs a loaded character: before the attempt's first card no press spends one, whatever refreshed the
    /// buttons (the powers shop closing, a pull's end), at the level's opening and again after a restart.
    /// </summary>
    [Theory]
    [InlineData(false, "shop")]
    [InlineData(false, "pull")]
    [InlineData(true, "shop")]
    [InlineData(true, "pull")]
    public void No_power_is_spent_before_a_card_has_loaded_a_character(bool afterRestart, string refresh)
    {
        using var play = new HudPlay(beforeInstall: Stocks(5, 5, 5));
        play.StepToScene(2.5);
        if (afterRestart)
        {
            // Powers are usable in the first attempt, so the empty result after the restart shows
            // that the restart takes that readiness away again.
            play.TapCard(0);
            Assert.Equal("012", Taking(play));
            play.Flow.Restart();
            play.StepTo(play.Now, 2.5);
        }
        var panel = Panel(play);
        if (refresh == "shop")
        {
            // Opening the shop and closing it makes the panel refresh its buttons; the other case
            // asks for the same refresh directly.
            play.Click((UiRect)panel._menuUIPowers!._buttonShopPowers.Transform);
            play.Click((UiRect)panel._menuUIPowers.Shop!._buttonExit.Transform);
        }
        else panel.SetActiveButtonsPowers(true);
        Assert.Equal("", Taking(play));
        for (int power = 0; power < MenuUIPanelPowers.PowersCount; power++) Press(play, power);
        // Stocks of 5 rule out an empty stock as the reason for the refusal: only the missing
        // character can hold the powers back.
        Assert.Equal([5, 5, 5], play.Run.Assets.SaveGame.Data.AmountPowers[..3]);
        Assert.Equal(0, play.Run.TraceLines().Count(l => l.Message.StartsWith("power used", StringComparison.Ordinal)));

        // One card is enough to open all three, which shows that the refusals above were not
        // permanent.
        play.TapCard(0);
        Assert.Equal("012", Taking(play));
    }

    [Fact]
    public void A_pause_during_the_intro_hides_the_buttons_and_the_panel_still_shows_once_resumed()
    {
        using var play = new HudPlay(beforeInstall: Stocks(1, 1, 1));
        var pause = play.Flow._menuUIPause;
        // The panel is due at 1.5 s. The pause at 1.0 s holds that wait through 0.5 s of real
        // time, so another 0.55 s of game time after the resume takes it to about 1.55 s.
        play.StepToScene(1.0);
        pause.Pause();
        Assert.False(Panel(play)._buttonsPowers[0].SceneObject.ActiveInHierarchy);
        play.Run.Host.StepSeconds(0.5f);
        pause.PauseResume();
        play.StepTo(play.Now, 0.55);
        Assert.True(Panel(play).PanelShown);
        Assert.True(Panel(play)._buttonsPowers[0].SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MenuUIPanelPowers.PowerAim, "aim")]
    [InlineData(MenuUIPanelPowers.PowerStrength, "strength")]
    [InlineData(MenuUIPanelPowers.PowerRemove, "remove")]
    public void A_power_used_spends_one_writes_the_game_record_once_and_takes_no_second_press(int power, string name)
    {
        using var play = new HudPlay(beforeInstall: Stocks(2, 2, 2));
        play.StepToScene(2.5);
        play.TapCard(0);
        Press(play, power);
        // The wait lets the effect and the counter's animation finish before the second press,
        // which must be refused because the power is in use and not because something is still
        // moving.
        play.Run.StepTo(play.Now, 0.6);
        Press(play, power);

        var panel = Panel(play);
        Assert.Equal(1, Traced(play, "power used=" + name));
        Assert.Equal(1, Traced(play, "save SaveGame.dat"));
        Assert.Equal(1, play.Run.Assets.SaveGame.Data.AmountPowers[power]);
        Assert.Equal("1", panel._textsAmountPowers[power].Text);
        // Only the used power falls from 2 to 1, in memory, on the label and on disk; the other
        // two stay at 2.
        int[] expected = [2, 2, 2];
        expected[power] = 1;
        Assert.Equal(expected, StocksOnDisk(play.Run.Assets));
        Assert.True(panel.Powers[power]);
        Assert.False(Takes(play, power));
        Assert.Equal(1f, panel._textsAmountPowers[power].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_aiming_line_shows_30_points_from_the_press_for_the_rest_of_the_attempt_and_a_restart_offers_it_again()
    {
        using var play = new HudPlay(beforeInstall: Stocks(2, 0, 0));
        var sling = new SlingDriver(play.Run);
        play.TapCard(0);
        Press(play, MenuUIPanelPowers.PowerAim);
        // The flag is static and outlives the character: it holds for the next card too and falls
        // only with the restart.
        Assert.True(Honda.EnableLaser);

        sling.Press();
        var line = sling.Cuero._lineRenderer;
        Assert.True(line.Enabled);
        Assert.Equal(Cuero.STEPS_LASER_ENABLE, line.PositionCount);
        sling.Hold(new Vector2(-3f, 0.5f));
        sling.Let();
        Assert.Equal(1, Traced(play, "power used=aim"));
        sling.Wait(1.5);
        play.TapCard(0);
        Assert.True(Honda.EnableLaser);
        // One aim is still in stock (2 - 1), so it is the barred flag and not the stock that
        // refuses the button until the restart.
        Assert.False(Takes(play, MenuUIPanelPowers.PowerAim));

        play.Flow.Restart();
        play.Run.StepTo(play.Now, 2.5);
        Assert.False(Honda.EnableLaser);
        play.TapCard(0);
        Assert.True(Takes(play, MenuUIPanelPowers.PowerAim));
    }

    /// <summary>
    /// Follows the power through its whole life: the press, the half-second punch, the launch at
    /// raised force, and the return to normal with the next character.
    /// </summary>
    [Fact]
    public void The_strength_power_punches_the_waiting_character_to_1_3_holds_the_pouch_meanwhile_and_launches_at_180()
    {
        using var play = new HudPlay(beforeInstall: Stocks(0, 2, 0));
        var sling = new SlingDriver(play.Run);
        play.TapCard(0);
        var character = play.Run.Assets.Characters.GetObject();
        Press(play, MenuUIPanelPowers.PowerStrength);
        double used = play.Now;
        // The pouch cannot be picked up while the character is being scaled; the hold lifts once
        // the punch ends, checked at 0.52 s.
        Assert.False(Honda.isPickable);
        // A fresh character weighs 1, as the last check of this test shows, so the power brings it
        // to 2.3.
        Assert.Equal(2.3f, character.Rb.Mass, 4);
        Assert.True(character.EnablePowerUp);
        Assert.Equal(180, Cuero.ForceMax);
        Assert.Equal(1, Traced(play, "cue fx 2 1"));

        play.Run.StepTo(used, 0.25);
        // Halfway through, the scale must differ from 1.3 to two decimals, which shows that it is
        // animated and not set at once.
        Assert.NotEqual(1.3f, character.Transform.LocalScale.X, 2);
        play.Run.StepTo(used, 0.52);
        Assert.True(Honda.isPickable);
        Assert.Equal(MenuUIPanelPowers.StrengthScale, character.Transform.LocalScale);

        sling.Press();
        sling.Hold(new Vector2(-4f, 0.5f));
        sling.Let();
        // The pull is long enough to reach the raised limit, so the launch is traced at exactly
        // 180; the limit is back at its rest value straight afterwards.
        Assert.Single(play.Run.TraceLines(), l => l.Message.StartsWith("launch kind=0 force=180.00 ", StringComparison.Ordinal));
        Assert.Equal(Cuero.ForceMaxRest, Cuero.ForceMax);
        // Every launch bars the strength power until a fresh character is loaded.
        Assert.True(Panel(play).Powers[1]);
        Assert.False(Takes(play, MenuUIPanelPowers.PowerStrength));
        sling.Wait(1.5);
        play.TapCard(0);
        // The launch barred the button, but one strength is left (2 - 1), so loading a fresh
        // character offers it again.
        Assert.True(Takes(play, MenuUIPanelPowers.PowerStrength));
        Assert.Equal(1f, play.Run.Assets.Characters.GetObject().Rb.Mass);
    }

    [Fact]
    public void A_strengthened_character_keeps_its_size_mass_and_barred_button_through_a_change_of_card()
    {
        // Level 1 grants kind 0 twice and kind 1 once.
        using var play = new HudPlay(level: 1, beforeInstall: Stocks(0, 3, 0));
        play.StepToScene(2.5);
        play.TapCard(0);
        var character = play.Run.Assets.Characters.GetObject();
        Press(play, MenuUIPanelPowers.PowerStrength);
        play.Run.StepTo(play.Now, 0.6);
        // The second card changes the kind of the character already waiting instead of loading
        // another one, so what the power did to it has to be kept.
        play.TapCard(1);

        Assert.Same(character, play.Run.Assets.Characters.GetObject());
        Assert.Equal(1, character.TypeCharacter);
        Assert.True(Panel(play).Powers[1]);
        Assert.False(Takes(play, MenuUIPanelPowers.PowerStrength));
        Assert.Equal(2.3f, character.Rb.Mass, 4);
        Assert.Equal(MenuUIPanelPowers.StrengthScale, character.Transform.LocalScale);
        // 3 - 1: the change of card neither gives the power back nor spends another.
        Assert.Equal(2, play.Run.Assets.SaveGame.Data.AmountPowers[1]);
    }

    [Fact]
    public void The_enemy_removal_defeats_one_standing_enemy_through_its_own_defeat_and_on_the_last_one_wins()
    {
        using var play = new HudPlay(beforeInstall: Stocks(0, 0, 2));
        play.StepToScene(2.5);
        var before = play.Standing();
        Assert.Equal(2, before.Count);
        play.TapCard(0);
        int score = MenuUIScore.Score;
        Press(play, MenuUIPanelPowers.PowerRemove);

        var standing = play.Standing();
        // Comparing the standing enemies before and after the press finds the one that fell, and
        // Single demands that there is just one.
        var fallen = Assert.Single(before.Except(standing));
        Assert.True(fallen.IsCollided);
        Assert.Single(play.Run.TraceLines(), l => l.Message.StartsWith("enemy-defeated points=", StringComparison.Ordinal));
        Assert.True(MenuUIScore.Score > score);
        Assert.Equal("1/2", play.Flow.menuUIEnemies._textAmountEnemies.Text);
        Assert.Empty(play.Run.TimesOf("win", 0));
        Assert.False(Takes(play, MenuUIPanelPowers.PowerRemove));

        // The next attempt: the one left standing falls to the power and the win test finds the level won.
        play.Flow.Restart();
        play.Run.StepTo(play.Now, 2.5);
        play.TapCard(0);
        // The test defeats one enemy itself, so the power has a single target left and its defeat
        // must bring the win.
        standing[0].CollisionEnemy();
        Press(play, MenuUIPanelPowers.PowerRemove);
        Assert.Empty(play.Standing());
        Assert.Single(play.Run.TimesOf("win", 0));
        Assert.Equal("2/2", play.Flow.menuUIEnemies._textAmountEnemies.Text);
        // Both uses came from the stock of 2: a restart makes the power usable again but does not
        // refill what was spent.
        Assert.Equal(0, play.Run.Assets.SaveGame.Data.AmountPowers[2]);
    }

    [Fact]
    public void The_same_seed_removes_the_same_enemy()
    {
        // Plays a run of its own and names the fallen enemy by its place in the list, since the
        // enemy objects of two runs cannot be compared. The index is turned into text.
        string Removed(int seed)
        {
            using var play = new HudPlay(beforeInstall: Stocks(0, 0, 1), seed: seed);
            play.StepToScene(2.5);
            var before = play.Standing();
            play.TapCard(0);
            Press(play, MenuUIPanelPowers.PowerRemove);
            return before.IndexOf(before.Except(play.Standing()).Single()).ToString(CultureInfo.InvariantCulture);
        }
        // ToArray runs the six games now and keeps their picks; the next line plays the same six
        // seeds again and compares them one by one.
        var picks = Enumerable.Range(1, 6).Select(Removed).ToArray();
        Assert.Equal(picks, Enumerable.Range(1, 6).Select(Removed));
        // Drawn, not fixed: over six seeds both enemies are picked.
        Assert.Equal(2, picks.Distinct().Count());
    }

    [Fact]
    public void With_no_enemy_standing_the_enemy_removal_is_spent_all_the_same()
    {
        using var play = new HudPlay(beforeInstall: Stocks(0, 0, 1));
        play.StepToScene(2.5);
        play.TapCard(0);
        foreach (var enemy in play.Standing()) enemy.CollisionEnemy();
        // The win bars it; the flag cleared by hand leaves only the empty parent in the way.
        Panel(play).Powers[2] = false;
        // Clearing the flag does not touch the button, so a refresh is needed before it takes a
        // press again.
        Panel(play).SetActiveButtonsPowers(true);
        Press(play, MenuUIPanelPowers.PowerRemove);
        // The power counts as used and the stock falls to 0 although there was nobody to remove.
        Assert.Equal(1, Traced(play, "power used=remove"));
        Assert.Equal(0, play.Run.Assets.SaveGame.Data.AmountPowers[2]);
    }

    [Fact]
    public void A_win_bars_strength_and_removal_and_the_results_grey_every_button_and_slide_the_panel_away()
    {
        using var play = new HudPlay(beforeInstall: Stocks(1, 1, 1));
        play.StepToScene(2.5);
        play.TapCard(0);
        play.DefeatAll();
        var panel = Panel(play);
        Assert.True(panel.Powers[1] && panel.Powers[2]);
        // A win leaves aim alone, so its button, the first digit below, still takes presses.
        Assert.False(panel.Powers[0]);
        Assert.Equal("0", Taking(play)[..1]);
        Press(play, MenuUIPanelPowers.PowerStrength);
        Assert.Equal(0, Traced(play, "power used=strength"));

        // Waits past the win routine, which ends 1.5 s after the last defeat, before the results
        // are opened.
        play.Run.StepTo(play.Now, 1.6);
        play.Flow.Next();
        Assert.Equal("", Taking(play));
        Assert.False(panel.PanelShown);
        play.Flow.NextLevel();
        // The next level clears the flags at once, but the panel itself waits for the new intro.
        Assert.Equal([false, false, false], panel.Powers);
        Assert.False(panel.PanelShown);
        // The two waits add up: 1.45 s is short of the panel's 1.5 s, and 0.1 s more takes it to
        // 1.55 s.
        play.Run.StepTo(play.Now, 1.45);
        Assert.False(panel.PanelShown);
        play.Run.StepTo(play.Now, 0.1);
        Assert.True(panel.PanelShown);
    }

    [Fact]
    public void Each_power_button_and_the_shop_bag_name_themselves_while_the_pointer_is_over_them()
    {
        using var play = new HudPlay();
        play.StepToScene(2.5);
        var powers = play.Flow.menuUIPanelPowers;
        Button[] buttons = [.. powers._buttonsPowers, play.Flow.menuUIPanelPowers._menuUIPowers!._buttonShopPowers];
        var labels = buttons.Select(b => b.SceneObject.GetComponent<HoverLabel>()!._label).ToArray();
        Assert.All(labels, l => Assert.False(l.ActiveSelf));
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = ((UiRect)buttons[i].Transform).GetScreenRect();
            play.Run.Host.Input.PointerMove(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
            play.Run.Host.Step();
            // Compares the whole row of labels: with the pointer on button 1 the second label
            // alone is on, so the label of the button just left must have gone off in the same
            // frame.
            Assert.Equal(labels.Select((_, k) => k == i), labels.Select(l => l.ActiveSelf));
        }
        // Leaving for an empty spot of the screen must clear the last label too, with no other
        // button there to take over.
        play.Run.Host.Input.PointerMove(Vector2.Zero);
        play.Run.Host.Step();
        Assert.All(labels, l => Assert.False(l.ActiveSelf));
    }
}

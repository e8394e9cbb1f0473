/*
 * Plays the menu scene frame by frame in a headless run and checks what moves, sounds or reacts
 * there: the sliding panels, the back and exit buttons, Esc, and the coins and diamonds display
 * with its pulses. Most tests enter through InMenu, which goes by the start scene's button; the
 * others load the scene directly to catch its state around the first frame.
 */
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Scenes;
using Slingshot.Tests.Startup;

namespace Slingshot.Tests.Menu;

public sealed class MenuFrameTests
{
    private static StartupRun InMenu()
    {
        // Booting and passing through the start scene also records loads. They are cleared at the
        // end, so a test sees just those it causes; the interface cues are kept, which is why the
        // tests skip the first four.
        var run = new StartupRun();
        run.Boot();
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Menu, run.Scenes.ActiveScene.BuildIndex);
        run.Loads.Clear();
        return run;
    }

    private static Button ButtonNamed(StartupRun run, string name)
    {
        // Hidden buttons are searched too, and Single fails on a missing name as well as on a
        // duplicate.
        var buttons = new List<Button>();
        run.Find<Canvas>().SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Name == name);
    }

    [Fact]
    public void Panels_start_off_screen_by_their_own_size_and_slide_in_over_one_second()
    {
        using var run = new StartupRun();
        run.Boot();
        // Loaded without the transition and read before a frame is stepped, so the panels are
        // still at their starting offsets.
        run.Scenes.LoadScene(SceneIndex.Menu);
        var menu = run.Find<MenuUIAnimation>();
        Assert.Equal(-menu._panelLeft.Size.X, menu._panelLeft.AnchoredPosition.X);
        Assert.Equal(menu._panelRight.Size.X, menu._panelRight.AnchoredPosition.X);
        Assert.Equal(menu._panelCoinsDiamonds.Size.Y, menu._panelCoinsDiamonds.AnchoredPosition.Y);
        Assert.True(menu._panelLeft.Size.X > 0f && menu._panelCoinsDiamonds.Size.Y > 0f);

        // Halfway through the second each panel must be strictly between its ends, at least one
        // unit from both; the next 0.6 s bring the total to 1.1 s, past the end.
        run.Host.StepSeconds(0.5f);
        Assert.InRange(menu._panelLeft.AnchoredPosition.X, -menu._panelLeft.Size.X + 1f, -1f);
        Assert.InRange(menu._panelCoinsDiamonds.AnchoredPosition.Y, 1f, menu._panelCoinsDiamonds.Size.Y - 1f);
        run.Host.StepSeconds(0.6f);
        Assert.Equal(0f, menu._panelLeft.AnchoredPosition.X);
        Assert.Equal(0f, menu._panelRight.AnchoredPosition.X);
        Assert.Equal(System.Numerics.Vector2.Zero, menu._panelCoinsDiamonds.AnchoredPosition);
    }

    [Fact]
    public void Back_button_plays_the_back_cue_and_returns_to_the_start_scene()
    {
        using var run = InMenu();
        run.Click(ButtonNamed(run, "ButtonBack"));
        run.StepUntilIdle();
        Assert.Equal([SceneIndex.Start], run.Loads);
        Assert.Equal([1, 9, 8], run.UiCues().Skip(4));
    }

    [Fact]
    public void Esc_acts_as_the_back_button_and_is_ignored_while_input_is_blocked()
    {
        using var run = InMenu();
        run.Host.Input.Tap(Key.Escape);
        run.Host.Step();
        Assert.Equal(TransitionState.Covering, run.Transition.State);
        run.Host.Step(3);
        // The second Esc falls while the transition begun by the first is still running. A single
        // Start load and a single set of cues below show that it was dropped.
        run.Host.Input.Tap(Key.Escape);
        run.Host.Step();
        run.StepUntilIdle();
        Assert.Equal([SceneIndex.Start], run.Loads);
        Assert.Equal([1, 9, 8], run.UiCues().Skip(4));
    }

    [Fact]
    public void Exit_button_quits_the_application()
    {
        using var run = InMenu();
        Assert.False(Application.QuitRequested);
        run.Click(ButtonNamed(run, "ButtonExit"));
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Display_shows_the_main_record_of_its_first_frame_and_later_changes_only_when_updated()
    {
        using var run = new StartupRun();
        run.Boot();
        var main = run.Assets.SaveMain.Data;
        main.Coins = 350;
        main.Diamonds = 12;
        run.Scenes.LoadScene(SceneIndex.Menu);
        // Changed after the scene is loaded but before its first frame: the expected 360, not 350,
        // shows that the text is filled in on that frame.
        main.Coins = 360;
        run.Host.Step();
        var display = run.Find<MenuUICoinsDiamonds>();
        Assert.Equal(("360", "12"), (display._textCoins.Text, display._textDiamonds.Text));

        main.Coins = 400;
        main.Diamonds = 15;
        run.Host.Step();
        Assert.Equal("360", display._textCoins.Text);
        // Refreshes the coins alone, so the diamonds still read 12 although the record holds 15.
        display.UpdateTextCoins();
        Assert.Equal(("400", "12"), (display._textCoins.Text, display._textDiamonds.Text));
        display.UpdateTexts();
        Assert.Equal("15", display._textDiamonds.Text);
    }

    [Fact]
    public void Pulse_plays_on_real_time_while_the_game_is_paused_and_survives_the_win_kill_all()
    {
        using var run = InMenu();
        var display = run.Find<MenuUICoinsDiamonds>();
        var coin = display._imageCoins.Transform;
        var diamond = display._imageDiamonds.Transform;
        // With scaled time stopped, a pulse can only advance on real time.
        Time.TimeScale = 0f;
        for (int pulse = 0; pulse < 2; pulse++)
        {
            display.AnimationCoins();
            run.Host.Step(6);
            Assert.InRange(coin.LocalScale.X, 1.05f, 1.1f);
            Assert.Equal(1f, diamond.LocalScale.X);
            run.Host.Step(12);
            Assert.Equal(1f, coin.LocalScale.X, 0.001f);
            // Run after the first pulse has ended; the second round then proves that a new pulse
            // still plays after the kill.
            TweenIds.KillAll(false, [TweenIds.ID1]);
        }
        display.AnimationDiamonds();
        run.Host.Step(6);
        Assert.InRange(diamond.LocalScale.X, 1.05f, 1.1f);
    }
}

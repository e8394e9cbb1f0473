/*
 * Drives the pause menu by keys, clicks and window focus, and checks what stops, what goes on and
 * what comes back. Tests open a HudPlay, act through the Key and Press helpers, and read the
 * outcome from AssertPanels for the whole paused or running state and from Toggles for the order
 * of pauses and resumes. Two clocks matter throughout: StepSeconds lets real time pass even while
 * paused, whereas StepToScene and StepTo aim at game time, which stands still during a pause.
 */
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Tests.Hud;

/// <summary>The pause menu on the real first level: what it freezes, how it opens and closes, and its restart and exit.</summary>
public class PauseMenuTests
{
    private static MenuUIPause Pause(HudPlay play) => play.Flow._menuUIPause;

    /// <summary>
    /// The tap is only read when the host steps, so one frame follows it. The method shares its
    /// name with the key enum, so the tests write the enum's values as Engine.Input.Key inside
    /// expressions.
    /// </summary>
    private static void Key(HudPlay play, Key key)
    {
        play.Run.Host.Input.Tap(key);
        play.Run.Host.Step();
    }

    /// <summary>
    /// Goes through the pointer rather than calling the handler, so a button that is hidden or
    /// blocked fails the test; it takes two frames.
    /// </summary>
    private static void Press(HudPlay play, Button button) => play.Click((UiRect)button.Transform);

    /// <summary>The pause panel up and the five heads-up panels away, or the other way round.</summary>
    private static void AssertPanels(MenuUIPause pause, bool paused)
    {
        Assert.Equal(paused, pause._panelPause.ActiveSelf);
        Assert.All([pause._panelTopLeft, pause._panelTopRight, pause._panelPowers, pause._panelButtons],
            panel => Assert.Equal(!paused, panel.ActiveSelf));
        // The cards panel is judged by its alpha and by whether it blocks the pointer, unlike the
        // four panels above, which are switched off.
        Assert.Equal(paused ? 0f : 1f, pause._panelCards!.Alpha);
        Assert.Equal(!paused, pause._panelCards.BlocksPointer);
        Assert.Equal(paused ? StateMode.InPause : StateMode.InGame, GameState.State);
        Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>
    /// Keeps the order as well as the count, so a doubled pause or a missing resume both show up.
    /// </summary>
    private static string[] Toggles(HudPlay play) =>
        play.Run.TraceLines().Where(l => l.Message is "pause" or "resume").Select(l => l.Message).ToArray();

    [Theory]
    [InlineData(Engine.Input.Key.Escape, true)]
    [InlineData(Engine.Input.Key.P, false)]
    public void The_help_covers_the_pause_card_and_Esc_steps_back_to_it_while_P_resumes_and_the_next_pause_shows_the_card(Key key, bool backToPause)
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        var help = pause._menuUIHelp!;
        play.StepToScene(2);
        Key(play, Engine.Input.Key.P);
        // Single also demands that the help covers exactly one object, the pause card.
        var card = help._covered.Single();
        Press(play, help._buttonOpen);
        Assert.Equal((true, false), (help.IsOpen, card.ActiveSelf));

        Key(play, key);
        Assert.False(help.IsOpen);
        Assert.True(card.ActiveSelf);
        // Esc closes just the help and the level stays paused, while P closes the help and resumes
        // in one press.
        AssertPanels(pause, paused: backToPause);
        if (backToPause) return;
        // After P, the next pause must open on the card and not on the help that was left open
        // before.
        Key(play, Engine.Input.Key.P);
        Assert.Equal((false, true), (help.IsOpen, card.ActiveSelf));
    }

    [Fact]
    public void A_pause_freezes_the_flight_and_game_time_tweens_while_real_time_tweens_play_and_resume_lets_them_go_on()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        var topLeft = play.Flow._panelTopLeft;
        // Mid-way through the top panels' slide (1.5 s to 1.8 s).
        play.StepToScene(1.56);
        Key(play, Engine.Input.Key.P);
        float x = topLeft.AnchoredPosition.X;
        // A margin of 1 at both ends proves the panel was caught moving, neither still hidden nor
        // already at rest, so the unchanged X below means something.
        Assert.InRange(x, -topLeft.Size.X + 1f, -1f);
        play.Run.Host.StepSeconds(1f);
        Assert.Equal(x, topLeft.AnchoredPosition.X);
        Key(play, Engine.Input.Key.Escape);
        play.Run.Host.Step(3);
        Assert.NotEqual(x, topLeft.AnchoredPosition.X);

        play.StepToScene(2.5);
        play.TapCard(0);
        var character = play.Run.Assets.Characters.GetObject();
        play.Launch();
        // Ten frames put the character in flight before the pause, so its frozen position is one
        // in mid-air.
        play.Run.Host.Step(10);
        Press(play, pause._buttonPause);
        AssertPanels(pause, paused: true);
        Assert.Equal(["pause", "resume", "pause"], Toggles(play));

        var at = character.Transform.Position;
        double now = play.Now;
        var icon = play.Flow._menuUICoinsDiamonds._imageCoins.Transform;
        // Started during the pause: after 4 frames the icon is over 1.01 of its size and after 2 s
        // it is back to 1, while game time has not moved at all.
        play.Flow._menuUICoinsDiamonds.AnimationCoins();
        play.Run.Host.Step(4);
        Assert.True(icon.LocalScale.X > 1.01f, "the coins pulse plays on real time");
        play.Run.Host.StepSeconds(2f);
        Assert.Equal(now, play.Now);
        Assert.Equal(at, character.Transform.Position);
        Assert.Equal(1f, icon.LocalScale.X, 1e-3f);

        Press(play, pause._buttonPauseResume);
        AssertPanels(pause, paused: false);
        Assert.Equal(["pause", "resume", "pause", "resume"], Toggles(play));
        // The resume button's click cue and the resume's own.
        var lines = play.Run.TraceLines().Select(l => l.Message).ToList();
        Assert.Equal(2, lines.Skip(lines.LastIndexOf("pause")).Count(m => m == "cue ui 0 0"));
        play.Run.Host.Step(10);
        Assert.NotEqual(at, character.Transform.Position);
    }

    [Fact]
    public void A_pause_while_a_restart_blocks_clicks_holds_its_routines_yet_takes_clicks_and_the_block_ends_after_the_resume()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        play.StepToScene(3);
        double t0 = play.Now;
        play.Flow.Restart();
        // 0.2 s is inside the 0.5 s block, so the pause opens while clicks are still refused.
        play.StepTo(t0, 0.2);
        Assert.False(play.InputOn);
        Key(play, Engine.Input.Key.P);
        AssertPanels(pause, paused: true);
        // The restart blocks clicks for 0.5 s, yet the pause menu must take them.
        Assert.True(play.InputOn);
        // Three real seconds exceed all the restart's delays (0.5, 1.5 and 1.9 s), so a routine
        // running on real time would have shown the panels or started the physics by now.
        play.Run.Host.StepSeconds(3f);
        Assert.False(play.Flow.PanelsShown);
        Assert.False(play.Run.PhysicsRunning);

        Press(play, pause._buttonPauseResume);
        // Resuming puts the block back, since only about 0.2 s of its game time has passed.
        Assert.False(play.InputOn);
        // The block lifts 0.5 s after the restart, the panels show at 1.5 s and the physics runs at 1.9 s, in game time.
        play.StepTo(t0, 0.55);
        Assert.True(play.InputOn);
        Assert.False(play.Flow.PanelsShown);
        play.StepTo(t0, 1.55);
        Assert.True(play.Flow.PanelsShown);
        play.StepTo(t0, 1.95);
        Assert.True(play.Run.PhysicsRunning);
    }

    [Fact]
    public void Esc_and_p_toggle_the_pause_in_play_but_not_on_the_results_and_n_waits_for_the_resume()
    {
        using var play = new HudPlay();
        // N is a developer key: a run with --dev.
        LevelDevKeys.KeysOn = true;
        var pause = Pause(play);
        play.StepToScene(2.5);
        Key(play, Engine.Input.Key.Escape);
        Assert.True(pause.IsPaused);
        Key(play, Engine.Input.Key.P);
        Assert.False(pause.IsPaused);
        Key(play, Engine.Input.Key.P);
        Assert.True(pause.IsPaused);
        Key(play, Engine.Input.Key.N);
        // N pressed during the pause leaves the level index and the trace untouched.
        Assert.Equal(0, Level.level);
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message is "next" or "next-level");
        Key(play, Engine.Input.Key.Escape);
        AssertPanels(pause, paused: false);
        Assert.Equal(["pause", "resume", "pause", "resume"], Toggles(play));
        // Esc no longer leaves the level.
        Assert.Equal(SceneIndex.Level, play.Run.Host.World.Scenes.ActiveScene.BuildIndex);

        play.DefeatAll();
        play.StepToScene(4);
        play.Flow.Next();
        Key(play, Engine.Input.Key.Escape);
        Key(play, Engine.Input.Key.P);
        Assert.False(pause.IsPaused);
        Assert.Equal(StateMode.InPause, GameState.State);
        // Still the four toggles from before the win: on the results neither key pauses or
        // resumes, and the state stays InPause on the results' account.
        Assert.Equal(4, Toggles(play).Length);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_level_in_play_once_and_regaining_it_resumes_nothing()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        var host = play.Run.Host;
        play.StepToScene(2.5);
        host.SetFocused(false);
        // The change of focus takes effect on the next step, so each SetFocused is followed by one
        // before anything is checked.
        host.Step();
        AssertPanels(pause, paused: true);
        host.SetFocused(true);
        host.Step(3);
        Assert.True(pause.IsPaused);

        // Resumed while the window is still unfocused: only a new loss pauses again.
        host.SetFocused(false);
        host.Step();
        Key(play, Engine.Input.Key.Escape);
        // Three more frames without focus must not pause again, because it is the loss that pauses
        // and not the lack of focus.
        host.Step(3);
        Assert.False(pause.IsPaused);
        host.SetFocused(true);
        host.Step();
        host.SetFocused(false);
        host.Step();
        Assert.True(pause.IsPaused);
        Key(play, Engine.Input.Key.Escape);
        host.SetFocused(true);
        host.Step();

        // The results are paused already: a focus loss there changes nothing.
        play.DefeatAll();
        play.StepToScene(4);
        play.Flow.Next();
        host.SetFocused(false);
        host.Step();
        Assert.False(pause.IsPaused);
        // Two pauses from two focus losses in play and two resumes by Esc; the loss on the results
        // adds none.
        Assert.Equal(["pause", "resume", "pause", "resume"], Toggles(play));
    }

    [Fact]
    public void Restart_from_the_pause_menu_closes_it_runs_the_level_again_and_replays_the_intro()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        play.StepToScene(3);
        Press(play, pause._buttonPause);
        Press(play, pause._buttonPauseRestart);
        // The restart has already run within the click, so the panels are due 1.5 s from here and
        // 1.55 is just past that.
        double t0 = play.Now;
        AssertPanels(pause, paused: false);
        Assert.Equal(["pause", "resume"], Toggles(play));
        Assert.Contains(play.Run.TraceLines(), l => l.Message == "restart");
        Assert.False(play.Flow.PanelsShown);
        play.StepTo(t0, 1.55);
        Assert.True(play.Flow.PanelsShown);
    }

    [Fact]
    public void Exit_from_the_pause_menu_leaves_for_the_menu_with_the_game_running()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        play.StepToScene(3);
        Key(play, Engine.Input.Key.Escape);
        Press(play, pause._buttonPauseExit);
        Assert.Contains(play.Run.TraceLines(), l => l.Message == "exit");
        // The pause had set the scale to 0 and the state to InPause; both must be undone on
        // leaving, ahead of the menu's opening.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(StateMode.InGame, GameState.State);
        Assert.True(play.Run.Host.StepUntil(() => play.Run.Host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Menu, 120));
    }

    [Fact]
    public void A_pause_in_the_first_moments_of_an_attempt_still_lets_the_cards_slide_in_after_resume()
    {
        using var play = new HudPlay();
        var pause = Pause(play);
        var cards = (UiRect)pause._panelCards!.Transform;
        // At 0.5 s the cards have yet to slide in. The pause hides them by alpha, and the resume
        // has to restore the alpha without cancelling the slide, which ends at Y 0.
        play.StepToScene(0.5);
        Key(play, Engine.Input.Key.P);
        play.Run.Host.StepSeconds(2f);
        Key(play, Engine.Input.Key.P);
        play.Run.Host.StepSeconds(2.5f);
        Assert.Equal(0f, cards.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(1f, pause._panelCards.Alpha);
    }
}

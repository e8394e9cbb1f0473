/*
 * Checks the timing and order of the level controller's routines by stepping a headless host to
 * chosen game times and reading the interface, the game state and the trace lines. Apart from the
 * label test, a test opens its own HudPlay, brings the level to a start point with StepToScene,
 * takes a reference time t0 from play.Now and measures later steps and ButtonsShown from it. Many
 * checks come in pairs, just before and at the expected moment, so that a routine running early
 * fails as well as a late one.
 */
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Hud;

namespace Slingshot.Tests.Hud;

/// <summary>The level flow on the real level scene: the intro, the win and last-launch routines, the results, restart and next level.</summary>
public class LevelFlowTests
{
    /// <summary>
    /// The cases pin 42 levels to a map: 41 is still the last of map one, 42 opens map two, and 85
    /// leaves 1 after two full maps, so it reads 3-2.
    /// </summary>
    [Theory]
    [InlineData(0, "1-1")]
    [InlineData(41, "1-42")]
    [InlineData(42, "2-1")]
    [InlineData(85, "3-2")]
    public void The_map_level_label_counts_maps_and_levels_from_one(int level, string text) =>
        Assert.Equal(text, MenuUIController.MapIndexText(level));

    /// <summary>
    /// The hidden placements follow from each element's own size: the top panels are out by their
    /// width, the other elements by their width or height plus 10.
    /// </summary>
    [Fact]
    public void The_intro_puts_every_element_at_its_hidden_placement_and_slides_the_top_panels_in_at_1_5_s()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        // The controller places its elements on its first frame, so one step has to run before
        // they are read.
        play.Run.Host.Step();
        Assert.Equal("1-1", flow._textMapLevel.Text);
        Assert.Equal(-flow._panelTopLeft.Size.X, flow._panelTopLeft.AnchoredPosition.X);
        Assert.Equal(flow._panelTopRight.Size.X, flow._panelTopRight.AnchoredPosition.X);
        Assert.Equal(flow._buttonNext.Size.X + 10f, flow._buttonNext.AnchoredPosition.X);
        Assert.Equal(flow._buttonNextLevel.Size.X + 10f, flow._buttonNextLevel.AnchoredPosition.X);
        Assert.Equal(-10f - flow._buttonRestart.Size.Y, flow._buttonRestart.AnchoredPosition.Y);
        Assert.Equal(-10f - flow._buttonExit.Size.X, flow._buttonExit.AnchoredPosition.X);
        Assert.False(play.Shown(flow._buttonNext) || play.Shown(flow._buttonNextLevel) || play.Shown(flow._buttonRestart) || play.Shown(flow._buttonExit));

        // The controller's first frame is the frame after the scene was built.
        double t0 = play.Now;
        // 1.48 and 1.5 bracket the start of the slide, and 1.8 is its end, 0.3 s later, with both
        // panels at rest at X 0.
        play.StepTo(t0, 1.48);
        Assert.False(flow.PanelsShown);
        play.StepTo(t0, 1.5);
        Assert.True(flow.PanelsShown);
        Assert.True(play.InputOn);
        play.StepTo(t0, 1.8);
        Assert.Equal(0f, flow._panelTopLeft.AnchoredPosition.X, 1e-3f);
        Assert.Equal(0f, flow._panelTopRight.AnchoredPosition.X, 1e-3f);
    }

    [Fact]
    public void The_last_defeat_shows_restart_and_next_after_1_s_and_unblocks_input_at_1_5_s_while_the_level_plays_on()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        var enemies = play.Standing();
        Assert.Equal(2, enemies.Count);
        play.Defeat(enemies[0]);
        // One of the two enemies still stands, so the win test must not pass yet.
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message == "win");

        // Something blocked input meanwhile; the win routine hands it back.
        TransitionScenes.intance!.SetActiveEventSystem(false);
        double t0 = play.Now;
        play.Defeat(enemies[1]);
        Assert.Equal([0.0], play.Run.TimesOf("win", t0));
        // The win bars the strength and removal powers at once, a full second before its buttons
        // show.
        Assert.True(flow.menuUIPanelPowers.Powers[1] && flow.menuUIPanelPowers.Powers[2]);

        play.StepTo(t0, 0.98);
        Assert.False(play.Shown(flow._buttonRestart) || play.Shown(flow._buttonNext));
        play.StepTo(t0, 1.0);
        Assert.True(play.Shown(flow._buttonRestart) && play.Shown(flow._buttonNext));
        // One line names both buttons, so they came up in the same step.
        Assert.Equal([(1.0, "Restart,Next")], play.ButtonsShown(t0));
        Assert.False(play.InputOn);
        play.StepTo(t0, 1.48);
        Assert.False(play.InputOn);
        play.StepTo(t0, 1.5);
        Assert.True(play.InputOn);
        Assert.Equal(-10f, flow._buttonNext.AnchoredPosition.X, 1e-3f);
        Assert.Equal(10f, flow._buttonRestart.AnchoredPosition.Y, 1e-3f);
        Assert.True(GameState.ModeInGame);
        Assert.True(play.Run.PhysicsRunning);
        Assert.False(play.Shown(flow._buttonNextLevel) || play.Shown(flow._buttonExit));
    }

    /// <summary>
    /// Two routines overlap. The last launch at 0 would show restart at 2.0 s; the win at 0.5 s
    /// shows restart and next 1 s later, at 1.5 s. When the first routine reaches 2.0 s restart is
    /// already up, so it must add no second line. Stepping to 3 s goes past both.
    /// </summary>
    [Fact]
    public void A_last_launch_that_defeats_the_last_enemy_runs_both_routines_and_shows_restart_once()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        play.TapAndLaunch(0);
        play.StepToScene(4);
        play.TapAndLaunch(0);
        play.StepToScene(5.5);
        // The third character is the last one; tapping apart from launching lets t0 fall on the
        // launch itself.
        play.TapCard(0);
        double t0 = play.Now;
        play.Launch();
        Assert.Equal([0.0], play.Run.TimesOf("last-launch", t0));

        play.StepTo(t0, 0.5);
        play.DefeatAll();
        play.StepTo(t0, 3);
        Assert.Equal([(1.5, "Restart,Next")], play.ButtonsShown(t0));
        Assert.True(play.Shown(flow._buttonRestart) && play.Shown(flow._buttonNext));
        Assert.Single(play.Run.TraceLines(), l => l.Message == "last-launch");
    }

    /// <summary>
    /// Launch lobs away from the enemies, so no win interferes and the last-launch routine alone
    /// decides what is shown.
    /// </summary>
    [Fact]
    public void The_last_launch_without_the_win_leaves_the_player_the_restart_button_after_2_s()
    {
        using var play = new HudPlay();
        play.StepToScene(2.5);
        play.TapAndLaunch(0);
        play.StepToScene(4);
        play.TapAndLaunch(0);
        play.StepToScene(5.5);
        play.TapCard(0);
        double t0 = play.Now;
        play.Launch();
        play.StepTo(t0, 2.5);
        Assert.Equal([(2.0, "Restart")], play.ButtonsShown(t0));
        Assert.False(play.Shown(play.Flow._buttonNext));
        Assert.True(GameState.ModeInGame);
    }

    [Fact]
    public void Next_within_2_s_of_the_last_launch_stops_its_routine_and_leaves_restart_as_it_is()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        play.TapAndLaunch(0);
        play.StepToScene(4);
        play.TapAndLaunch(0);
        play.StepToScene(5.5);
        play.TapCard(0);
        double t0 = play.Now;
        play.Launch();
        play.DefeatAll();
        // Next before the win routine has shown anything: restart is hidden and must stay so.
        play.StepTo(t0, 0.5);
        // Both routines are still pending: the win's buttons are due at 1.0 s and restart at 2.0
        // s. The results show their own buttons 0.5 s after Next, also at 1.0 s, so the one line
        // must read NextLevel,Exit and nothing may follow it by 3 s.
        flow.Next();
        play.StepTo(t0, 3);
        Assert.False(play.Shown(flow._buttonRestart));
        Assert.Equal([(1.0, "NextLevel,Exit")], play.ButtonsShown(t0));
    }

    [Fact]
    public void Next_opens_the_results_once_saves_the_result_and_offers_next_level_and_exit_after_0_5_s()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        var saves = play.Run.Assets.SaveLevels;
        play.StepToScene(2.5);
        play.DefeatAll();
        // The win routine started at 2.5 s and hands input back at 4.0 s, so the click on next
        // works from then on.
        play.StepToScene(4.2);
        int score = MenuUIScore.Score;
        // Every enemy at full points, and the five launches a win can save all saved.
        Assert.Equal(52000 + MenuUIScore.LaunchesCounted * MenuUIScore.LaunchSavedPoints, score);

        // Click steps two frames, so t0 lies after Next has run and the checks below see what it
        // changes at once, before the 0.5 s wait.
        play.Click(flow._buttonNext);
        double t0 = play.Now;
        Assert.Equal(StateMode.InPause, GameState.State);
        Assert.False(play.Run.PhysicsRunning);
        Assert.False(play.InputOn);
        Assert.False(play.Shown(flow._buttonNext));
        Assert.False(flow.PanelsShown);
        Assert.True(saves.Data.LevelsUnlocked[1]);
        Assert.Equal(score, saves.Data.Score[0]);
        Assert.Single(play.Run.TraceLines(), l => l.Message == $"result-saved level=0 score={score} collectables=0");

        // After the results open, a second Next and further points are both ignored; otherwise the
        // score on screen would part from the one already saved.
        flow.Next();
        flow.menuUIScore.SumScore(100);
        Assert.Single(play.Run.TraceLines(), l => l.Message == "next");
        Assert.Equal(score, MenuUIScore.Score);

        play.StepTo(t0, 0.5);
        Assert.True(play.InputOn);
        Assert.True(play.Shown(flow._buttonNextLevel) && play.Shown(flow._buttonExit));
        // Restart is still up from the win; the results add their two buttons beside it.
        Assert.True(play.Shown(flow._buttonRestart));
        Assert.True(flow._buttonNextLevel.SceneObject.ActiveSelf);

        play.StepTo(t0, 1);
        play.Click(flow._buttonNextLevel);
        double t1 = play.Now;
        // The move to level 1 is complete by the end of the click: index, label, enemy counter
        // (three enemies here) and score start afresh, and the intro brings the panels in 1.5 s
        // later.
        Assert.Equal(1, Level.level);
        Assert.True(GameState.ModeInGame);
        Assert.Equal("1-2", flow._textMapLevel.Text);
        Assert.False(play.Shown(flow._buttonNextLevel) || play.Shown(flow._buttonRestart) || play.Shown(flow._buttonExit));
        Assert.Equal("0/3", flow.menuUIEnemies._textAmountEnemies.Text);
        Assert.Equal(0, MenuUIScore.Score);
        play.StepTo(t1, 1.6);
        Assert.True(flow.PanelsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_from_the_win_or_the_results_hides_every_button_and_replays_the_intro(bool fromResults)
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        play.DefeatAll();
        // The win routine is over 1.5 s after the defeats. From the results, Next at 4.0 s needs
        // another 0.5 s to show exit, hence 4.6 s below.
        play.StepToScene(4);
        if (fromResults)
        {
            flow.Next();
            play.StepToScene(4.6);
            Assert.True(play.Shown(flow._buttonExit));
        }
        Assert.True(play.Shown(flow._buttonRestart));

        play.Click(flow._buttonRestart);
        double t0 = play.Now;
        Assert.True(GameState.ModeInGame);
        Assert.Equal(0, Level.level);
        Assert.False(play.Shown(flow._buttonNext) || play.Shown(flow._buttonNextLevel) || play.Shown(flow._buttonRestart) || play.Shown(flow._buttonExit));
        Assert.Equal(-flow._panelTopLeft.Size.X, flow._panelTopLeft.AnchoredPosition.X);
        Assert.Equal(0, MenuUIScore.Score);
        Assert.Equal("0/2", flow.menuUIEnemies._textAmountEnemies.Text);

        // The restart blocks input for its first 0.5 s, by which time the restart button has also
        // slid back to its hidden placement.
        play.StepTo(t0, 0.5);
        Assert.True(play.InputOn);
        Assert.Equal(-10f - flow._buttonRestart.Size.Y, flow._buttonRestart.AnchoredPosition.Y, 1e-3f);
        play.StepTo(t0, 1.48);
        Assert.False(flow.PanelsShown);
        play.StepTo(t0, 1.5);
        Assert.True(flow.PanelsShown);
        play.StepTo(t0, 2);
        Assert.True(play.Run.PhysicsRunning);
        Assert.Equal(2, play.Standing().Count);
    }

    /// <summary>
    /// Level 125 is 2 * 42 + 41, the end of the third map, with nothing after it; level 41 ends the
    /// first map and keeps its button because another map follows.
    /// </summary>
    [Theory]
    [InlineData(125, false)]
    [InlineData(41, true)]
    public void Winning_the_last_level_of_the_last_map_takes_the_next_level_button_away(int level, bool offered)
    {
        using var play = new HudPlay(level);
        var flow = play.Flow;
        play.StepToScene(2.5);
        play.DefeatAll();
        play.StepToScene(4);
        double t0 = play.Now;
        flow.Next();
        play.StepTo(t0, 0.6);
        Assert.Equal(offered, flow._buttonNextLevel.SceneObject.ActiveSelf);
        Assert.Equal([(0.5, offered ? "NextLevel,Exit" : "Exit")], play.ButtonsShown(t0));
        if (offered) return;

        // Nothing lies past the last level, however it is asked for.
        flow.NextLevel();
        // The call leaves the level index alone, and the restart after it must not bring the
        // button back either.
        Assert.Equal(level, Level.level);
        flow.Restart();
        play.StepTo(t0, 3);
        Assert.False(flow._buttonNextLevel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Exit_leaves_for_the_menu_with_the_time_scale_back_at_1()
    {
        using var play = new HudPlay();
        play.StepToScene(2.5);
        // Starting from half speed shows that Exit itself puts the scale back to 1.
        Time.TimeScale = 0.5f;
        play.Flow.Exit();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SimulationMode.Script, PhysicsQueries.SimulationMode);
        Assert.True(play.Run.Host.StepUntil(() => play.Run.Host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Menu, 120));
        Assert.Single(play.Run.TraceLines(), l => l.Message == "exit");
    }
}

/*
 * Follows the tutorial hint from its delayed appearance to its dismissal, using the trace, the
 * live sprites and the stored preference. A level has a hint when its spriteTutorial is not empty,
 * and the helpers search the shipped list for levels that fit instead of fixing their numbers.
 * Dismissing a hint stores 1 under the level's key, which keeps it away in later runs; showing it,
 * restarting or moving on stores nothing.
 */
using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Gameplay;
using Slingshot.Scenes;

namespace Slingshot.Tests.Hud;

/// <summary>The level's hint on the real levels: the first level has one (a picture by the slingshot and a pulsing hand), the second none.</summary>
public class TutorialHintTests
{
    private static TutorialGame Hint(HudPlay play) => play.Flow.tutorialGame;

    /// <summary>
    /// Also called before a play exists, so it creates the assets when none are current.
    /// </summary>
    private static bool HasHint(int level) => (GameAssets.Current ?? GameAssets.Create()).LevelManager.LevelsSo[level].spriteTutorial.Length > 0;

    /// <summary>The first level of the shipped list that <paramref name="fits"/>.</summary>
    private static int FirstLevel(Func<int, bool> fits)
    {
        int count = (GameAssets.Current ?? GameAssets.Create()).LevelManager.LevelsSo.Length;
        // The last level is left out so that a condition may look at level l + 1. When no level
        // fits, First throws and the test fails.
        return Enumerable.Range(0, count - 1).First(fits);
    }

    /// <summary>
    /// Times count from the run's start, so a scene time must have that start subtracted before the
    /// two are compared.
    /// </summary>
    private static double[] Shown(HudPlay play, int level) => play.Run.TimesOf($"hint shown level={level}", play.Run.Start);

    [Fact]
    public void The_first_play_shows_the_hint_after_0_7_s_and_a_card_tap_dismisses_it_for_good()
    {
        using var play = new HudPlay();
        var hint = Hint(play);
        var data = play.Run.Assets.LevelManager.LevelsSo[0];
        play.Run.Host.Step();
        double t0 = play.Now;
        play.StepTo(t0, 0.68);
        Assert.False(hint.Showing);
        play.StepTo(t0, 0.72);
        Assert.True(hint.Showing);
        // The tolerance of 0.02 s is a little more than one frame at 60 frames a second.
        Assert.InRange(Assert.Single(Shown(play, 0)) - (t0 - play.Run.Start), 0.7 - 0.02, 0.7 + 0.02);
        Assert.Same(play.Run.Assets.Library.Sprite(data.spriteTutorial), hint._spriteTutorial.Sprite);
        Assert.Equal(new Vector3(data.positionSpriteTutorial, 0f), hint._spriteTutorial.Transform.LocalPosition);
        Assert.Equal(new Vector3(data.positionHand, 0f), hint._spriteHand.Transform.LocalPosition);
        float scale = hint._spriteHand.Transform.LocalScale.X;
        play.StepTo(t0, 0.9);
        Assert.True(hint._spriteHand.Transform.LocalScale.X > scale, "the hand pulses");
        Assert.False(Preferences.HasKey("TutorialSave0"));

        // In the first level a card tap is enough.
        play.StepToScene(2.5);
        play.TapCard(0);
        // The key is written at the tap itself, while the picture is still fading: half visible at
        // 0.25 s and gone by 0.55 s.
        Assert.Equal(1, Preferences.GetInt("TutorialSave0"));
        double tap = play.Now;
        play.StepTo(tap, 0.25);
        Assert.True(hint.Showing);
        Assert.InRange(hint._spriteTutorial.Color.A, 0.1f, 0.9f);
        play.StepTo(tap, 0.55);
        Assert.False(hint.Showing);
        // Kept in the preference file, for every later run (see the next test).
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("TutorialSave0"));
    }

    [Fact]
    public void A_hint_dismissed_in_an_earlier_run_never_shows()
    {
        // The key must be in place before the level is installed, because the hint comes up by
        // itself 0.7 s into the scene.
        using var play = new HudPlay(beforeInstall: _ => Preferences.SetInt(TutorialGame.PreferenceKey(0), 1));
        play.StepToScene(3);
        Assert.False(Hint(play).Showing);
        Assert.Empty(Shown(play, 0));
    }

    [Fact]
    public void A_level_without_a_hint_shows_none_and_a_launch_there_stores_nothing()
    {
        int level = FirstLevel(l => !HasHint(l));
        using var play = new HudPlay(level);
        play.StepToScene(2.5);
        Assert.False(Hint(play).Showing);
        play.TapAndLaunch(0);
        play.StepToScene(3);
        // A launch dismisses a hint where there is one; with none to dismiss, it must not write
        // the key.
        Assert.False(Preferences.HasKey(TutorialGame.PreferenceKey(level)));
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message.StartsWith("hint", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hint_still_up_stays_through_a_restart_pulsing_and_the_next_level_without_one_takes_it_away()
    {
        int level = FirstLevel(l => HasHint(l) && !HasHint(l + 1));
        using var play = new HudPlay(level);
        var hint = Hint(play);
        play.StepToScene(1);
        Assert.True(hint.Showing);
        double t0 = play.Now;
        play.Flow.Restart();
        play.StepTo(t0, 2);
        Assert.True(hint.Showing);
        // Two seconds is well past the 0.7 s delay, so a second showing would have been traced by
        // now. A single line means the hint stayed up through the restart.
        Assert.Single(Shown(play, level));
        float scale = hint._spriteHand.Transform.LocalScale.X;
        play.Run.Host.Step(3);
        Assert.NotEqual(scale, hint._spriteHand.Transform.LocalScale.X);

        double next = play.Now;
        play.Run.NextLevel();
        // Just past the 0.7 s delay, when a hint of the next level would already be up.
        play.StepTo(next, 0.75);
        Assert.False(hint.Showing);
        // Leaving the level is not a dismissal, so the hint may come back on a later visit.
        Assert.False(Preferences.HasKey(TutorialGame.PreferenceKey(level)));
        Assert.False(Preferences.HasKey(TutorialGame.PreferenceKey(level + 1)));
    }

    [Fact]
    public void Past_the_first_level_a_card_tap_leaves_the_hint_up_and_the_slingshots_launch_dismisses_it()
    {
        int level = FirstLevel(l => l > 0 && HasHint(l));
        using var run = new Slingshot.Tests.Script.ScriptedRun(Slingshot.Tests.PlayThrough.Plays.Launch(2.5, 0), level);
        // Stops after the script's card tap and before its launch, the only stretch where the two
        // kinds of dismissal can be told apart.
        run.StepToSceneTime(3.2);
        var hint = Slingshot.Hud.MenuUIController.uI!.tutorialGame;
        Assert.True(hint.Showing);
        Assert.False(Preferences.HasKey(TutorialGame.PreferenceKey(level)));
        // Plays the rest of the script and 0.6 s more, enough for the fade to end.
        run.Play(after: 0.6);
        Assert.Single(run.TraceLines(), l => l.Message == $"hint shown level={level}");
        Assert.Equal(1, Preferences.GetInt(TutorialGame.PreferenceKey(level)));
        Assert.False(hint.Showing);
    }
}

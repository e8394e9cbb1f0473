/*
 * Plays wins on level 1 and checks when a complete set of collectables pays a diamond, how the
 * panel shows it and what a restart clears. Two sets of flags are involved: the level's saved
 * ones, and those of the current attempt, set through SetCollectables. Next merges the attempt
 * into the saved flags and decides the reward, so collecting has to come before it. A diamond is
 * due only when the merge completes a set that was incomplete before.
 */
using Slingshot.Hud;

namespace Slingshot.Tests.Hud;

/// <summary>The diamond that a won attempt earns by completing the level's set of collectables (level 1 holds three).</summary>
public class CollectablesRewardTests
{
    private const int Level = 1;

    /// <summary>
    /// Saved {0, 2} with {1} taken fills the set and pays. Saved {0, 1, 2} with nothing taken pays
    /// nothing, because the set was already full, and {0, 1} alone still lacks 2.
    /// </summary>
    [Theory]
    // saved before this attempt, taken in it → diamond
    [InlineData(new[] { 0, 2 }, new[] { 1 }, true)]
    [InlineData(new[] { 0, 2 }, new int[0], false)]
    [InlineData(new[] { 0, 1, 2 }, new int[0], false)]
    [InlineData(new int[0], new[] { 0, 1 }, false)]
    [InlineData(new int[0], new[] { 0, 1, 2 }, true)]
    public void A_win_that_takes_every_collectable_still_missing_gives_one_diamond(int[] saved, int[] taken, bool diamond)
    {
        using var play = new HudPlay(Level);
        var flags = play.Run.Assets.SaveLevels.Data.Collectables[Level].Collectables;
        // Set before the scene is stepped, so the counter's first text already includes them: two
        // saved flags read "2/3".
        foreach (int i in saved) flags[i] = true;
        var collectables = play.Flow.menuUICollectables;
        var main = play.Run.Assets.SaveMain.Data;
        int diamonds = main.Diamonds;
        play.StepToScene(2.5);
        Assert.Equal($"{saved.Length}/3", collectables._textCollectables!.Text);
        foreach (int i in taken) collectables.SetCollectables(i);
        Assert.Equal($"{saved.Length + taken.Length}/3", collectables._textCollectables.Text);

        play.DefeatAll();
        play.StepToScene(4);
        double t0 = play.Now;
        play.Flow.Next();
        Assert.True(collectables._panelCollectables.SceneObject.ActiveSelf);
        Assert.Equal(diamond, collectables.RewardGiven);
        Assert.Equal(diamonds + (diamond ? 1 : 0), main.Diamonds);
        // The attempt's flags were merged into the level's saved ones.
        Assert.All(saved.Concat(taken), i => Assert.True(flags[i]));

        // The saved balance has already grown, but the display keeps the old number until the
        // diamond has gone from the panel, checked at 0.65 s.
        var display = play.Flow._menuUICoinsDiamonds;
        Assert.Equal(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), display._textDiamonds.Text);
        play.StepTo(t0, 0.3);
        Assert.Equal(diamond ? MenuUICollectables.PanelShownX : MenuUICollectables.PanelHiddenX, collectables._panelCollectables.AnchoredPosition.X, 1e-3f);
        if (!diamond)
        {
            Assert.False(collectables._diamond.SceneObject.ActiveSelf);
            return;
        }
        Assert.Equal("3/3", collectables._textAmountCollectables.Text);
        Assert.True(collectables._diamond.SceneObject.ActiveSelf);
        play.StepTo(t0, 0.65);
        Assert.False(collectables._diamond.SceneObject.ActiveSelf);
        Assert.Equal((diamonds + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), display._textDiamonds.Text);

        // A restart puts the panel back at its hidden X without a slide and clears the attempt's
        // flags, while the saved ones stay.
        play.Flow.Restart();
        Assert.False(collectables._panelCollectables.SceneObject.ActiveSelf);
        Assert.Equal(MenuUICollectables.PanelHiddenX, collectables._panelCollectables.AnchoredPosition.X);
        Assert.All(collectables.collectables, Assert.False);
    }

    [Fact]
    public void A_set_completed_over_two_wins_gives_its_diamond_on_the_second()
    {
        using var play = new HudPlay(Level);
        var collectables = play.Flow.menuUICollectables;
        var main = play.Run.Assets.SaveMain.Data;
        play.StepToScene(2.5);
        collectables.SetCollectables(0);
        collectables.SetCollectables(2);
        play.DefeatAll();
        play.StepToScene(4);
        play.Flow.Next();
        Assert.False(collectables.RewardGiven);

        play.StepToScene(5);
        play.Flow.Restart();
        play.StepToScene(8);
        // The restart cleared the attempt, so this "2/3" comes from the flags saved by the first
        // win. Taking only collectable 1 now completes the set.
        Assert.Equal("2/3", collectables._textCollectables!.Text);
        collectables.SetCollectables(1);
        play.DefeatAll();
        play.StepToScene(10);
        play.Flow.Next();
        Assert.True(collectables.RewardGiven);
        Assert.Equal(1, main.Diamonds);
    }
}

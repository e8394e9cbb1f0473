using Slingshot.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>The character cards through a real level's launches, played as a script.</summary>
public sealed class CardsPlayThroughTests
{
    private static MenuUICards Cards => MenuUIController.uI!.menuUICards!;

    /// <summary>The four slots as "kind:count" (or "--" for an inactive slot), space-separated.</summary>
    private static string Slots() => string.Join(' ', Enumerable.Range(0, MenuUICards.Slots).Select(s =>
    {
        var card = Cards.Cards[s];
        if (!card.SceneObject.ActiveSelf) return "--";
        return $"{Cards.Entry(Cards.EntryOfSlot(s)).typeCharacter}:{card.textAmount.Text}";
    }));

    // Level index 1 grants kind 0 twice and kind 1 once; index 2 kind 0 once, kind 2 twice, kind 4 once.
    [Theory]
    [InlineData(1, new int[0], "0:2 1:1 -- --", "")]
    [InlineData(1, new[] { 1 }, "0:2 -- -- --", "1")]
    [InlineData(1, new[] { 0 }, "0:1 1:1 -- --", "0")]
    [InlineData(1, new[] { 0, 0 }, "1:1 -- -- --", "0 0")]
    [InlineData(2, new[] { 1 }, "0:2 1:1 -- --", "1")]
    [InlineData(2, new[] { 1, 1 }, "0:2 -- -- --", "1 1")]
    [InlineData(85, new[] { 1 }, "0:1 4:1 5:1 --", "3")]
    [InlineData(85, new[] { 2, 0 }, "3:1 5:1 -- --", "4 0")]
    public void After_launches_of_each_kind_the_slots_show_what_is_left_packed_from_the_left(int level, int[] slots, string shown, string kinds)
    {
        using var run = new ScriptedRun(Plays.Launches(slots), level);
        run.Play(after: Plays.Cycle - 1.4);
        Assert.Equal(shown, Slots());
        Assert.Equal(kinds, string.Join(' ', run.LevelLines("launch").Select(l => l.Message.Split(' ')[1]["kind=".Length..])));
        // Every card is at rest again and the panel is back up for the next tap.
        Assert.All(Enumerable.Range(0, MenuUICards.Slots), s => Assert.False(Cards.IsLifted(s)));
        Assert.False(Cards.PanelHidden);
    }

    [Fact]
    public void Tapping_another_card_before_launching_swaps_the_loaded_kind_and_the_lifted_card()
    {
        using var run = new ScriptedRun("2.5 tap card 1\n3 tap card 0\n", level: 1);
        run.StepToSceneTime(2.8);
        Assert.True(Cards.IsLifted(1));
        Assert.False(Cards.Cards[1].button.Interactable);
        run.Play(after: 0.3);
        Assert.Equal(["card kind=1 slot=1", "card kind=0 slot=0"], run.LevelLines("card").Select(l => l.Message));
        Assert.True(Cards.IsLifted(0));
        Assert.False(Cards.IsLifted(1));
        Assert.True(Cards.Cards[1].button.Interactable);
        Assert.False(Cards.Cards[0].button.Interactable);
        Assert.Equal(0, (int)MenuUIController.uI!._gameController._poolHonda._poolCharactersSo.GetObject().TypeCharacter);
    }

    [Fact]
    public void The_tap_on_the_last_launchs_card_hides_the_panel_at_once_without_lifting_the_card()
    {
        // Level index 0 grants three launches of kind 0.
        using var run = new ScriptedRun(Plays.Launches(0, 0) + $"{Plays.FirstTap + 2 * Plays.Cycle} tap card 0\n", level: 0);
        run.Play();
        run.Host.Step(2);
        Assert.True(Cards.PanelHidden);
        Assert.False(Cards.IsLifted(0));
        Assert.Equal("0:1 -- -- --", Slots());
    }
}

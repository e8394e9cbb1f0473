/*
 * Drives a running level's character cards through HudPlay and checks which slots are active, what
 * they say, which card is lifted and where the panel stands. WithCards swaps in a launch list for
 * level 0, Slots turns the active cards back into text, and AssertAtRest checks a card that is not
 * selected. The tests step to 2 s of scene time before their first tap, since TapCard asserts that
 * its card is active and interactable. Time moves only when the host is stepped, so the order of
 * taps, launches and steps is part of what is tested.
 */
using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>The character cards on the real level scene, tapped with the pointer: slots, entries, selection and the panel.</summary>
public class CardsTests
{
    /// <summary>Level 0 with a launch list written "kind×amount,...".</summary>
    private static Dictionary<int, LevelDataSo> WithCards(string list) => new()
    {
        [0] = LevelCopy.Of(0, l => l.dataLevelCharacterGame1 = list.Split(',').Select(e => e.Split('x')).Select(p => new DataLevelCharacterGame1
        {
            typeCharacter = (TypeCharacter)int.Parse(p[0], CultureInfo.InvariantCulture),
            amount = (AmountCharacter)int.Parse(p[1], CultureInfo.InvariantCulture),
        }).ToArray()),
    };

    /// <summary>The active slots as "kind:count,...", slot order.</summary>
    private static string Slots(MenuUICards cards)
    {
        // The kind is read from the entry behind the slot and the amount from the card's own text,
        // after asserting that the two amounts agree. EntryOfSlot is needed because a slot number
        // stops matching its entry number once an earlier entry is used up.
        var shown = new List<string>();
        for (int s = 0; s < MenuUICards.Slots; s++)
        {
            var card = cards.Cards[s];
            if (!card.SceneObject.ActiveSelf) continue;
            var entry = cards.Entry(cards.EntryOfSlot(s));
            Assert.Equal(entry.amount.ToString(CultureInfo.InvariantCulture), card.textAmount.Text);
            shown.Add($"{entry.typeCharacter}:{card.textAmount.Text}");
        }
        return string.Join(",", shown);
    }

    /// <summary>
    /// The opposite of a selected card, which is lifted, grey and not interactable.
    /// </summary>
    private static void AssertAtRest(MenuUICards cards, int slot)
    {
        var card = cards.Cards[slot];
        Assert.True(card.button.Interactable);
        Assert.Equal(Color.White, card.background.Color);
        Assert.False(cards.IsLifted(slot));
    }

    /// <summary>
    /// Taps are slot digits, not kinds, and slots shift as entries run out. With "0x1,1x2,2x1,3x1"
    /// and taps "001", the first tap uses up kind 0 and moves the rest left, the second takes one
    /// of kind 1, and the third finds kind 2 in slot 1, leaving "1:1,3:1".
    /// </summary>
    [Theory]
    [InlineData("0x2,3x1", "", "0:2,3:1")]
    [InlineData("0x2,3x1", "1", "0:2")]
    [InlineData("0x2,3x1", "0", "0:1,3:1")]
    [InlineData("0x1,1x2,2x1,3x1", "0", "1:2,2:1,3:1")]
    [InlineData("0x1,1x2,2x1,3x1", "00", "1:1,2:1,3:1")]
    [InlineData("0x1,1x2,2x1,3x1", "001", "1:1,3:1")]
    [InlineData("0x1,1x2,2x1,3x1", "0011", "1:1")]
    [InlineData("1x1,4x3", "11", "1:1,4:1")]
    [InlineData("1x1,4x3", "000", "4:1")]
    public void After_each_launch_the_cards_show_the_entries_left_packed_from_the_left(string list, string taps, string slots)
    {
        using var play = new HudPlay(0, WithCards(list));
        var cards = play.Cards;
        play.StepToScene(2);
        foreach (char tap in taps)
        {
            play.TapAndLaunch(tap - '0');
            play.Run.Host.Step();
        }
        Assert.Equal(slots, Slots(cards));
        for (int s = 0; s < MenuUICards.Slots; s++)
            if (cards.Cards[s].SceneObject.ActiveSelf) AssertAtRest(cards, s);
    }

    [Fact]
    public void A_tap_lifts_and_greys_its_card_and_loads_its_kind_and_another_tap_swaps_the_kind()
    {
        using var play = new HudPlay(0, WithCards("0x2,3x1"));
        var cards = play.Cards;
        var pool = play.Run.Assets.Characters;
        var honda = play.Run.Assets.Honda.HondaGet;
        play.StepToScene(2);
        // The list has two entries, so only slots 0 and 1 are in use.
        Assert.False(cards.Cards[2].SceneObject.ActiveSelf || cards.Cards[3].SceneObject.ActiveSelf);
        Assert.Equal(["Card 0", "Card 1", "Card 2", "Card 3"], cards.Cards.Select(c => c.Name));
        Assert.All(cards.Cards, c => Assert.Equal("PanelCards", c.Transform.Parent!.Name));
        Assert.False(Honda.isPickable);

        // Slot 1 holds kind 3 here, so a mix-up of slot and kind would show in the checks below.
        play.TapCard(1);
        var loaded = pool.GetObject();
        Assert.True(cards.IsLifted(1));
        Assert.False(cards.Cards[1].button.Interactable);
        Assert.Equal(Const.ColorGrey, cards.Cards[1].background.Color);
        Assert.Equal(3, loaded.TypeCharacter);
        Assert.Same(honda.Respawn, loaded.Transform.Parent);
        Assert.True(loaded.SceneObject.ActiveSelf);
        Assert.True(Honda.isPickable);
        Assert.Equal(play.Run.Assets.Library.Sprite(play.Run.Assets.Content.Characters[3].spriteBody), loaded._spriteBody.Sprite);

        // No launch came between the taps, so the second must change the kind of the character
        // already loaded, not load another, and put the first card back at rest.
        play.TapCard(0);
        play.Run.Host.Step(10);
        Assert.True(cards.IsLifted(0));
        AssertAtRest(cards, 1);
        Assert.Same(loaded, pool.GetObject());
        Assert.Equal(0, loaded.TypeCharacter);
        var taps = play.Run.TraceLines().Select(l => l.Message).Where(m => m.StartsWith("card ", StringComparison.Ordinal));
        Assert.Equal(["card kind=3 slot=1", "card kind=0 slot=0"], taps);
    }

    [Fact]
    public void The_tap_for_the_last_launch_hides_the_panel_at_once_without_lifting_the_card()
    {
        using var play = new HudPlay();
        var cards = play.Cards;
        play.StepToScene(2);
        // The level's own list allows three launches. Two are spent here, which makes the next tap
        // the one for the last launch.
        play.TapAndLaunch(0);
        play.TapAndLaunch(0);
        play.StepToScene(3.5);
        Assert.False(cards.PanelHidden);
        play.TapCard(0);
        Assert.True(cards.PanelHidden);
        Assert.False(cards.IsLifted(0));
        Assert.Equal(1, play.Run.Assets.Characters.Count);
    }

    [Fact]
    public void The_panel_hides_for_a_pull_and_returns_1_s_after_a_launch()
    {
        using var play = new HudPlay();
        var cards = play.Cards;
        play.StepToScene(2);
        play.TapCard(0);
        cards.AnimationDown();
        Assert.True(cards.PanelHidden);
        play.Launch();
        double t0 = play.Now;
        // The checks at 0.98 and 1.0 s enclose the moment of return, so a panel that comes back
        // early or late fails.
        play.StepTo(t0, 0.98);
        Assert.True(cards.PanelHidden);
        play.StepTo(t0, 1.0);
        Assert.False(cards.PanelHidden);
    }

    [Fact]
    public void A_restart_during_the_slide_in_puts_the_panel_back_and_shows_it_again_1_5_s_later_with_the_full_list()
    {
        using var play = new HudPlay(0, WithCards("0x2,3x1"));
        var cards = play.Cards;
        play.StepToScene(2);
        play.TapAndLaunch(1);
        Assert.Equal("0:2", Slots(cards));

        // Three frames into the slide-in the panel is between its two placements, so the restart
        // has to cancel the movement as well as reset the list.
        cards.AnimationDown();
        cards.AnimationUp();
        play.Run.Host.Step(3);
        double t0 = play.Now;
        play.Flow.Restart();
        // The hidden placement is the panel's height plus 50 below its shown Y of 0: a height of
        // 200 would give -250.
        float hidden = -(cards._panelCards.Size.Y + 50f);
        Assert.Equal(hidden, cards._panelCards.AnchoredPosition.Y);
        Assert.Equal("0:2,3:1", Slots(cards));
        play.StepTo(t0, 1.48);
        Assert.True(cards.PanelHidden);
        Assert.Equal(hidden, cards._panelCards.AnchoredPosition.Y);
        play.StepTo(t0, 1.5);
        Assert.False(cards.PanelHidden);
        play.StepTo(t0, 1.75);
        Assert.Equal(0f, cards._panelCards.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void The_results_send_the_panel_away_with_every_card_at_rest()
    {
        using var play = new HudPlay(0, WithCards("0x2,3x1"));
        var cards = play.Cards;
        play.StepToScene(2);
        // The card is tapped but its character is never launched, so it is still lifted when the
        // results open and Next has to lower it.
        play.TapCard(1);
        play.DefeatAll();
        play.StepToScene(3.5);
        play.Flow.Next();
        play.StepToScene(4);
        Assert.True(cards.PanelHidden);
        Assert.False(cards.IsLifted(1));
        Assert.Equal(-(cards._panelCards.Size.Y + 50f), cards._panelCards.AnchoredPosition.Y, 1e-3f);
    }
}

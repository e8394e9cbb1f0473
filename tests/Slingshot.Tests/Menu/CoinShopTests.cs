/*
 * Plays the coin shop through the real menu: a run starts with a chosen balance, buttons are
 * tapped by name, and the outcome is read from the record, the display, the trace and the save
 * file. An exchange must either happen whole, with record, save and sound in step, or leave no
 * mark at all. Offer buttons are numbered from 1, but the trace counts offers from 0.
 */
using Slingshot.Menu;
using Slingshot.Save;
using Slingshot.Scenes;

namespace Slingshot.Tests.Menu;

public sealed class CoinShopTests
{
    /// <summary>
    /// Sets the balance in memory only and saves nothing. A record loaded afterwards therefore
    /// shows 0 unless an exchange has written the file.
    /// </summary>
    private static Action<GameAssets> Balance(int coins, int diamonds) => a =>
    {
        a.SaveMain.Data.Coins = coins;
        a.SaveMain.Data.Diamonds = diamonds;
    };

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void An_offer_moves_its_price_in_diamonds_into_coins_and_one_diamond_short_does_nothing(int diamonds, bool exchanged)
    {
        using var run = new MenuRun(Balance(7, diamonds));
        run.Tap("ButtonShop");
        // Opening the shop leaves trace lines of its own; clearing them here lets the test compare
        // the whole trace of the offer tap, where a refused exchange must leave it empty.
        run.ClearTrace();
        run.Tap("ButtonOffer1");
        var main = run.Assets.SaveMain.Data;
        var display = run.Find<MenuUICoinsDiamonds>();
        Assert.Equal(exchanged ? (107, 0) : (7, diamonds), (main.Coins, main.Diamonds));
        Assert.Equal(exchanged ? ("107", "0") : ("7", diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture)), (display._textCoins.Text, display._textDiamonds.Text));
        Assert.Equal(exchanged ? ["exchange offer=0", "save SaveMain.dat", "cue ui 0 3"] : [], run.TraceMessages());
        // A second record object reads the file back, so this checks what was written and not what
        // the run holds in memory.
        var saved = new SaveDataMain();
        saved.LoadData();
        Assert.Equal(exchanged ? 107 : 0, saved.Data.Coins);
    }

    /// <summary>Coins past the most a record holds would be cut back on the next start, and the diamonds gone: such an exchange does nothing, as one short of diamonds does.</summary>
    [Theory]
    [InlineData(SaveLimits.MaxAmount - 100, true)]
    [InlineData(SaveLimits.MaxAmount - 99, false)]
    [InlineData(SaveLimits.MaxAmount, false)]
    public void An_offer_that_would_carry_the_coins_past_the_most_a_record_holds_does_nothing(int coins, bool exchanged)
    {
        using var run = new MenuRun(Balance(coins, 60));
        run.Tap("ButtonShop");
        run.ClearTrace();
        run.Tap("ButtonOffer1");
        var main = run.Assets.SaveMain.Data;
        Assert.Equal(exchanged ? (SaveLimits.MaxAmount, 10) : (coins, 60), (main.Coins, main.Diamonds));
        Assert.Equal(exchanged ? ["exchange offer=0", "save SaveMain.dat", "cue ui 0 3"] : [], run.TraceMessages());

        // The next start reads back what the exchange left.
        var saved = new SaveDataMain();
        saved.LoadData();
        Assert.Equal(exchanged ? (SaveLimits.MaxAmount, 10) : (0, 0), (saved.Data.Coins, saved.Data.Diamonds));
    }

    [Fact]
    public void Presses_repeat_the_exchange_while_the_diamonds_last()
    {
        using var run = new MenuRun(Balance(0, 1250));
        run.Tap("ButtonShop");
        // The offer costs 1200 of the 1250 diamonds, so the first tap goes through and the next
        // two find only 50 left. Those 50 then pay for offer 1 once, and its second tap does
        // nothing, which leaves one trace line per offer.
        for (int i = 0; i < 3; i++) run.Tap("ButtonOffer5");
        var main = run.Assets.SaveMain.Data;
        Assert.Equal((4200, 50), (main.Coins, main.Diamonds));
        run.Tap("ButtonOffer1");
        run.Tap("ButtonOffer1");
        Assert.Equal((4300, 0), (main.Coins, main.Diamonds));
        Assert.Equal(["exchange offer=4", "exchange offer=0"], run.Traced("exchange"));
    }

    [Fact]
    public void The_offers_show_their_own_texts_and_the_shop_opens_from_both_buttons_over_the_main_menu()
    {
        using var run = new MenuRun();
        var listener = run.Find<MenuUIShopListener>();
        var shop = listener.MenuUIShop.SceneObject;
        Assert.False(shop.ActiveSelf);
        Assert.Equal(0, shop.Transform.GetSiblingIndex());

        run.Tap("ButtonShop");
        Assert.True(shop.ActiveSelf);
        Assert.False(listener._menuMain.ActiveSelf);
        var offers = new List<ButtonUIBuyCoins>();
        shop.GetComponentsInChildren(offers);
        // Texts and prices pair up by position: 100 coins for 50 diamonds, up to 4200 for 1200.
        // The reward of the fourth offer must match its text of 1700.
        Assert.Equal(["100", "250", "750", "1700", "4200"], offers.Select(o => o.TextAmount.Text));
        Assert.Equal(["50", "100", "250", "500", "1200"], offers.Select(o => o.TextPrice.Text));
        Assert.Equal(AmountReward.X1700, offers[3].AmountReward);

        run.Tap("ButtonBackShop");
        Assert.False(shop.ActiveSelf);
        Assert.True(listener._menuMain.ActiveSelf);

        // From the skins, the "+" by the coins opens the shop in their place; closing it goes to the main menu.
        run.Tap("ButtonSkins");
        run.Tap("ButtonBuyCoins");
        Assert.True(shop.ActiveSelf);
        Assert.False(run.Find<MenuUISkins>()._panelSkins.ActiveSelf);
        run.Tap("ButtonBackShop");
        Assert.True(listener._menuMain.ActiveSelf);
        // One cue for each of the five taps, in order: the two back taps give 1, the others 0.
        Assert.Equal([0, 1, 0, 0, 1], run.UiCues());
    }
}

/*
 * Drives the powers shop as a player would: the nested Shop helper builds a level with chosen
 * stocks and coins, and its methods click the opener, the tabs, the offers and the exit. The tests
 * then compare what the purchase touched: the save data, the labels, the trace and the buttons'
 * state. Others cover the pause the shop holds over the level, which powers its closing offers
 * again, and the fit of its price texts. A test must call Open before it uses tabs or offers.
 */
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Save;
using Slingshot.Tests.Sling;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>The powers shop over the real level scene, opened from the powers panel and pressed with the pointer.</summary>
public sealed class ShopPowersTests
{
    private sealed class Shop : IDisposable
    {
        public Shop(int aim = 0, int strength = 0, int remove = 0, int coins = 0)
        {
            // Stocks and coins are handed over before the scene is installed, so the shop meets
            // them as saved data and not as a later change.
            Play = new HudPlay(beforeInstall: PowersPanelTests.Stocks(aim, strength, remove, coins));
            // The powers panel, and its shop button with it, is in at 1.8 s.
            Play.StepToScene(2.5);
        }

        public HudPlay Play { get; }
        public MenuUIPanelPowers Panel => Play.Flow.menuUIPanelPowers;
        public MenuUIPowers Opener => Panel._menuUIPowers!;
        public MenuUIShopPowers Menu => Opener.Shop!;
        public DataSaveMain Main => Play.Run.Assets.SaveMain.Data;
        /// <summary>
        /// Indexed by power: 0 aim, 1 strength, 2 removal. Stocks live in SaveGame and coins in
        /// SaveMain, so one purchase has to write both saves.
        /// </summary>
        public int[] Stock => Play.Run.Assets.SaveGame.Data.AmountPowers;

        public void Open() => Click(Opener._buttonShopPowers);
        public void Close() => Click(Menu._buttonExit);
        public void Tab(int power) => Click(Menu._buttonsSelect[power]);
        public void Buy(int offer) => Click(Menu.Offers[offer].button);

        /// <summary>The offers that take presses, as digits.</summary>
        public string Taking() => string.Concat(Enumerable.Range(0, Menu.Offers.Count).Where(i => Menu.Offers[i].button.Interactable));

        /// <summary>
        /// Goes through the pointer at the button's place instead of calling its handler, so a
        /// disabled or covered button stays as dead as it is for a player.
        /// </summary>
        public void Click(Button button) => Play.Click((UiRect)button.Transform);

        /// <summary>
        /// Messages traced since the run's start, in order and without their times; an empty prefix
        /// keeps them all.
        /// </summary>
        public string[] Lines(string prefix) => Play.Run.TraceLines()
            .Where(l => l.Time >= Play.Run.Start && l.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.Message).ToArray();

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// The digits are the offers that take presses before and after the purchase. With 250 coins
    /// offers 0 and 1 (75 and 250) are within reach, and buying offer 1 leaves 0 coins and no
    /// offer; with 249 the press on offer 1 does nothing and offer 0 stays open.
    /// </summary>
    [Theory]
    [InlineData(260, 1, true, "01", "")]
    [InlineData(250, 1, true, "01", "")]
    [InlineData(249, 1, false, "0", "0")]
    [InlineData(800, 3, true, "0123", "")]
    [InlineData(799, 3, false, "012", "012")]
    [InlineData(1100, 0, true, "0123", "0123")]
    public void An_offer_takes_presses_from_its_exact_price_and_buying_moves_the_price_into_the_open_tabs_stock(
        int coins, int offer, bool bought, string before, string after)
    {
        // The shipped offers, repeated here as the expectation: a change to the shop's content
        // must be made here as well.
        int[] amounts = [5, 20, 50, 100], prices = [75, 250, 500, 800];
        using var shop = new Shop(coins: coins);
        shop.Open();
        Assert.Equal(before, shop.Taking());
        shop.Buy(offer);

        int left = bought ? coins - prices[offer] : coins;
        Assert.Equal(left, shop.Main.Coins);
        Assert.Equal(bought ? amounts[offer] : 0, shop.Stock[0]);
        Assert.Equal(after, shop.Taking());
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), shop.Opener._menuUICoinsDiamonds._textCoins.Text);
        Assert.Equal(shop.Stock[0].ToString(CultureInfo.InvariantCulture), shop.Menu._textsAmountPowers[0].Text);
        // The order counts: the purchase is reported first, then both saves, then the cue. A
        // refused press must leave none of these.
        string[] written = bought
            ? [string.Create(CultureInfo.InvariantCulture, $"shop buy=aim:{amounts[offer]} price={prices[offer]} coins={left}"), "save SaveMain.dat", "save SaveGame.dat", "cue ui 0 3"]
            : [];
        Assert.Equal(written, shop.Lines("").Where(m => m.StartsWith("shop buy", StringComparison.Ordinal) || m.StartsWith("save ", StringComparison.Ordinal) || m == "cue ui 0 3"));

        // A fresh save object loads what was stored, which shows that the new balance was written
        // and not only held in memory.
        var main = new SaveDataMain();
        main.LoadData();
        Assert.Equal(left, main.Data.Coins);
    }

    [Fact]
    public void A_tab_sells_its_own_power_and_the_shop_opens_again_on_the_tab_it_closed_on()
    {
        // Three different stocks, so a purchase credited to the wrong power would show. Offer 1
        // adds 20 to removal's 3, giving 23, and takes 250 of the 600 coins, leaving 350.
        using var shop = new Shop(aim: 1, strength: 2, remove: 3, coins: 600);
        shop.Open();
        Assert.Equal(0, shop.Menu.IndexPage);
        Assert.True(shop.Menu.IsTabPressed(0));
        // The open tab's own button is disabled; the checks after reopening expect the same of tab
        // 2, with tab 0 enabled again.
        Assert.False(shop.Menu._buttonsSelect[0].Interactable);

        shop.Tab(2);
        shop.Buy(1);
        Assert.Equal([1, 2, 23], shop.Stock[..3]);
        Assert.Equal("23", shop.Menu._textsAmountPowers[2].Text);
        // The first and the last offer stand for the row: changing tab must swap the icon and the
        // background to the very sprites of that power.
        Assert.Same(shop.Menu._spritesPowers[2], shop.Menu.Offers[0].imagePower.Sprite);
        Assert.Same(shop.Menu._spritesBackgrounds[2], shop.Menu.Offers[3].background.Sprite);
        shop.Close();
        // The panel's label followed the purchase.
        Assert.Equal("23", shop.Panel._textsAmountPowers[2].Text);

        shop.Open();
        Assert.Equal(2, shop.Menu.IndexPage);
        Assert.True(shop.Menu.IsTabPressed(2));
        Assert.False(shop.Menu.IsTabPressed(0));
        Assert.True(shop.Menu._buttonsSelect[0].Interactable);
        Assert.False(shop.Menu._buttonsSelect[2].Interactable);
        Assert.Equal(Const.ColorGrey, shop.Menu._icons[2].Color);
        Assert.Equal("350", shop.Opener._menuUICoinsDiamonds._textCoins.Text);
    }

    [Fact]
    public void The_open_shop_pauses_the_level_its_tabs_move_on_real_time_and_closing_resumes_at_time_scale_1()
    {
        using var shop = new Shop(coins: 100);
        var sling = new SlingDriver(shop.Play.Run);
        // A character is loaded first, so that a press on the pouch would have something to take
        // if the shop did not cover it.
        shop.Play.TapCard(0);
        shop.Open();
        Assert.Equal(["shop open"], shop.Lines("shop"));
        Assert.Equal(StateMode.InPause, GameState.State);
        Assert.True(shop.Opener._panelShop.ActiveSelf && shop.Opener._panelCoinsDiamonds!.ActiveSelf);
        Assert.All(shop.Opener._panels, p => Assert.False(p.ActiveSelf));
        // The shop lies over the pouch: a press there reaches the shop, not the slingshot.
        sling.Press();
        Assert.False(Honda.usingHonda);
        // The press is released and a frame run, so it is not still held when the tab is clicked.
        shop.Play.Run.Host.Input.PointerUp();
        shop.Play.Run.Host.Step();

        // Frozen game time: the tab springs in over 0.1 s of real time all the same.
        Time.TimeScale = 0f;
        var rect = shop.Menu._rectTransformButtons[1];
        // Read before the tab is pressed, since the pressed look is measured from the resting
        // place: 10 units less in Y and 0.8 of the size.
        float y = rect.AnchoredPosition.Y;
        double frozen = Time.TimeAsDouble;
        shop.Tab(1);
        shop.Play.Run.Host.StepSeconds(0.15f);
        // Game time must not have moved during the 0.15 s stepped, or the spring could have run on
        // it.
        Assert.Equal(frozen, Time.TimeAsDouble);
        Assert.Equal(0.8f, rect.LocalScale.X, 3);
        Assert.Equal(y - 10f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(1f, shop.Menu._rectTransformButtons[0].LocalScale.X, 3);

        shop.Close();
        // The test itself had set the scale to 0, so closing must set 1 outright and not just
        // leave the scale alone.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(StateMode.InGame, GameState.State);
        Assert.False(shop.Opener._panelShop.ActiveSelf || shop.Opener._panelCoinsDiamonds!.ActiveSelf);
        Assert.All(shop.Opener._panels, p => Assert.True(p.ActiveSelf));
        Assert.Equal(["shop open", "shop close"], shop.Lines("shop"));
        sling.Press();
        // The same press works once the shop is gone, so it was the shop that stopped the earlier
        // one.
        Assert.True(Honda.usingHonda);
    }

    [Fact]
    public void Closing_before_the_first_card_offers_no_power_and_after_it_refreshes_aim_and_removal()
    {
        using var shop = new Shop(coins: 1000);
        shop.Open();
        shop.Buy(0);
        shop.Tab(1);
        shop.Buy(0);
        shop.Close();
        Assert.Equal([5, 5, 0], shop.Stock[..3]);
        Assert.Equal(["5", "5", "0"], shop.Panel._textsAmountPowers.Select(t => t.Text));
        // No character has been loaded yet: the stocks show, but no power serves (a press spent one before).
        Assert.All(shop.Panel._buttonsPowers, b => Assert.False(b.Interactable));
        shop.Click(shop.Panel._buttonsPowers[0]);
        Assert.Equal([5, 5, 0], shop.Stock[..3]);
        Assert.Empty(shop.Lines("power used"));

        // A character loaded and launched: none waits now, and the close offers the aiming line again.
        shop.Play.TapCard(0);
        shop.Play.Launch();
        // Switched off by hand first, so a button found on afterwards was put on by the close.
        shop.Panel.SetActiveButtonsPowers(false);
        shop.Open();
        shop.Close();
        // Strength has 5 in stock but no waiting character to serve, and removal has a stock of 0,
        // so aim stands alone.
        Assert.Equal("0", string.Concat(Enumerable.Range(0, 3).Where(i => shop.Panel._buttonsPowers[i].Interactable)));

        // With a character waiting, the close offers strength too.
        shop.Play.TapCard(0);
        shop.Open();
        shop.Tab(2);
        shop.Buy(0);
        shop.Close();
        Assert.Equal("012", string.Concat(Enumerable.Range(0, 3).Where(i => shop.Panel._buttonsPowers[i].Interactable)));
    }

    [Fact]
    public void The_shop_does_not_open_over_the_results_whose_pause_its_close_would_undo()
    {
        using var shop = new Shop(coins: 1000);
        shop.Play.TapCard(0);
        shop.Play.DefeatAll();
        shop.Play.Run.StepTo(shop.Play.Now, 1.6);
        shop.Play.Flow.Next();
        // Calls the handler directly, since the refusal has to come from the opener itself and not
        // from a button out of reach.
        shop.Opener.ButtonShopPowers();
        Assert.False(shop.Opener.IsOpen);
        Assert.Equal(StateMode.InPause, GameState.State);
        Assert.Empty(shop.Lines("shop"));
    }

    [Theory]
    [InlineData("5")]
    [InlineData("800")]
    [InlineData("999999999")]
    public void An_offers_price_of_any_length_stands_beside_its_coin_inside_its_pill(string price)
    {
        using var shop = new Shop();
        shop.Open();
        foreach (var offer in shop.Menu.Offers)
        {
            offer.textPrice.Text = price;
            // A frame runs between setting the text and measuring, so the layout is checked with
            // the new price in it.
            shop.Play.Run.Host.Step();
            var group = offer.textPrice.Transform.Parent!.SceneObject.GetComponent<Slingshot.Menu.IconAmount>()!;
            Menu.PillLayoutTests.AssertBesideItsIcon(group, "the powers shop");
        }
    }
}


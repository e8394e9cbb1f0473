/*
 * Checks the skins panel: paging, the look of each button state, buying, selecting, and where the
 * chosen skin appears afterwards. Tests seed the save data through the MenuRun callback, tap
 * buttons by name and read the widgets, the save data and the trace. Buttons are numbered by slot
 * on the page, and OrderIndexSkins turns a place in price order into an index of the catalogue. A
 * choice is saved at once, but the main menu's map entry takes it up only when the panel closes.
 */
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Gameplay;
using Slingshot.Menu;
using Slingshot.Save;
using Slingshot.Scenes;

namespace Slingshot.Tests.Menu;

public sealed class SkinsTests
{
    /// <summary>
    /// Gives MenuRun a step that sets the balance before the menu is built, so the panel opens with
    /// it.
    /// </summary>
    private static Action<GameAssets> Coins(int coins) => a => a.SaveMain.Data.Coins = coins;

    /// <summary>
    /// Reads the keys behind the visible buttons. The position on the page plus five per page gives
    /// the place in price order, which OrderIndexSkins maps to the catalogue: slot 1 of page 1 is
    /// place 6, "gold". Counting only active buttons is right because hidden ones come last.
    /// </summary>
    private static string[] PageKeys(MenuRun run)
    {
        var skins = run.Find<MenuUISkins>()._buttonsSkinsHondas;
        var catalogue = run.Assets.Content.Skins.GetDataSkins;
        return skins.ButtonSkins.Where(b => b.SceneObject.ActiveSelf)
            .Select((_, i) => catalogue[skins.OrderIndexSkins[i + skins.IndexCurrentPageSkins * 5]].Key).ToArray();
    }

    /// <summary>Whether a page arrow is shown and whether it takes presses.</summary>
    private static (bool Shown, bool Interactable) PageTurn(MenuRun run, string name)
    {
        var button = run.Button(name);
        return (button.SceneObject.ActiveInHierarchy, button.Interactable);
    }

    [Fact]
    public void Skins_show_five_a_page_cheapest_first_and_the_last_page_hides_the_rest()
    {
        using var run = new MenuRun();
        run.Tap("ButtonSkins");
        var skins = run.Find<MenuUISkins>()._buttonsSkinsHondas;
        Assert.Equal(["classic", "birch", "lime", "steel", "candy"], PageKeys(run));
        Assert.Equal("1/2", skins._textPage.Text);
        // The first page has no "<" at all and the last no ">", as on the maps and levels pages.
        Assert.Equal(((false, false), (true, true)), (PageTurn(run, "ButtonBackPageSkins"), PageTurn(run, "ButtonForwardPageSkins")));

        run.Tap("ButtonForwardPageSkins");
        Assert.Equal(["ice", "gold", "lava"], PageKeys(run));
        // Eight skins fill one page and three slots of the next, so two buttons are left over and
        // must hide instead of keeping skins of the first page.
        Assert.Equal([true, true, true, false, false], skins.ButtonSkins.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal("2/2", skins._textPage.Text);
        Assert.Equal(((true, true), (false, false)), (PageTurn(run, "ButtonBackPageSkins"), PageTurn(run, "ButtonForwardPageSkins")));
        Assert.Equal(["1200", "1500", "2500"], skins.ButtonSkins.Take(3).Select(b => b.priceText.Text));
        // One cue for opening the panel and one for turning the page.
        Assert.Equal([0, 0], run.UiCues());
    }

    [Fact]
    public void The_selected_skin_is_marked_greyed_and_cannot_be_pressed_and_one_not_owned_shows_its_price()
    {
        using var run = new MenuRun();
        run.Tap("ButtonSkins");
        var buttons = run.Find<MenuUISkins>()._buttonsSkinsHondas.ButtonSkins;
        var selected = buttons[0];
        Assert.True(selected.checkCurrentSkin.ActiveSelf);
        // The selected skin cannot be pressed because it is already chosen; the unowned one below
        // cannot because it must be bought first, through its own button.
        Assert.False(selected.buttonSkin.Interactable);
        Assert.False(selected.block.ActiveSelf || selected.buttonBuySkin.SceneObject.ActiveSelf);
        Assert.Equal((Const.ColorGrey, Const.ColorGrey), (selected.imageSkin.Color, selected.imageButton.Color));
        var forSale = buttons[1];
        Assert.False(forSale.checkCurrentSkin.ActiveSelf || forSale.buttonSkin.Interactable);
        Assert.True(forSale.block.ActiveSelf && forSale.buttonBuySkin.SceneObject.ActiveSelf);
        Assert.Equal("300", forSale.priceText.Text);
        Assert.Equal((Color.White, Const.ColorGrey), (forSale.imageSkin.Color, forSale.imageButton.Color));
    }

    /// <summary>
    /// The second skin costs 300, so the rows try the exact price and one coin less.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Buying_takes_the_price_owns_and_selects_the_skin_and_one_coin_short_does_nothing(int coins, bool bought)
    {
        using var run = new MenuRun(Coins(coins));
        run.Tap("ButtonSkins");
        // Clears what opening the panel traced, so the messages checked below come from the buy
        // button alone.
        run.ClearTrace();
        run.Tap("ButtonBuySkin2");

        var game = run.Assets.SaveGame.Data;
        var display = run.Find<MenuUICoinsDiamonds>();
        var birch = run.Find<MenuUISkins>()._buttonsSkinsHondas.ButtonSkins[1];
        Assert.Equal(bought ? 0 : coins, run.Assets.SaveMain.Data.Coins);
        Assert.Equal(bought ? "0" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), display._textCoins.Text);
        Assert.Equal(bought ? "birch" : "classic", game.SelectedSkinHonda);
        Assert.Equal(bought ? ["birch"] : [], game.UnlockSkinsHondas);
        Assert.Equal(bought, birch.checkCurrentSkin.ActiveSelf);
        Assert.Equal(!bought, birch.buttonBuySkin.SceneObject.ActiveSelf);
        if (bought)
        {
            // The order matters as well: the purchase is traced, then both files are written, and
            // the cue comes last. Other kinds of message are filtered out.
            Assert.Equal(["skin buy=birch", "save SaveGame.dat", "save SaveMain.dat", "cue ui 0 10"],
                run.TraceMessages().Where(m => m.StartsWith("skin", StringComparison.Ordinal) || m.StartsWith("save", StringComparison.Ordinal) || m.StartsWith("cue", StringComparison.Ordinal)));
            // Written at once: a fresh asset reads the same from the files.
            var main = new SaveDataMain();
            main.LoadData();
            Assert.Equal(0, main.Data.Coins);
        }
        else Assert.Empty(run.TraceMessages());
    }

    [Fact]
    public void Selecting_an_owned_skin_moves_the_mark_and_is_saved()
    {
        // Owning a skin means that its key is in this list, so adding "lime" makes it selectable
        // without a purchase.
        using var run = new MenuRun(a => a.SaveGame.Data.UnlockSkinsHondas.Add("lime"));
        run.Tap("ButtonSkins");
        var buttons = run.Find<MenuUISkins>()._buttonsSkinsHondas.ButtonSkins;
        Assert.True(buttons[2].buttonSkin.Interactable);
        run.ClearTrace();
        run.Tap("ButtonSkin3");
        Assert.Equal("lime", run.Assets.SaveGame.Data.SelectedSkinHonda);
        Assert.Equal([false, false, true], buttons.Take(3).Select(b => b.checkCurrentSkin.ActiveSelf));
        // The former choice can be pressed again. "classic" was never put in the unlocked list, so
        // it counts as owned without an entry there.
        Assert.True(buttons[0].buttonSkin.Interactable);
        // Selecting spends nothing, so only SaveGame is written, unlike a purchase, which also
        // writes SaveMain.
        Assert.Equal(["skin select=lime", "save SaveGame.dat", "cue ui 0 0"], run.TraceMessages());
    }

    [Fact]
    public void A_bought_skin_shows_on_the_map_entry_when_the_panel_closes_and_is_the_slingshot_of_the_next_level()
    {
        using var run = new MenuRun(Coins(3000));
        var atlas = run.Assets.Atlas;
        var entry = run.Find<ButtonMaps>();
        Assert.Same(atlas.Get(ArtNames.SlingshotIcon(0)), entry._hondaUI.Sprite);
        run.Tap("ButtonSkins");
        run.Tap("ButtonForwardPageSkins");
        // The second slot of the second page is the seventh cheapest skin, "gold" at 1500, which
        // the 3000 coins cover.
        run.Tap("ButtonBuySkin2");
        Assert.Equal("gold", run.Assets.SaveGame.Data.SelectedSkinHonda);
        // The choice is already saved here, yet the entry behind the panel still shows the old
        // slingshot; only the tap below, which closes the panel, refreshes it.
        Assert.Same(atlas.Get(ArtNames.SlingshotIcon(0)), entry._hondaUI.Sprite);
        run.Tap("ButtonBackSkins");
        // The pictures are numbered by the position in SkinNames, not by price order.
        var gold = atlas.Get(ArtNames.SlingshotIcon(Array.IndexOf(ContentKeys.SkinNames, "gold")));
        Assert.Same(gold, entry._hondaUI.Sprite);

        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        run.Tap("ButtonLevel1");
        // Entering a level changes the scene, so the slingshot can be looked up only once the run
        // has settled.
        run.StepUntilIdle();
        var honda = run.Find<Honda>();
        Assert.Equal("honda/gold", run.Assets.Content.Skins.GetDataSkins[run.Assets.Content.Skins.IndexKey("gold")].Prefap);
        // The object's name carries the same SkinNames index as the icon, which ties the built
        // slingshot to the bought skin.
        Assert.Equal($"Honda {Array.IndexOf(ContentKeys.SkinNames, "gold")}", honda.Name);
    }
}

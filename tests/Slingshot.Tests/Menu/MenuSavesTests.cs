/*
 * Plays a purchase through the menu's buttons in one run, then starts a second run on the same
 * data directory and checks that the records and the menu both show the result.
 */
using Slingshot.Art;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Tests.Menu;

public sealed class MenuSavesTests
{
    [Fact]
    public void Skins_bought_and_coins_exchanged_are_there_when_the_game_starts_again()
    {
        string directory = Path.Combine(Path.GetTempPath(), "slingshot-menu-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The directory is passed in, so disposing this run leaves the saves in place for the
            // next one. The 50 coins and 100 diamonds are used up exactly by the exchange and the
            // skin.
            using (var first = new MenuRun(a => (a.SaveMain.Data.Coins, a.SaveMain.Data.Diamonds) = (50, 100), directory))
            {
                first.Tap("ButtonShop");
                first.Tap("ButtonOffer2");
                first.Tap("ButtonBackShop");
                first.Tap("ButtonSkins");
                first.Tap("ButtonBuySkin2");
                first.Tap("ButtonBackSkins");
            }

            using var again = new MenuRun(dataDirectory: directory);
            var assets = again.Assets;
            Assert.Equal((0, 0), (assets.SaveMain.Data.Coins, assets.SaveMain.Data.Diamonds));
            Assert.Equal("birch", assets.SaveGame.Data.SelectedSkinHonda);
            Assert.Equal(["birch"], assets.SaveGame.Data.UnlockSkinsHondas);
            // The icon is looked up by the skin's position in SkinNames, so the menu must show the
            // saved choice as well as store it.
            Assert.Same(assets.Atlas.Get(ArtNames.SlingshotIcon(Array.IndexOf(ContentKeys.SkinNames, "birch"))), again.Find<ButtonMaps>()._hondaUI.Sprite);
            Assert.Equal(("0", "0"), (again.Find<MenuUICoinsDiamonds>()._textCoins.Text, again.Find<MenuUICoinsDiamonds>()._textDiamonds.Text));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}

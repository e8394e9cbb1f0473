using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The coin shop in the menu scene: creates its panel once, opens it from the main menu's shop buttons, and
/// exchanges diamonds for coins on an offer the player can afford.
/// </summary>
public sealed class MenuUIShopListener : Component
{
    public SceneObject _menuMain = null!;

    /// <summary>Objects hidden when the shop opens.</summary>
    public SceneObject[] _panels = [];

    /// <summary>Where the shop panel is created.</summary>
    public Transform _parent = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public Button _buttonShop = null!;
    public Button _buttonBuyCoins = null!;
    public MenuUIShopButtonsSo _menuUIShopButtonsSo = null!;
    public SaveDataMain _dataMain = null!;

    private MenuUIShop? _menuUIShop;

    /// <summary>The created shop panel.</summary>
    public MenuUIShop MenuUIShop => _menuUIShop ?? throw new InvalidOperationException("the shop panel is made when the listener is created");

    protected override void OnCreated()
    {
        _menuUIShop = _menuUIShopButtonsSo.InitMenuUIShop(_parent);
        _menuUIShop.Init(_menuMain, BuyCoins);
        _menuUIShop.SceneObject.SetLive(false);
        _buttonShop.OnClick.AddListener(Open);
        _buttonBuyCoins.OnClick.AddListener(Open);
    }

    /// <summary>Shows the shop in place of the main menu and the other panels.</summary>
    public void Open()
    {
        _menuMain.SetLive(false);
        MenuUIShop.SceneObject.SetLive(true);
        ArrayExtension.ArraySetActive(_panels, false);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>
    /// With enough diamonds: the offer's price in diamonds becomes its amount in coins, saved at once. Short of
    /// diamonds, or with no room for the coins below <see cref="SaveLimits.MaxAmount"/>: nothing at all.
    /// </summary>
    public void BuyCoins(ButtonUIBuyCoins button)
    {
        var main = _dataMain.Data;
        int price = (int)button.PriceCoinsDiamonds;
        int reward = (int)button.AmountReward;
        // Coins past the most a record holds would be cut back on the next start, and the diamonds lost with them.
        if (main.Diamonds < price || main.Coins > SaveLimits.MaxAmount - reward) return;
        main.Coins += reward;
        main.Diamonds -= price;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"exchange offer={button.Index}"));
        _menuUICoinsDiamonds.UpdateTexts();
        _menuUICoinsDiamonds.AnimationCoins();
        _menuUICoinsDiamonds.AnimationDiamonds();
        _dataMain.SaveData();
        AudioManager.instance?.Play(AudioCues.Purchase);
    }
}

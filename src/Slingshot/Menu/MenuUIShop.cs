using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The coin shop's panel: the offer buttons and the back button to the main menu.</summary>
public sealed class MenuUIShop : Component
{
    public Button _buttonBack = null!;
    public Transform _parentButtonsBuyCoins = null!;
    public MenuUIShopButtonsSo _menuUIShopButtonsSo = null!;

    private SceneObject? _menuMain;

    /// <summary>Keeps the main menu, puts the panel first among its siblings, creates the offers and wires back.</summary>
    public void Init(SceneObject menuMain, Action<ButtonUIBuyCoins> actionBuyCoins)
    {
        _menuMain = menuMain;
        Transform.SetAsFirstSibling();
        _menuUIShopButtonsSo.InitButtonsBuyCoins(_parentButtonsBuyCoins, actionBuyCoins);
        _buttonBack.OnClick.AddListener(Close);
    }

    /// <summary>Back to the main menu.</summary>
    public void Close()
    {
        _menuMain?.SetLive(true);
        SceneObject.SetLive(false);
        AudioManager.instance?.Play(AudioCues.Back);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Hud;

/// <summary>
/// Opens and closes the level's powers shop: the shop is cloned once on the first frame and lies over the level
/// while open, with the game paused, the coins shown and the heads-up panels hidden. Closing puts the time scale
/// back to 1 and the game in play, then tells <see cref="ActionButtonExit"/>.
/// </summary>
public sealed class MenuUIPowers : Component
{
    /// <summary>Parent of the shop; shown while the shop is open.</summary>
    public SceneObject _panelShop = null!;

    /// <summary>The coins and diamonds display shown while the shop is open, if the scene has one of its own for it.</summary>
    public SceneObject? _panelCoinsDiamonds;

    /// <summary>The heads-up panels hidden while the shop is open.</summary>
    public SceneObject[] _panels = [];

    public Template _prefapMenuUIShopPower = null!;
    public Button _buttonShopPowers = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;

    private MenuUIShopPowers? _menuUIShopPowers;
    private Action? _actionButtonExit;

    /// <summary>Called after every close of the shop (the stocks may have grown).</summary>
    public event Action? ActionButtonExit
    {
        add => _actionButtonExit += value;
        remove => _actionButtonExit -= value;
    }

    /// <summary>The shop, once the first frame has made it.</summary>
    public MenuUIShopPowers? Shop => _menuUIShopPowers;

    /// <summary>Whether the shop is open.</summary>
    public bool IsOpen => _panelShop.ActiveSelf;

    protected override void OnFirstFrame()
    {
        _menuUIShopPowers = _prefapMenuUIShopPower.Clone<MenuUIShopPowers>(_panelShop.Transform);
        _menuUIShopPowers.Init(ButtonActionBuyPower, ButtonExit);
        _buttonShopPowers.OnClick.AddListener(ButtonShopPowers);
    }

    /// <summary>Opens the shop on the tab it was last closed on; ignored while the game is not in play (results, pause), whose pause its close would undo.</summary>
    public void ButtonShopPowers()
    {
        if (!GameState.ModeInGame || _menuUIShopPowers is null) return;
        if (Trace.Enabled) Trace.Write("shop open");
        _menuUICoinsDiamonds.UpdateTextCoins();
        _menuUIShopPowers.ResetButtonsShop();
        GameState.State = StateMode.InPause;
        _panelShop.SetLive(true);
        _panelCoinsDiamonds?.SetLive(true);
        ArrayExtension.ArraySetActive(_panels, false);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>Closes the shop: time scale 1 and the game in play whatever they were, the panels back, then the subscribers.</summary>
    public void ButtonExit()
    {
        if (Trace.Enabled) Trace.Write("shop close");
        Time.TimeScale = 1f;
        GameState.State = StateMode.InGame;
        _panelShop.SetLive(false);
        _panelCoinsDiamonds?.SetLive(false);
        ArrayExtension.ArraySetActive(_panels, true);
        _actionButtonExit?.Invoke();
        AudioManager.instance?.Play(AudioCues.Back);
    }

    /// <summary>An offer was bought: the coins show their new balance with a pulse.</summary>
    private void ButtonActionBuyPower()
    {
        _menuUICoinsDiamonds.UpdateTextCoins();
        _menuUICoinsDiamonds.AnimationCoins();
    }
}

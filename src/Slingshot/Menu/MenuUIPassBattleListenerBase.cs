using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>
/// The main menu's side of the battle pass: it creates the pass menu once, under an object that is shown only while
/// the pass is open, and opens it from the main menu's pass button. What buying, page turns, closing and the rewards
/// do is left to the concrete listener.
/// </summary>
public abstract class MenuUIPassBattleListenerBase : Component
{
    /// <summary>The object the pass menu is created under; shown while the pass is open.</summary>
    public UiRect _passBattle = null!;
    public PassBattleSo _passBattleSo = null!;

    /// <summary>The main menu's pass button.</summary>
    public Button _buttonPassBattle = null!;

    private MenuUIPassBattleBase? _menuUIPassBattleBase;

    /// <summary>The created pass menu; null until <see cref="Init"/> has run.</summary>
    public MenuUIPassBattleBase? MenuUIPassBattleBase => _menuUIPassBattleBase;

    /// <summary>Buys the paid track (the buy button's action).</summary>
    public abstract void BuyPassBattle();

    /// <summary>Runs after every page turn.</summary>
    public abstract void BackForwardButton();

    /// <summary>Closes the pass menu (its exit button).</summary>
    public abstract void ButtonExit();

    /// <summary>Opens the pass menu (the main menu's pass button).</summary>
    public abstract void ButtonBattlePass();

    /// <summary>The reward callbacks by reward type, each taking the amount claimed.</summary>
    public abstract Action<int>[] EventsRewards { get; }

    /// <summary>Creates the pass menu with this listener's callbacks, hides it and wires the pass button.</summary>
    public void Init()
    {
        _menuUIPassBattleBase = _passBattleSo.Init(_passBattle, BuyPassBattle, BackForwardButton, ButtonExit, EventsRewards);
        _passBattle.SceneObject.SetLive(false);
        _buttonPassBattle.OnClick.AddListener(ButtonBattlePass);
    }

    /// <summary>Redraws the pass menu's page.</summary>
    public void UpdatePassBattle() => _menuUIPassBattleBase?.UpdatePassBattle();

    /// <summary>Shows or hides the pass menu's buy button.</summary>
    public void EnabledButtonBuyPassBattle(bool enable) => _menuUIPassBattleBase?.SetActiveButtonBuyPassBattle(enable);
}

using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>The pass configuration's one menu operation: creating the pass menu from its template.</summary>
public static class PassBattleMenu
{
    /// <summary>
    /// Creates the pass menu under <paramref name="parent"/> from the pass's template and sets it up with the buy,
    /// page-turn and exit callbacks and the reward callbacks indexed by reward type; called once per menu scene by
    /// the pass listener.
    /// </summary>
    public static MenuUIPassBattleBase Init(this PassBattleSo passBattleSo, UiRect parent, Action eventButtonBuyPassBattle,
        Action eventButtonBackForward, Action evenButtonExit, Action<int>[] eventsRewards)
    {
        var menu = passBattleSo._prefapMenuUIPassBattle.Clone<MenuUIPassBattleBase>(parent);
        menu._passBattleSo = passBattleSo;
        menu.InitMenuUI(eventButtonBuyPassBattle, eventButtonBackForward, evenButtonExit, eventsRewards);
        return menu;
    }
}

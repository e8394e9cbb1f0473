using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Levels;

namespace Slingshot.Scenes;

/// <summary>The level flow controller beside the level controller, wired to the interface's panels, and the developer keys that drive it.</summary>
public static class LevelFlow
{
    public static MenuUIController Build(SceneObject holder, GameController game, GameAssets assets, LevelHudParts hud)
    {
        var flow = holder.AddComponent<MenuUIController>();
        flow._gameController = game;
        flow._levelManagerSo = assets.LevelManager;
        flow._poolEnemigosSO = assets.Enemies;
        flow._saveDataLevels = assets.SaveLevels;
        flow._sceneIndex = Core.SceneIndex.Menu;
        flow._ease = Ease.OutBack;
        flow._panelPause = hud.PanelPause;
        flow._panelTopLeft = hud.PanelTopLeft;
        flow._panelTopRight = hud.PanelTopRight;
        flow._buttonNext = hud.ButtonNext;
        flow._buttonNextLevel = hud.ButtonNextLevel;
        flow._buttonRestart = hud.ButtonRestart;
        flow._buttonExit = hud.ButtonExit;
        flow._textMapLevel = hud.TextMapLevel;
        flow.menuUIEnemies = hud.Enemies;
        flow.menuUIScore = hud.Score;
        flow.menuUICards = hud.Cards;
        flow.menuUIPanelPowers = hud.Powers;
        flow.menuUICollectables = hud.Collectables;
        flow.tutorialGame = hud.Tutorial;
        flow._menuUICoinsDiamonds = hud.CoinsDiamonds;
        holder.AddComponent<LevelDevKeys>()._menuUIController = flow;
        return flow;
    }
}

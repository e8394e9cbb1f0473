using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Levels;

namespace Slingshot.Scenes;

/// <summary>The level flow controller beside the level controller, wired to the interface's panels (the pause menu's restart and exit go through it), and the developer keys that drive it.</summary>
public static class LevelFlow
{
    public static MenuUIController Build(SceneObject holder, GameController game, GameAssets assets, LevelHudParts hud)
    {
        var flow = holder.AddComponent<MenuUIController>();
        // In play the arrows, Space and the gamepad aim the slingshot; the panels that pause the level take them back.
        holder.AddComponent<WorldKeys>().Holds = static () => Core.GameState.ModeInGame;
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
        flow._menuUIWinner = hud.Winner;
        flow._menuUIPause = hud.Pause;

        var pause = hud.Pause;
        // The panel's buttons, not the panel: switched off, the panel would lose the routine that shows it.
        pause._panelPowers = hud.PowersContent;
        pause._panelCards = hud.Cards?._panelCards.SceneObject.AddComponent<CanvasGroup>();
        pause._panelButtons = hud.PanelButtons.SceneObject;
        pause._panelTopLeft = hud.PanelTopLeft.SceneObject;
        pause._panelTopRight = hud.PanelTopRight.SceneObject;
        pause._buttonPause = hud.ButtonPause;
        pause._actionButtonRestart.AddListener(flow.Restart);
        pause._actionButtonExit.AddListener(flow.Exit);

        var showMe = holder.AddComponent<MenuUIShowMe>();
        showMe._menuUIController = flow;
        showMe._buttonShowMe = hud.ButtonShowMe;
        showMe._pointer = hud.ShowMePointer;
        showMe._canvas = hud.Canvas;
        flow.menuUIShowMe = showMe;
        flow.winBurst = WinBurstParts.Build(assets.Atlas);
        holder.AddComponent<LevelDevKeys>()._menuUIController = flow;
        return flow;
    }
}

using Slingshot.Engine.Objects;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Levels;

namespace Slingshot.Scenes;

/// <summary>The level flow controller beside the level controller, and the developer keys that drive it.</summary>
public static class LevelFlow
{
    public static MenuUIController Build(SceneObject holder, GameController game, LevelManagerSo levels)
    {
        var flow = holder.AddComponent<MenuUIController>();
        flow._gameController = game;
        flow._levelManagerSo = levels;
        flow._sceneIndex = Core.SceneIndex.Menu;
        flow.menuUIEnemies = holder.AddComponent<MenuUIEnemies>();
        flow.menuUIScore = holder.AddComponent<MenuUIScore>();
        flow.menuUICards = holder.AddComponent<MenuUICards>();
        flow.menuUIPanelPowers = holder.AddComponent<MenuUIPanelPowers>();
        flow.menuUICollectables = holder.AddComponent<MenuUICollectables>();
        flow.tutorialGame = holder.AddComponent<Gameplay.TutorialGame>();
        holder.AddComponent<LevelDevKeys>()._menuUIController = flow;
        return flow;
    }
}

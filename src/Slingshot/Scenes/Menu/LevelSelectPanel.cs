using System.Numerics;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The level select of a map; until the map select exists, one button opening the first level.</summary>
public static class LevelSelectPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets)
    {
        var panel = UiFactory.CreateStretched("PanelLevels", canvas);
        var enter = PlayButton.Build(panel, assets.Atlas, "ButtonLevel", "Level 1", new Vector2(0f, -40f), new Vector2(520f, 170f), 72f);
        var entry = enter.SceneObject.AddComponent<MenuLevelEntry>();
        enter.OnClick.AddListener(entry.Action);
        return panel;
    }
}

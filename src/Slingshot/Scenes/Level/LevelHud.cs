using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The level's interface canvas and the panels on it.</summary>
public static class LevelHud
{
    public static Canvas Build(GameAssets assets)
    {
        var canvas = UiFactory.CreateCanvas("CanvasHud");
        var root = canvas.UiRect;
        CountersPanel.Build(root, assets);
        CardsPanel.Build(root, assets);
        PowersPanel.Build(root, assets);
        ResultPanel.Build(root, assets);
        PausePanel.Build(root, assets);
        ShopPanel.Build(root, assets);
        return canvas;
    }
}

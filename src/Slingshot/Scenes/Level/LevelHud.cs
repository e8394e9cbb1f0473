using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>The level's interface canvas and the panels on it, in drawing order.</summary>
public static class LevelHud
{
    public static LevelHudParts Build(GameAssets assets)
    {
        var canvas = UiFactory.CreateCanvas("CanvasHud");
        var root = canvas.UiRect;
        var parts = new LevelHudParts { Canvas = canvas };
        CountersPanel.Build(root, assets, parts);
        var powers = PowersPanel.Build(root, assets);
        parts.Powers = powers.SceneObject.AddComponent<MenuUIPanelPowers>();
        CardsPanel.Build(root, assets, parts);
        FlowButtons.Build(root, assets, parts);
        var winner = ResultPanel.Build(root, assets);
        parts.CoinsDiamonds = CoinsDiamondsDisplay.Build(winner, assets);
        CollectablesPanel.Build(root, assets, parts);
        parts.PanelPause = PausePanel.Build(root, assets).SceneObject;
        ShopPanel.Build(root, assets);
        parts.Tutorial = new SceneObject("Tutorial").AddComponent<TutorialGame>();
        return parts;
    }
}

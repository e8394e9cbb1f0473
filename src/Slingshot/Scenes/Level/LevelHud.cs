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
        HudButtons.Build(assets, parts);
        PowersPanel.Build(root, assets, parts);
        CardsPanel.Build(root, assets, parts);
        // The results dim the level but not the flow buttons over them.
        parts.Winner = ResultPanel.Build(root, canvas.SceneObject, assets, parts);
        FlowButtons.Build(root, assets, parts);
        parts.ButtonShowMe = ShowMeParts.BuildButton(root, assets);
        CollectablesPanel.Build(root, assets, parts);
        parts.Pause = PausePanel.Build(root, canvas.SceneObject, assets);
        parts.PanelPause = parts.Pause._panelPause;
        ShopPanel.Build(root, assets, parts);
        parts.Tutorial = TutorialHint.Build(assets);
        parts.ShowMePointer = ShowMeParts.BuildPointer(root, assets);
        return parts;
    }
}

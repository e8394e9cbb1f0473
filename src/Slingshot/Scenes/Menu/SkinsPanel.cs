using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The slingshot skins: pages of skins to buy and select.</summary>
public static class SkinsPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelSkins");
}

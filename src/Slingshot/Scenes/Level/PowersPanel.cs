using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The powers panel: the three powers and their stock.</summary>
public static class PowersPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelPowers");
}

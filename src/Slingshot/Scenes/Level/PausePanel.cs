using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The pause menu with its volume block, restart and exit.</summary>
public static class PausePanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelPause");
}

using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The options: music and sound volumes, the frame-rate cap, terms and privacy.</summary>
public static class OptionsPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelOptions");
}

using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The map select: one page per map, opened by stars.</summary>
public static class MapSelectPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelMaps");
}

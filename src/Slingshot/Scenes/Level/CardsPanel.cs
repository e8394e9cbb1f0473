using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The character cards along the bottom of the level.</summary>
public static class CardsPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelCards");
}

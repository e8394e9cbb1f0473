using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The result panel of a won level: stars, coins and pass experience.</summary>
public static class ResultPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelWinner");
}

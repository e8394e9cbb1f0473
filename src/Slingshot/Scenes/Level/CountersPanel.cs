using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The score, enemy and collectable counters of the top panels.</summary>
public static class CountersPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelCounters");
}

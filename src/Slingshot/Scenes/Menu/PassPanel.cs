using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The battle pass: its free and paid tracks and the level line.</summary>
public static class PassPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelPassBattle");
}

using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The powers shop: tabs of offers bought with coins.</summary>
public static class ShopPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelShopPowers");
}

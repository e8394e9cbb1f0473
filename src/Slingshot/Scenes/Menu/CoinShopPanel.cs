using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The coin shop: diamonds exchanged for coins.</summary>
public static class CoinShopPanel
{
    public static UiRect Build(UiRect canvas, GameAssets assets) => PanelRoot.Build(canvas, "PanelShop");
}

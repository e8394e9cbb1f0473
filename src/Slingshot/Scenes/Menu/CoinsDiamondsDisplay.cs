using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The coins and diamonds display at the top of the menu.</summary>
public static class CoinsDiamondsDisplay
{
    public static MenuUICoinsDiamonds Build(UiRect root, GameAssets assets)
    {
        var atlas = assets.Atlas;
        // The pills are 340 wide and centred at -200 and 200, which leaves 60 units between them
        // inside the 820 wide strip.
        var coinsPanel = UiFactory.CreateRect("PanelCoinsDiamonds", root, Vector2.Zero, new Vector2(820f, 150f), new Vector2(0.5f, 1f));
        var display = coinsPanel.SceneObject.AddComponent<MenuUICoinsDiamonds>();
        display._dataMain = assets.SaveMain;
        (display._imageCoins, display._textCoins) = Amount(coinsPanel, atlas, "Coins", ArtNames.IconCoin, -200f);
        (display._imageDiamonds, display._textDiamonds) = Amount(coinsPanel, atlas, "Diamonds", ArtNames.IconDiamond, 200f);
        return display;
    }

    /// <summary>One amount of the display: a pill with the icon at its left end and the number.</summary>
    private static (Image Icon, Label Text) Amount(UiRect panel, SpriteAtlas atlas, string name, string icon, float x)
    {
        var pill = UiFactory.CreateImage(name, panel, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(x, -10f), new Vector2(340f, 84f));
        pill.HitTarget = false;
        var picture = UiFactory.CreateImage("Icon", pill.Transform, atlas.Get(icon), Color.White, new Vector2(-150f, 0f), new Vector2(110f, 110f));
        picture.HitTarget = false;
        var text = UiFactory.CreateLabel("Text", pill.Transform, "0", 48f, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(-90f, 0f));
        // Up to 999,999,999 coins: a long amount is drawn smaller rather than under the icon.
        FittedLabel.Add(text);
        return (picture, text);
    }
}

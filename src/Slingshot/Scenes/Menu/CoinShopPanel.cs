/*
 * Prepares the coin shop in two stages. Build creates no shop objects: it adds a listener to the
 * host and hands it the menu, the panels, the two buttons, the offers and the save, so all of
 * these must exist first, and MenuScene calls it after building the other panels. The templates
 * then describe the objects: PanelTemplate the panel with an empty grid, OfferTemplate one card.
 * MenuUIShop and ButtonUIBuyCoins hold references to the parts, which start with blank pictures
 * and "0" as text.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The coin shop: diamonds exchanged for coins, one offer button per offer, made from templates when the menu starts.</summary>
public static class CoinShopPanel
{
    /// <summary>
    /// Serves both the grid's gaps and the width reserved for them, so the two cannot drift apart.
    /// </summary>
    private const float Spacing = 36f;

    /// <summary>One offer's card.</summary>
    public static readonly Vector2 Cell = new(300f, 300f);

    /// <summary>Adds the shop's listener to <paramref name="host"/>; the panel itself is made from its template when the scene starts.</summary>
    public static MenuUIShopListener Build(UiRect canvas, GameAssets assets, SceneObject host, SceneObject menuMain, SceneObject[] panels,
        Button shop, Button buyCoins, MenuUICoinsDiamonds coins)
    {
        // The listener sits on the host because the shop panel does not exist yet when the buttons
        // are wired.
        var listener = host.AddComponent<MenuUIShopListener>();
        listener._menuMain = menuMain;
        listener._panels = panels;
        listener._parent = canvas;
        listener._menuUICoinsDiamonds = coins;
        listener._buttonShop = shop;
        listener._buttonBuyCoins = buyCoins;
        listener._menuUIShopButtonsSo = assets.Shop;
        listener._dataMain = assets.SaveMain;
        return listener;
    }

    /// <summary>The shop panel: title, back button and the grid the offers go in.</summary>
    public static Template PanelTemplate(SpriteAtlas atlas, MenuUIShopButtonsSo shop) => Template.WithRoot<UiRect>("PanelShop", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.Stretch();
        var menu = root.AddComponent<MenuUIShop>();
        menu._menuUIShopButtonsSo = shop;
        PanelTitle.Build(rect, atlas, UiText.Get("shop.title"));
        menu._buttonBack = BackButton.Build(rect, atlas, "ButtonBackShop");
        // One row, smallest offer first: the coins a diamond grow along it.
        var size = new Vector2(5f * Cell.X + 4f * Spacing, Cell.Y);
        // Five cards and four gaps make 5 × 300 + 4 × 36 = 1644 units. A sixth offer would need
        // 1980 and, as the grid keeps to one row, would run past this box instead of wrapping.
        var content = PanelContent.Build(rect, menu._buttonBack, new Vector2(0f, -60f), size);
        var offers = UiFactory.CreateRect("ButtonsBuyCoins", content, Vector2.Zero, size);
        var grid = offers.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(Spacing, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        menu._parentButtonsBuyCoins = offers;
    });

    /// <summary>One offer: the coins on a card, their number, and the price in diamonds on a green pill.</summary>
    public static Template OfferTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("ButtonOffer", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(Cell);
        var background = root.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;
        var offer = root.AddComponent<ButtonUIBuyCoins>();
        offer.Button = button;
        offer.ImageBackground = background;

        // The sprite is empty until an offer is shown. 230 by 150 is the limit: with its aspect
        // preserved, a picture of another shape fits inside undistorted. It is no hit target, so
        // the card behind it takes the press.
        offer.ImageArticle = UiFactory.CreateImage("Article", rect, null, Color.White, new Vector2(0f, 66f), new Vector2(230f, 150f));
        offer.ImageArticle.PreserveAspect = true;
        offer.ImageArticle.HitTarget = false;

        var amount = UiFactory.CreateRect("Amount", rect, new Vector2(0f, -26f), new Vector2(Cell.X - 40f, 64f));
        var coin = UiFactory.CreateImage("Icon", amount, atlas.Get(ArtNames.IconCoin), Color.White, Vector2.Zero, new Vector2(64f, 64f));
        coin.HitTarget = false;
        offer.TextAmount = UiFactory.CreateLabel("Text", amount, "0", 56f);
        offer.TextAmount.FontStyle = FontStyle.Bold;
        offer.TextAmount.OutlineColor = Palette.Ink;
        offer.TextAmount.OutlineWidth = 4f;
        offer.TextAmount.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The icon sits in the middle of the row and the label fills all of it, so the pair would
        // overlap if left as built; IconAmount gets both, with a gap of 12 here.
        IconAmount.Add(amount, coin.UiRect, offer.TextAmount)._gap = 12f;

        var bottom = new Vector2(0.5f, 0f);
        var price = UiFactory.CreateImage("Price", rect, atlas.Get(ArtNames.Button("green")), Color.White, new Vector2(0f, 16f), new Vector2(Cell.X - 50f, 80f), bottom);
        price.HitTarget = false;
        var priceRow = UiFactory.CreateStretched("Row", price.UiRect, 14f);
        var diamond = UiFactory.CreateImage("Icon", priceRow, atlas.Get(ArtNames.IconDiamond), Color.White, new Vector2(0f, 4f), new Vector2(60f, 60f));
        diamond.HitTarget = false;
        offer.TextPrice = UiFactory.CreateLabel("Text", priceRow, "0", 46f);
        offer.TextPrice.FontStyle = FontStyle.Bold;
        offer.TextPrice.OutlineColor = new Color(0.16f, 0.42f, 0.18f);
        offer.TextPrice.OutlineWidth = 3.5f;
        // Raised by 4 like the diamond, so that number and icon stay level on the pill. The price
        // row keeps IconAmount's own gap.
        offer.TextPrice.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 4f), Vector2.Zero);
        IconAmount.Add(priceRow, diamond.UiRect, offer.TextPrice);
    });
}

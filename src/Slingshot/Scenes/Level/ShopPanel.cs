/*
 * Builds the powers shop in two stages: the opener, its backdrop and its coins display are made at
 * once, while the shop's card is only described as a template that the opener holds. That template
 * carries a second one for a single offer, which the shop component uses to fill its row. Build
 * reads the top panels, the powers content, the shop button and the powers component from the
 * shared parts, so it must run after the code that sets them. It then links the powers component
 * and the opener to each other's side and publishes the opener in the parts.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Hud;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>
/// The powers shop over the level: the opener with its dimmed backdrop and its own coins display, and the shop's
/// template (a card with the title, a tab per power, the offers and the close button) that the opener clones.
/// </summary>
public static class ShopPanel
{
    /// <summary>One offer's card.</summary>
    public static readonly Vector2 OfferSize = new(300f, 340f);

    private static readonly Vector2 CardSize = new(1480f, 680f), TabSize = new(300f, 150f);
    /// <summary>
    /// A step of 340 over tabs 300 wide leaves 40 between them, the same gap as between offers.
    /// </summary>
    private const float CardY = -60f, OfferGap = 40f, TabStep = 340f;

    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        // The holder stays live and carries the opener, while the panel and the coins display
        // under it start hidden. Hiding the holder itself would take the opener down with them.
        var holder = UiFactory.CreateStretched("ShopPowers", canvas);
        var panel = UiFactory.CreateStretched("PanelShopPowers", holder);
        // The backdrop takes the pointer, so nothing of the level under the shop can be pressed.
        var backdrop = UiFactory.CreateImage("Backdrop", panel, null, new Color(0.06f, 0.04f, 0.12f, 0.6f), Vector2.Zero, Vector2.Zero);
        // The image is created with zero size, so without the stretch it would cover nothing and
        // block no clicks.
        backdrop.UiRect.Stretch();
        panel.SceneObject.SetLive(false);
        // Built after the panel as its sibling, so it draws over the backdrop and has its own live
        // state, which must be switched along with the panel's.
        var coins = CoinsDiamondsDisplay.Build(holder, assets);
        coins.SceneObject.SetLive(false);

        var opener = holder.SceneObject.AddComponent<MenuUIPowers>();
        opener._panelShop = panel.SceneObject;
        opener._panelCoinsDiamonds = coins.SceneObject;
        opener._menuUICoinsDiamonds = coins;
        // The last entry is the content child rather than the powers panel itself, because the
        // powers component sits on the panel and has to stay live while its buttons are hidden.
        opener._panels = [parts.PanelTopLeft.SceneObject, parts.PanelTopRight.SceneObject, parts.PowersContent];
        opener._buttonShopPowers = parts.ButtonShopPowers;
        opener._prefapMenuUIShopPower = ShopTemplate(assets);
        parts.Powers._menuUIPowers = opener;
        parts.ShopPowers = opener;
    }

    /// <summary>The shop itself: a card with the "Powers" ribbon, the three tabs, the row the offers go in and the close button.</summary>
    private static Template ShopTemplate(GameAssets assets)
    {
        var atlas = assets.Atlas;
        var content = assets.ShopPowers;
        var offerTemplate = OfferTemplate(atlas);
        // ToArray runs the sprite lookups now; Select alone would defer them until the array is
        // read. The callback below captures the finished arrays.
        var backgrounds = content.SpritesBackgrounds.Select(assets.Library.Sprite).ToArray();
        var icons = content.SpritesPowers.Select(assets.Library.Sprite).ToArray();
        return Template.WithRoot<UiRect>("MenuUIShopPowers", root =>
        {
            var rect = (UiRect)root.Transform;
            rect.Stretch();
            var card = UiFactory.CreateImage("Card", rect, atlas.Get(ArtNames.Panel), Color.White, new Vector2(0f, CardY), CardSize);
            card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>();
            var top = new Vector2(0.5f, 1f);
            // With its pivot on its top edge, the ribbon starts 85 above the card's top and, being
            // 150 high, overlaps the card by 65.
            var ribbon = UiFactory.CreateImage("Ribbon", card.UiRect, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, 85f), new Vector2(640f, 150f), top);
            ribbon.UiRect.Pivot = new Vector2(0.5f, 1f);
            ribbon.HitTarget = false;
            OutlinedTitle.Build(ribbon.UiRect, UiText.Get("powers.title"), 70f, PanelTitle.RibbonTextWidth).UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 22f), Vector2.Zero);

            // Once the pivot is centred, the button's middle lies 20 inside the card's corner.
            // With a radius of 60 it sticks out 40 past both edges.
            var close = UiFactory.CreateButton("ButtonCloseShopPowers", card.UiRect, atlas.Get(ArtNames.RoundButton("red")), null, new Vector2(-20f, -20f), new Vector2(120f), new Vector2(1f, 1f));
            ((UiRect)close.Transform).Pivot = new Vector2(0.5f);
            var cross = UiFactory.CreateImage("Icon", close.Transform, atlas.Get(ArtNames.IconClose), Color.White, Vector2.Zero, new Vector2(76f));
            cross.HitTarget = false;

            var shop = root.AddComponent<MenuUIShopPowers>();
            // The four arrays share one index, the power's number, and are filled together in the
            // loop below, which also needs a picture in PowerIcons for each power.
            int powers = MenuUIPanelPowers.PowersCount;
            shop._buttonsSelect = new Button[powers];
            shop._icons = new Image[powers];
            shop._textsAmountPowers = new Label[powers];
            shop._rectTransformButtons = new UiRect[powers];
            for (int i = 0; i < powers; i++)
            {
                // Subtracting 1 centres three tabs, at x -340, 0 and 340. A different number of
                // powers would need another offset to keep the row centred.
                var tab = UiFactory.CreateButton("ButtonSelectPower" + i, card.UiRect, atlas.Get(ArtNames.Button("blue")), null,
                    new Vector2((i - 1) * TabStep, -170f), TabSize, top);
                ((UiRect)tab.Transform).Pivot = new Vector2(0.5f);
                var icon = UiFactory.CreateImage("Icon", tab.Transform, atlas.Get(ArtNames.PowerIcons[i]), Color.White, new Vector2(-70f, 4f), new Vector2(120f));
                icon.PreserveAspect = true;
                icon.HitTarget = false;
                var amount = UiFactory.CreateLabel("TextAmount", tab.Transform, "0", 56f);
                amount.FontStyle = FontStyle.Bold;
                amount.OutlineColor = Palette.Ink;
                amount.OutlineWidth = 4f;
                // The anchors span the tab's right half and the size adds nothing to it, so the
                // number keeps clear of the icon placed at x -70 in the left half.
                amount.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-8f, 4f), Vector2.Zero);
                shop._buttonsSelect[i] = tab;
                shop._icons[i] = icon;
                shop._textsAmountPowers[i] = amount;
                shop._rectTransformButtons[i] = ((UiRect)tab.Transform);
            }

            int offers = content.AmountBuy.Length;
            // There is one gap fewer than offers: four offers take 4 * 300 + 3 * 40 = 1320 and fit
            // the card's 1480, while five would take 1660 and overrun it.
            float rowWidth = offers * OfferSize.X + (offers - 1) * OfferGap;
            // The pivot is centred, so half the height is added to put the row's top edge 280
            // below the card's top. The tabs end at 170 + 75 = 245, which leaves 35 between, and
            // the row ends at 620 of the card's 680.
            var row = UiFactory.CreateRect("ButtonsShopPowers", card.UiRect, new Vector2(0f, -280f - OfferSize.Y * 0.5f), new Vector2(rowWidth, OfferSize.Y), top);
            row.Pivot = new Vector2(0.5f);
            var grid = row.SceneObject.AddComponent<Engine.UI.Layout.GridLayoutGroup>();
            grid.CellSize = OfferSize;
            grid.Spacing = new Vector2(OfferGap, 0f);
            grid.Constraint = Engine.UI.Layout.GridConstraint.FixedRowCount;
            // One fixed row keeps the offers side by side, matching the width worked out above.
            grid.ConstraintCount = 1;

            // The row is left empty here; the shop receives it together with the offer template to
            // put in it.
            shop._parentButtonsShopPowers = row;
            shop._buttonExit = close;
            shop._prefapButtonShopPower = offerTemplate;
            shop._dataMain = assets.SaveMain;
            shop._saveDataGame = assets.SaveGame;
            shop._spritesBackgrounds = backgrounds;
            shop._spritesPowers = icons;
            shop._amountBuy = content.AmountBuy;
            shop._prices = content.Prices;
            shop._stringsAmountBuy = content.StringsAmountBuy;
            shop._stringsPrices = content.StringsPrices;
        });
    }

    /// <summary>One offer: the power's icon on its card, the quantity, and the price in coins on a pill that greys when out of reach.</summary>
    private static Template OfferTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("ButtonBuy", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(OfferSize);
        // No sprite is set here, nor on the power's picture below: the offer keeps references to
        // both images so they can be filled per offer.
        var background = root.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;
        var offer = root.AddComponent<ButtonShopPower>();
        offer.button = button;
        offer.background = background;

        offer.imagePower = UiFactory.CreateImage("Power", rect, null, Color.White, new Vector2(0f, 80f), new Vector2(150f));
        offer.imagePower.PreserveAspect = true;
        // The picture, the price pill and the coin are not hit targets, so a press on them reaches
        // the background, which is the button's graphic.
        offer.imagePower.HitTarget = false;
        offer.textAmount = UiFactory.CreateLabel("TextAmount", rect, "X0", 64f);
        offer.textAmount.FontStyle = FontStyle.Bold;
        offer.textAmount.OutlineColor = Palette.Ink;
        offer.textAmount.OutlineWidth = 4f;
        // Anchored to the card's full width at mid height: the size adds 0 to the width and sets
        // the height to 70, centred 36 below the middle.
        offer.textAmount.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, -36f), new Vector2(0f, 70f));

        // The offer keeps both pill sprites so its look can be switched later; the green one is
        // only the starting state.
        offer.spritePriceOn = atlas.Get(ArtNames.Button("green"));
        offer.spritePriceOff = atlas.Get(ArtNames.Button("grey"));
        // Taking 50 off the offer's width leaves a margin of 25 on each side of the pill.
        offer.pricePill = UiFactory.CreateImage("Price", rect, offer.spritePriceOn, Color.White, new Vector2(0f, 18f), new Vector2(OfferSize.X - 50f, 84f), new Vector2(0.5f, 0f));
        offer.pricePill.UiRect.Pivot = new Vector2(0.5f, 0f);
        offer.pricePill.HitTarget = false;
        var row = UiFactory.CreateStretched("Row", offer.pricePill.UiRect, 14f);
        var coin = UiFactory.CreateImage("Icon", row, atlas.Get(ArtNames.IconCoin), Color.White, new Vector2(0f, 4f), new Vector2(60f));
        coin.HitTarget = false;
        offer.textPrice = UiFactory.CreateLabel("TextPrice", row, "0", 46f);
        offer.textPrice.FontStyle = FontStyle.Bold;
        offer.textPrice.OutlineColor = new Color(0.16f, 0.3f, 0.18f);
        offer.textPrice.OutlineWidth = 3.5f;
        offer.textPrice.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 4f), Vector2.Zero);
        // Comes last because it takes the finished coin and price label along with the row that
        // holds them.
        IconAmount.Add(row, coin.UiRect, offer.textPrice);
    });
}

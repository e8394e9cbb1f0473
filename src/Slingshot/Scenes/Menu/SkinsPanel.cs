/*
 * Assembles the page where slingshot skins are bought and selected. Build lays out the panel, then
 * puts MenuUISkins on the host and hands it the widgets, the skin data, the sprite library and the
 * save objects. ButtonTemplate describes a single card separately, and Build leaves the row empty.
 * The two share Cell, the size both the grid and the card take. The code here builds and wires; it
 * reads no skin's price, ownership or selection.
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

/// <summary>The slingshot skins: a page of five skins, cheapest first, to buy and select, with page arrows and a page label.</summary>
public static class SkinsPanel
{
    /// <summary>One skin's card with its buy button below.</summary>
    public static readonly Vector2 Cell = new(250f, 380f);

    /// <summary>Builds the panel and its component on <paramref name="host"/>, an object that stays active.</summary>
    public static MenuUISkins Build(UiRect canvas, GameAssets assets, SceneObject host, SceneObject menuMain, Button open, MenuUICoinsDiamonds coins)
    {
        var atlas = assets.Atlas;
        var panel = PanelRoot.Build(canvas, "PanelSkins");
        PanelTitle.Build(panel, atlas, UiText.Get("skins.title"));
        var back = BackButton.Build(panel, atlas, "ButtonBackSkins");

        // The arrows' outer edges across, down to the page label.
        var content = PanelContent.Build(panel, back, new Vector2(0f, -30f), new Vector2(2f * 800f + PageButton.Size, 660f));
        // Five cells and four gaps need 5 * 250 + 4 * 28 = 1362 units, so a width of 1400 holds a
        // full page; check a wider cell or gap against it.
        var row = UiFactory.CreateRect("ButtonsSkins", content, Vector2.Zero, new Vector2(1400f, Cell.Y));
        var grid = row.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(28f, 0f);
        // With one fixed row the cards spread sideways only, and the centred alignment keeps a
        // short page in the middle: two cards take 250 + 28 + 250 = 528 units around the centre.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        var backPage = PageButton.Build(content, atlas, "ButtonBackPageSkins", forward: false, new Vector2(-800f, 0f));
        var forwardPage = PageButton.Build(content, atlas, "ButtonForwardPageSkins", forward: true, new Vector2(800f, 0f));
        var pageText = OutlinedTitle.Build(UiFactory.CreateRect("Page", content, new Vector2(0f, 10f), new Vector2(300f, 80f), new Vector2(0.5f, 0f)), "1/1", 56f);
        pageText.SceneObject.Name = "TextPage";

        // The component goes on the host, not on the panel, so hiding the panel does not
        // deactivate it.
        var skins = host.AddComponent<MenuUISkins>();
        skins._panelSkins = panel.SceneObject;
        skins._panelMenuManin = menuMain;
        skins._buttonSkins = open;
        skins._buttonBack = back;
        skins._buttonsSkinsHondas = new ButtonsSkinsHondas
        {
            _parentButtonsSkins = row,
            _buttonBackPage = backPage,
            _buttonForwardPage = forwardPage,
            _textPage = pageText,
            _dataSkinsSo = assets.Content.Skins,
            _library = assets.Library,
            _saveDataGame = assets.SaveGame,
            _dataMain = assets.SaveMain,
            _menuUICoinsDiamonds = coins,
        };
        return skins;
    }

    /// <summary>One skin: its picture in a frame that selects it, the selected mark, the not-owned lock, and the buy button with the price.</summary>
    public static Template ButtonTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("Skin", root =>
    {
        // The cast holds because WithRoot<UiRect> gives the root a UiRect as its transform.
        var rect = (UiRect)root.Transform;
        rect.SetSize(Cell);
        var skin = root.AddComponent<ButtonSkin>();
        var top = new Vector2(0.5f, 1f);

        skin.buttonSkin = UiFactory.CreateButton("ButtonSkin", rect, atlas.Get(ArtNames.Panel), null, Vector2.Zero, new Vector2(Cell.X, 280f), top);
        // The page tints the frame itself by the skin's state.
        skin.buttonSkin.Colors = ColorBlock.Default with { Disabled = Color.White };
        var frame = (UiRect)skin.buttonSkin.Transform;
        skin.imageButton = skin.buttonSkin.GetComponent<Image>()!;
        skin.imageSkin = UiFactory.CreateImage("Skin", frame, null, Color.White, new Vector2(0f, 4f), new Vector2(230f, 230f));
        skin.imageSkin.PreserveAspect = true;
        // The images over the frame take no hits, so a press on the skin, the check or the lock
        // still reaches the frame's button.
        skin.imageSkin.HitTarget = false;
        var check = UiFactory.CreateImage("Check", frame, atlas.Get(ArtNames.IconCheck), Color.White, new Vector2(-18f, -14f), new Vector2(96f, 96f), Vector2.One);
        check.HitTarget = false;
        skin.checkCurrentSkin = check.SceneObject;
        var lockIcon = UiFactory.CreateImage("Block", frame, atlas.Get(ArtNames.IconLock), Color.White, new Vector2(0f, -62f), new Vector2(100f, 100f));
        lockIcon.HitTarget = false;
        skin.block = lockIcon.SceneObject;

        var bottom = new Vector2(0.5f, 0f);
        // The frame and this button use 280 + 86 = 366 of the cell's 380 units in height, which
        // leaves 14 for the gap.
        skin.buttonBuySkin = UiFactory.CreateButton("ButtonBuySkin", rect, atlas.Get(ArtNames.Button("green")), null, Vector2.Zero, new Vector2(Cell.X - 20f, 86f), bottom);
        var price = UiFactory.CreateStretched("Price", (UiRect)skin.buttonBuySkin.Transform, 14f);
        var coin = UiFactory.CreateImage("Icon", price, atlas.Get(ArtNames.IconCoin), Color.White, new Vector2(0f, 4f), new Vector2(62f, 62f));
        coin.HitTarget = false;
        skin.priceText = UiFactory.CreateLabel("Text", price, "0", 44f);
        skin.priceText.FontStyle = FontStyle.Bold;
        skin.priceText.OutlineColor = new Color(0.16f, 0.42f, 0.18f);
        skin.priceText.OutlineWidth = 3.5f;
        // Anchors in opposite corners with a zero size make the label fill the price area; the
        // shift of 4 matches the coin's, so both sit level.
        skin.priceText.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 4f), Vector2.Zero);
        IconAmount.Add(price, coin.UiRect, skin.priceText);
    });
}

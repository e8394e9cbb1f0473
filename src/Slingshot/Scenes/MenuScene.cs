/*
 * Builds the menu scene's objects and connects them to their components. Build makes the canvas
 * and backdrop, a column of four round buttons at each side, the coins and diamonds display at the
 * top and the level button in the middle. SidePanel, RoundButton and Amount only create and return
 * interface parts; Build stores them in component fields and adds the press listeners.
 * MenuUIAnimation receives both side panels and the display, and also handles the back and exit
 * buttons.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>
/// The menu scene as an editor would author it: a backdrop, the side panels with the back and exit buttons and the
/// buttons of the menu panels still to come (standing there disabled), and the coins and diamonds display.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Four slots at a step of 210 fit the height of 900. Captions use PanelWidth too, so changing
    /// it also changes the room for their text.
    /// </summary>
    private const float PanelWidth = 280f, PanelHeight = 900f, ButtonSize = 150f, ButtonStep = 210f;

    public static void Build(Scene scene, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;
        StartScene.Backdrop(root, atlas, map: 0);

        var left = SidePanel(root, atlas, "PanelLeft", side: 0f);
        // Back and exit are kept in variables because their listeners need the menu component,
        // which is created further down.
        var back = RoundButton(left, atlas, "ButtonBack", "red", ArtNames.IconBack, "Back", 0);
        // Buttons that are not interactable get no listener here; enabling one also means giving
        // it an action.
        RoundButton(left, atlas, "ButtonOptions", "blue", ArtNames.IconSettings, "Options", 1).Interactable = false;
        RoundButton(left, atlas, "ButtonSkins", "orange", ArtNames.IconSkins, "Skins", 2).Interactable = false;
        RoundButton(left, atlas, "ButtonPass", "green", ArtNames.IconPass, "Pass", 3).Interactable = false;

        var right = SidePanel(root, atlas, "PanelRight", side: 1f);
        var exit = RoundButton(right, atlas, "ButtonExit", "red", ArtNames.IconExit, "Exit", 0);
        RoundButton(right, atlas, "ButtonShop", "orange", ArtNames.IconShop, "Shop", 1).Interactable = false;
        RoundButton(right, atlas, "ButtonRewardCoins", "green", ArtNames.IconAd, "Free coins", 2).Interactable = false;
        RoundButton(right, atlas, "ButtonRewardDiamonds", "blue", ArtNames.IconAd, "Free diamonds", 3).Interactable = false;

        // The pills are 340 wide at -200 and 200, which leaves 60 between them and 40 at each end
        // of the 820.
        var coinsPanel = UiFactory.CreateRect("PanelCoinsDiamonds", root, Vector2.Zero, new Vector2(820f, 150f), new Vector2(0.5f, 1f));
        var display = coinsPanel.SceneObject.AddComponent<MenuUICoinsDiamonds>();
        display._dataMain = assets.SaveMain;
        (display._imageCoins, display._textCoins) = Amount(coinsPanel, atlas, "Coins", ArtNames.IconCoin, -200f);
        (display._imageDiamonds, display._textDiamonds) = Amount(coinsPanel, atlas, "Diamonds", ArtNames.IconDiamond, 200f);

        // The panels must exist before this point, since the component takes references to them.
        var menu = canvas.SceneObject.AddComponent<MenuUIAnimation>();
        menu._panelLeft = left;
        menu._panelRight = right;
        menu._panelCoinsDiamonds = coinsPanel;
        menu._ease = Ease.OutCubic;
        menu._sceneBack = SceneIndex.Start;
        back.OnClick.AddListener(menu.ButtonBack);
        exit.OnClick.AddListener(menu.ButtonExit);

        var enter = StartScene.PlayButton(root, atlas, "ButtonLevel", "Level 1", new Vector2(0f, -40f), new Vector2(520f, 170f), 72f);
        // The entry component sits on the button's own object, so it lives and dies with the
        // button it serves.
        var entry = enter.SceneObject.AddComponent<MenuLevelEntry>();
        enter.OnClick.AddListener(entry.Action);
    }

    /// <summary>A column at the left (<paramref name="side"/> 0) or right (1) edge, vertically centred.</summary>
    private static UiRect SidePanel(UiRect root, SpriteAtlas atlas, string name, float side)
    {
        // A side of 0 puts the anchor on the left edge and 1 on the right, so one method serves
        // both columns.
        var anchor = new Vector2(side, 0.5f);
        var panel = UiFactory.CreateRect(name, root, Vector2.Zero, new Vector2(PanelWidth, PanelHeight), anchor);
        var backing = UiFactory.CreateImage("Backing", panel, atlas.Get(ArtNames.PanelInner), new Color(1f, 1f, 1f, 0.55f), Vector2.Zero, Vector2.Zero);
        backing.UiRect.Stretch(24f);
        // The backing is decoration only and lets presses pass through.
        backing.HitTarget = false;
        return panel;
    }

    /// <summary>A round button with an icon and a caption below, in slot <paramref name="slot"/> from the top of its panel.</summary>
    private static Button RoundButton(UiRect panel, SpriteAtlas atlas, string name, string color, string icon, string caption, int slot)
    {
        // Slots 0 to 3 come out at 333, 123, -87 and -297. The 1.5 steps centre the four in the
        // panel, and the 18 lifts them to make room for the lowest caption; a slot 4 at -507 would
        // fall outside the panel.
        float y = ButtonStep * 1.5f - slot * ButtonStep + 18f;
        var button = UiFactory.CreateButton(name, panel, atlas.Get(ArtNames.RoundButton(color)), null, new Vector2(0f, y), new Vector2(ButtonSize, ButtonSize));
        var glyph = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(icon), Color.White, Vector2.Zero, new Vector2(ButtonSize * 0.62f));
        glyph.HitTarget = false;
        var label = UiFactory.CreateLabel("Text", button.Transform, caption, 28f);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = StartScene.Ink;
        label.OutlineWidth = 3f;
        // The caption hangs from the button's lower edge. Buttons are 60 apart, so the offset of 2
        // and the height of 40 leave 18 before the next one. It is as wide as the panel because
        // captions such as "Free diamonds" need more than the button's 150.
        label.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(PanelWidth, 40f));
        return button;
    }

    /// <summary>One amount of the display: a pill with the icon at its left end and the number.</summary>
    private static (Image Icon, Label Text) Amount(UiRect panel, SpriteAtlas atlas, string name, string icon, float x)
    {
        var pill = UiFactory.CreateImage(name, panel, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(x, -10f), new Vector2(340f, 84f));
        pill.HitTarget = false;
        // At -150 with a width of 110 the icon reaches from -205 to -95, so it overhangs the
        // pill's left end at -170 by 35.
        var picture = UiFactory.CreateImage("Icon", pill.Transform, atlas.Get(icon), Color.White, new Vector2(-150f, 0f), new Vector2(110f, 110f));
        picture.HitTarget = false;
        var text = UiFactory.CreateLabel("Text", pill.Transform, "0", 48f, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = StartScene.Ink;
        text.OutlineWidth = 3f;
        // The inset of 90 leaves 250 of the pill's 340; moved by 40, the number spans -85 to 165
        // and clears the icon's right edge at -95.
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(-90f, 0f));
        return (picture, text);
    }
}

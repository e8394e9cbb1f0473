using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services;

namespace Slingshot.Scenes;

/// <summary>
/// The menu scene as an editor would author it: the map backdrop, the main menu (side columns and the map entry),
/// the map and level select, the skins, the battle pass, the options, the coin shop, the help, the coins and diamonds
/// display, and the dialogs of the review prompt and of a page no browser opened.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the help button stands: right of the map entry's play button.</summary>
    private static readonly Vector2 HelpButtonPosition = new(350f, -330f);

    public static void Build(Scene scene, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var environment = MenuScenery.Build(assets);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;

        // Everything the panels hide at once: both columns and the map entry.
        var menuMain = UiFactory.CreateStretched("PanelMenuMain", root);
        var left = SidePanel.Build(menuMain, atlas, "PanelLeft", side: 0f);
        var back = RoundButton.Build(left, atlas, "ButtonBack", "red", ArtNames.IconBack, UiText.Get("menu.back"), 0);
        var openOptions = RoundButton.Build(left, atlas, "ButtonOptions", "blue", ArtNames.IconSettings, UiText.Get("menu.options"), 1);
        var openSkins = RoundButton.Build(left, atlas, "ButtonSkins", "orange", ArtNames.IconSkins, UiText.Get("menu.skins"), 2);
        var openPass = RoundButton.Build(left, atlas, "ButtonPass", "green", ArtNames.IconPass, UiText.Get("menu.pass"), 3);

        var right = SidePanel.Build(menuMain, atlas, "PanelRight", side: 1f);
        var exit = RoundButton.Build(right, atlas, "ButtonExit", "red", ArtNames.IconExit, UiText.Get("menu.exit"), 0);
        var openShop = RoundButton.Build(right, atlas, "ButtonShop", "orange", ArtNames.IconShop, UiText.Get("menu.shop"), 1);
        var rewardCoins = RoundButton.Build(right, atlas, "ButtonRewardCoins", "green", ArtNames.IconAd, UiText.Get("menu.free-coins"), 2);
        var rewardDiamonds = RoundButton.Build(right, atlas, "ButtonRewardDiamonds", "blue", ArtNames.IconAd, UiText.Get("menu.free-diamonds"), 3);

        var maps = MapSelectPanel.Build(root, assets);
        var levels = LevelSelectPanel.Build(root, assets);
        var display = CoinsDiamondsDisplay.Build(root, assets);
        var coinsPanel = (UiRect)display.Transform;
        var pass = PassPanel.Build(root, assets, menuMain, openPass, display);
        var buyCoins = BuyCoinsButton(display, atlas);
        RewardButton(rewardCoins, display, assets, EventReward.TypeRewards.Coins);
        RewardButton(rewardDiamonds, display, assets, EventReward.TypeRewards.Diamonds);

        var skins = SkinsPanel.Build(root, assets, canvas.SceneObject, menuMain.SceneObject, openSkins, display);
        var options = OptionsPanel.Build(root, assets, menuMain.SceneObject, coinsPanel.SceneObject, openOptions);
        // The display draws over every panel.
        coinsPanel.SetAsLastSibling();

        var entry = MapEntry.Build(menuMain, assets, skins);
        var openHelp = TextButton.Build(menuMain, atlas, "ButtonHelp", "blue", UiText.Get("menu.help"), HelpButtonPosition, new Vector2(200f, 110f));
        VersionLabel(menuMain);

        var menu = canvas.SceneObject.AddComponent<MenuUIAnimation>();
        menu._panelLeft = left;
        menu._panelRight = right;
        menu._panelCoinsDiamonds = coinsPanel;
        menu._ease = Ease.OutCubic;
        menu._sceneBack = SceneIndex.Start;
        back.OnClick.AddListener(menu.ButtonBack);
        exit.OnClick.AddListener(menu.ButtonExit);

        var select = canvas.SceneObject.AddComponent<MenuUIMapsLevels>();
        select._buttonPanelMaps = entry.Play;
        select._buttonBackMenuMain = maps.Back;
        select._buttonBackPageMaps = maps.BackPage;
        select._buttonForwardPageMaps = maps.ForwardPage;
        select._buttonBackPageLevels = levels.BackPage;
        select._buttonForwardPageLevels = levels.ForwardPage;
        select._buttonBackPanelMaps = levels.Back;
        select._menuMain = menuMain.SceneObject;
        select._menuShop = buyCoins.SceneObject;
        select._panelMaps = maps.Panel;
        select._panelLevels = levels.Panel;
        select._contentLevels = levels.Content;
        select._buttonsMapsLevelsSo = assets.MapsLevels;
        select._environment = environment;

        CoinShopPanel.Build(root, assets, canvas.SceneObject, menuMain.SceneObject,
            [skins._panelSkins, pass._passBattle.SceneObject, options._parent.SceneObject, maps.Panel.SceneObject, levels.Panel.SceneObject],
            openShop, buyCoins, display);
        HelpPanel.Build(root, canvas.SceneObject, atlas, openHelp, menuMain.SceneObject, coinsPanel.SceneObject);
        // The dialogs draw over every panel, the page's address over the review prompt that may open it.
        var link = LinkDialogPanel.Build(root, assets);
        ReviewPrompt.Build(root, assets, link);
        link._panel.Transform.SetAsLastSibling();
        options._linkDialog = link;
    }

    private static void RewardButton(Button button, MenuUICoinsDiamonds display, GameAssets assets, EventReward.TypeRewards type)
    {
        var reward = button.SceneObject.AddComponent<EventReward>();
        reward._buttonReward = button;
        reward._menuUICoinsDiamonds = display;
        reward._dataMain = assets.SaveMain;
        reward._typeRewards = type;
        reward._icon = button.Transform.Find("Icon")!.SceneObject;
        // The wait is written on the face in the icon's place.
        var wait = UiFactory.CreateLabel("TextWait", button.Transform, "", 40f);
        wait.FontStyle = FontStyle.Bold;
        wait.OutlineColor = Palette.Ink;
        wait.OutlineWidth = 3.5f;
        wait.UiRect.Stretch(6f);
        wait.SceneObject.SetLive(false);
        reward._textWait = wait;
    }

    /// <summary>The game's version, small at the foot of the main menu (it hides with the menu).</summary>
    private static void VersionLabel(UiRect menuMain)
    {
        var foot = UiFactory.CreateRect("Version", menuMain, new Vector2(0f, 8f), new Vector2(400f, 36f), new Vector2(0.5f, 0f));
        foot.Pivot = new Vector2(0.5f, 0f);
        var label = UiFactory.CreateLabel("TextVersion", foot, "v" + GameVersion.Text, 26f, color: new Color(1f, 1f, 1f, 0.85f));
        label.OutlineColor = new Color(0.17f, 0.14f, 0.25f, 0.8f);
    }

    /// <summary>The "+" at the end of the coins amount that opens the coin shop.</summary>
    private static Button BuyCoinsButton(MenuUICoinsDiamonds display, SpriteAtlas atlas)
    {
        var pill = (UiRect)display._textCoins.Transform.Parent!;
        var button = UiFactory.CreateButton("ButtonBuyCoins", pill, atlas.Get(ArtNames.RoundButton("orange")), null, new Vector2(-6f, 0f), new Vector2(70f, 70f), new Vector2(1f, 0.5f));
        var plus = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(ArtNames.IconPlus), Color.White, Vector2.Zero, new Vector2(44f, 44f));
        plus.HitTarget = false;
        // The amount takes the pill between the icon and the "+".
        display._textCoins.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-3f, 0f), new Vector2(-170f, 0f));
        return button;
    }
}

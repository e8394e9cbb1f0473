using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services;

namespace Slingshot.Scenes;

/// <summary>
/// The menu scene as an editor would author it: the map backdrop, the main menu (side columns and the map entry),
/// the map and level select, the skins, the battle pass, the options, the coin shop and the coins and diamonds display.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var environment = MenuScenery.Build(assets);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;

        // Everything the panels hide at once: both columns and the map entry.
        var menuMain = UiFactory.CreateStretched("PanelMenuMain", root);
        var left = SidePanel.Build(menuMain, atlas, "PanelLeft", side: 0f);
        var back = RoundButton.Build(left, atlas, "ButtonBack", "red", ArtNames.IconBack, "Back", 0);
        var openOptions = RoundButton.Build(left, atlas, "ButtonOptions", "blue", ArtNames.IconSettings, "Options", 1);
        var openSkins = RoundButton.Build(left, atlas, "ButtonSkins", "orange", ArtNames.IconSkins, "Skins", 2);
        var openPass = RoundButton.Build(left, atlas, "ButtonPass", "green", ArtNames.IconPass, "Pass", 3);

        var right = SidePanel.Build(menuMain, atlas, "PanelRight", side: 1f);
        var exit = RoundButton.Build(right, atlas, "ButtonExit", "red", ArtNames.IconExit, "Exit", 0);
        var openShop = RoundButton.Build(right, atlas, "ButtonShop", "orange", ArtNames.IconShop, "Shop", 1);
        var rewardCoins = RoundButton.Build(right, atlas, "ButtonRewardCoins", "green", ArtNames.IconAd, "Free coins", 2);
        var rewardDiamonds = RoundButton.Build(right, atlas, "ButtonRewardDiamonds", "blue", ArtNames.IconAd, "Free diamonds", 3);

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
        select._buttonsMapsLevelsSo = assets.MapsLevels;
        select._environment = environment;

        CoinShopPanel.Build(root, assets, canvas.SceneObject, menuMain.SceneObject,
            [skins._panelSkins, pass._passBattle.SceneObject, options._parent.SceneObject, maps.Panel.SceneObject, levels.Panel.SceneObject],
            openShop, buyCoins, display);
        ReviewPrompt.Build(root, assets);
    }

    private static void RewardButton(Button button, MenuUICoinsDiamonds display, GameAssets assets, EventReward.TypeRewards type)
    {
        var reward = button.SceneObject.AddComponent<EventReward>();
        reward._buttonReward = button;
        reward._menuUICoinsDiamonds = display;
        reward._dataMain = assets.SaveMain;
        reward._typeRewards = type;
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
        // The amount moves left to make room.
        display._textCoins.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(-160f, 0f));
        return button;
    }
}

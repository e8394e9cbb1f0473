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
/// The menu scene as an editor would author it: a backdrop, the side panels with the back and exit buttons and the
/// buttons of the menu panels still to come (standing there disabled), and the coins and diamonds display.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;
        Backdrop.Build(root, atlas, map: 0);

        var left = SidePanel.Build(root, atlas, "PanelLeft", side: 0f);
        var back = RoundButton.Build(left, atlas, "ButtonBack", "red", ArtNames.IconBack, "Back", 0);
        RoundButton.Build(left, atlas, "ButtonOptions", "blue", ArtNames.IconSettings, "Options", 1).Interactable = false;
        RoundButton.Build(left, atlas, "ButtonSkins", "orange", ArtNames.IconSkins, "Skins", 2).Interactable = false;
        RoundButton.Build(left, atlas, "ButtonPass", "green", ArtNames.IconPass, "Pass", 3).Interactable = false;

        var right = SidePanel.Build(root, atlas, "PanelRight", side: 1f);
        var exit = RoundButton.Build(right, atlas, "ButtonExit", "red", ArtNames.IconExit, "Exit", 0);
        RoundButton.Build(right, atlas, "ButtonShop", "orange", ArtNames.IconShop, "Shop", 1).Interactable = false;
        var rewardCoins = RoundButton.Build(right, atlas, "ButtonRewardCoins", "green", ArtNames.IconAd, "Free coins", 2);
        var rewardDiamonds = RoundButton.Build(right, atlas, "ButtonRewardDiamonds", "blue", ArtNames.IconAd, "Free diamonds", 3);

        var display = CoinsDiamondsDisplay.Build(root, assets);
        var coinsPanel = (UiRect)display.Transform;
        RewardButton(rewardCoins, display, assets, EventReward.TypeRewards.Coins);
        RewardButton(rewardDiamonds, display, assets, EventReward.TypeRewards.Diamonds);

        var menu = canvas.SceneObject.AddComponent<MenuUIAnimation>();
        menu._panelLeft = left;
        menu._panelRight = right;
        menu._panelCoinsDiamonds = coinsPanel;
        menu._ease = Ease.OutCubic;
        menu._sceneBack = SceneIndex.Start;
        back.OnClick.AddListener(menu.ButtonBack);
        exit.OnClick.AddListener(menu.ButtonExit);

        MapSelectPanel.Build(root, assets);
        LevelSelectPanel.Build(root, assets);
        PassPanel.Build(root, assets);
        SkinsPanel.Build(root, assets);
        CoinShopPanel.Build(root, assets);
        OptionsPanel.Build(root, assets);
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
}

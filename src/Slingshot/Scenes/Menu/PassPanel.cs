using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>
/// The battle pass in the menu: the holder the pass menu is created in, the main menu's pass level and experience
/// bar, the badge on the pass button and the listener that ties them to the save records.
/// </summary>
public static class PassPanel
{
    private const float PillWidth = 470f, PillHeight = 84f, LevelSize = 104f;

    /// <param name="menuMain">The main menu, hidden while the pass is open; the level display is part of it.</param>
    /// <param name="buttonPass">The main menu's pass button, which gets the badge.</param>
    public static MenuUIPassBattleListener Build(UiRect canvas, GameAssets assets, UiRect menuMain, Button buttonPass, MenuUICoinsDiamonds display)
    {
        var atlas = assets.Atlas;
        // Shown at build so that the pass menu created in it on the listener's first frame is set up whole; the listener then hides it.
        var holder = UiFactory.CreateStretched("PanelPassBattle", canvas);

        var listener = canvas.SceneObject.AddComponent<MenuUIPassBattleListener>();
        listener._passBattle = holder;
        listener._passBattleSo = assets.Content.Pass;
        listener._buttonPassBattle = buttonPass;
        listener._menuMain = menuMain.SceneObject;
        listener._menuUICoinsDiamonds = display;
        listener._dataMain = assets.SaveMain;
        listener._saveDataGame = assets.SaveGame;
        (listener._sliderNivelFill, listener._textLevel, listener._textExp) = LevelDisplay(menuMain, atlas);
        (listener._imageAlertClaimed, listener._textAmountClaimed) = Badge(buttonPass, atlas);
        return listener;
    }

    /// <summary>The pass level and experience at the top left of the main menu: a level chip over the end of a bar.</summary>
    private static (Slider Bar, Label Level, Label Exp) LevelDisplay(UiRect menuMain, SpriteAtlas atlas)
    {
        var corner = new Vector2(0f, 1f);
        var pill = UiFactory.CreateImage("PassLevel", menuMain, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(40f, -24f), new Vector2(PillWidth, PillHeight), corner);
        pill.HitTarget = false;

        float barLeft = LevelSize - 2f, barWidth = PillWidth - barLeft - 18f;
        var bar = UiFactory.CreateSlider("SliderPassExp", pill.Transform, new Vector2(barLeft + barWidth * 0.5f, 0f), new Vector2(barWidth, 40f),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), withHandle: false, anchor: new Vector2(0f, 0.5f));
        ((UiRect)bar.Transform).Pivot = new Vector2(0.5f);
        DisplayBar.ClipFill(bar, barWidth);
        var exp = UiFactory.CreateLabel("Text", bar.Transform, "", 30f);
        exp.FontStyle = FontStyle.Bold;
        exp.OutlineColor = Palette.Ink;
        exp.OutlineWidth = 3f;

        var chip = UiFactory.CreateImage("Level", pill.Transform, atlas.Get(ArtNames.PassSlotOn), Color.White, new Vector2(-10f, 0f), new Vector2(LevelSize), new Vector2(0f, 0.5f));
        chip.UiRect.Pivot = new Vector2(0f, 0.5f);
        chip.HitTarget = false;
        var level = UiFactory.CreateLabel("Text", chip.Transform, "", 50f);
        level.FontStyle = FontStyle.Bold;
        level.OutlineColor = Palette.Ink;
        level.OutlineWidth = 4f;
        level.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 2f), Vector2.Zero);
        return (bar, level, exp);
    }

    /// <summary>The red badge at the top right of the pass button with the number of rewards waiting.</summary>
    private static (Image Badge, Label Count) Badge(Button buttonPass, SpriteAtlas atlas)
    {
        var badge = UiFactory.CreateImage("AlertClaimed", buttonPass.Transform, atlas.Get(ArtNames.Badge), Color.White, new Vector2(54f, 54f), new Vector2(66f));
        badge.HitTarget = false;
        var count = UiFactory.CreateLabel("Text", badge.Transform, "", 36f);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = Palette.Ink;
        count.OutlineWidth = 3f;
        count.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 2f), Vector2.Zero);
        return (badge, count);
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>
/// The pause menu over a dimmed level: a card under a "Paused" ribbon with the volume block (the options panel's)
/// and the resume, restart and menu buttons, and the help in its corner. The dim takes every click meant for the level below.
/// </summary>
public static class PausePanel
{
    public static readonly Vector2 CardSize = new(1040f, 640f);
    private static readonly Vector2 ButtonSize = new(300f, 112f);
    private static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.55f);

    /// <summary>The panel root (hidden) and its pause component on <paramref name="host"/>, which is always active.</summary>
    public static MenuUIPause Build(UiRect canvas, SceneObject host, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var panel = PanelRoot.Build(canvas, "PanelPause");
        var dim = UiFactory.CreateImage("Dim", panel, atlas.Get(ArtNames.White), Dim, Vector2.Zero, Vector2.Zero);
        dim.UiRect.Stretch();
        var card = UiFactory.CreateImage("Card", panel, atlas.Get(ArtNames.Panel), Color.White, Vector2.Zero, CardSize).UiRect;
        card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>();
        var ribbon = UiFactory.CreateImage("Ribbon", card, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, 20f), new Vector2(600f, 150f), new Vector2(0.5f, 1f));
        ribbon.UiRect.Pivot = new Vector2(0.5f);
        ribbon.HitTarget = false;
        OutlinedTitle.Build(ribbon.UiRect, UiText.Get("pause.title"), 66f, 440f).UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 20f), Vector2.Zero);

        var pause = host.AddComponent<MenuUIPause>();
        pause._panelPause = panel.SceneObject;
        pause._menuUIOptionsSound = VolumeBlock.Build(card, atlas, assets.Audio, new Vector2(0f, 55f), 880f);
        pause._buttonPauseResume = Button(card, atlas, "ButtonPauseResume", "green", ArtNames.IconPlay, UiText.Get("pause.resume"), -330f);
        pause._buttonPauseRestart = Button(card, atlas, "ButtonPauseRestart", "orange", ArtNames.IconRestart, UiText.Get("pause.restart"), 0f);
        pause._buttonPauseExit = Button(card, atlas, "ButtonPauseExit", "red", ArtNames.IconExit, UiText.Get("pause.menu"), 330f);
        var openHelp = TextButton.Build(card, atlas, "ButtonPauseHelp", "blue", UiText.Get("pause.help"), new Vector2(CardSize.X * 0.5f - 130f, CardSize.Y * 0.5f - 70f), new Vector2(190f, 84f));
        pause._menuUIHelp = HelpPanel.Build(panel, host, atlas, openHelp, card.SceneObject);
        return pause;
    }

    private static Button Button(UiRect card, SpriteAtlas atlas, string name, string color, string icon, string caption, float x)
    {
        var button = CaptionButton.Build(card, atlas, name, color, icon, caption, ButtonSize, new Vector2(0.5f));
        ((UiRect)button.Transform).AnchoredPosition = new Vector2(x, -195f);
        return button;
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

public static partial class StartScene
{
    /// <summary>Draw order of the transition overlay, above every scene's interface.</summary>
    public const int TransitionSortingOrder = 1000;

    /// <summary>The colour the loading screen and the scene wipes are drawn over; the window's plain first frame too.</summary>
    public static readonly Color CoverColor = new(0.13f, 0.15f, 0.26f);

    /// <summary>The transition object: the overlay with the cover and the loading panel, and the run's input dispatcher.</summary>
    private static Template TransitionTemplate(GameAssets assets) => new("TransitionScenes", root =>
    {
        var atlas = assets.Atlas;
        var canvas = UiFactory.CreateCanvas("Canvas", TransitionSortingOrder, root.Transform);
        var overlay = canvas.UiRect;

        // The cover wipes across the screen: its fill spans the width at 1 and nothing at 0.
        var cover = UiFactory.CreateSlider("Cover", overlay, Vector2.Zero, Vector2.Zero, withHandle: false);
        cover.GetComponent<Image>()!.Color = Color.Clear;
        ((UiRect)cover.Transform).Stretch();
        cover.FillRect!.SceneObject.GetComponent<Image>()!.Color = CoverColor;

        var (panel, bar, percent) = LoadingPanel(overlay, atlas);

        var events = UiFactory.CreateUiInput("UiInput", root.Transform);

        var transition = root.AddComponent<TransitionScenes>();
        transition._canvas = canvas;
        transition._slider = cover;
        transition._panelProgress = panel;
        transition._sliderProgress = bar;
        transition._textProgress = percent;
        transition._eventSystem = events;
        transition._sceneInit = FirstScene;
        transition._work = () => assets.LoadingProgress;
        transition._workDone = assets.ReleaseStartupMemory;
    });
    /// <summary>The loading panel: title, "Loading", the bar and its percentage over the cover colour, and the unsaved notice.</summary>
    private static (SceneObject Panel, Slider Bar, Label Percent) LoadingPanel(UiRect overlay, SpriteAtlas atlas)
    {
        var panel = UiFactory.CreateStretched("PanelProgress", overlay);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Color = CoverColor;
        OutlinedTitle.GameTitle(panel);
        var loading = UiFactory.CreateLabel("Loading", panel, UiText.Get("loading.title"), 40f, color: new Color(0.75f, 0.8f, 0.95f));
        loading.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(600f, 60f));

        var bar = UiFactory.CreateSlider("SliderProgress", panel, new Vector2(0f, -110f), new Vector2(900f, 64f),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), withHandle: false);
        var percent = UiFactory.CreateLabel("TextProgress", panel, "0%", 40f);
        percent.FontStyle = FontStyle.Bold;
        percent.OutlineColor = Palette.Ink;
        percent.OutlineWidth = 3f;
        percent.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(300f, 64f));

        if (DataDirectory.UnavailableReason is { } reason)
        {
            var notice = UiFactory.CreateLabel("TextUnsaved", panel, UiText.Format("loading.unsaved", reason), 30f, color: new Color(1f, 0.82f, 0.55f));
            notice.Wrap = true;
            notice.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1500f, 100f));
        }
        return (panel.SceneObject, bar, percent);
    }

    /// <summary>
    /// The loading screen's first picture, before the run exists: the window shows it at once while the boot builds
    /// the start scene, whose loading screen then takes its place unchanged ("10%", the bar at its first step). It
    /// belongs to no scene that survives, so the start scene's load clears it.
    /// </summary>
    public static SceneObject LoadingSplash(SpriteAtlas atlas)
    {
        var canvas = UiFactory.CreateCanvas("LoadingSplash", TransitionSortingOrder);
        var (_, bar, percent) = LoadingPanel(canvas.UiRect, atlas);
        bar.WholeNumbers = true;
        bar.MinValue = 0f;
        bar.MaxValue = 10f;
        bar.Value = 1f;
        percent.Text = "10%";
        return canvas.SceneObject;
    }
}

/*
 * Builds the object that carries advertising through a run. Create makes one canvas under the
 * root, has ConsentBanner and BreakOverlay fill it, and stores the widgets they return in
 * SponsorBreaks, which then becomes the platform of AdsSo on the same root. Both builders draw
 * their buttons through DialogButton. The start scene passes the template to its SingletonManager.
 * Only layout and wiring happen here: no button gets a press handler in this code.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services;
using Slingshot.Services.Ads;

namespace Slingshot.Scenes;

/// <summary>
/// The run's ads object: the rewarded-ads component over the desktop sponsor breaks, with the consent banner and the
/// break overlay on their own canvas, above every scene and below the transition cover.
/// </summary>
public static class AdsTemplate
{
    /// <summary>
    /// Has to stay below StartScene.TransitionSortingOrder (1000), or a banner or break would draw
    /// over the loading screen and the scene wipes.
    /// </summary>
    public const int SortingOrder = 900;

    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.88f);

    public static Template Create(SpriteAtlas atlas) => new("Ads", root =>
    {
        var canvas = UiFactory.CreateCanvas("CanvasAds", SortingOrder, root.Transform);
        var breaks = root.AddComponent<SponsorBreaks>();
        (breaks._consentBanner, breaks._buttonAccept, breaks._buttonDecline) = ConsentBanner(canvas.UiRect, atlas);
        (breaks._breakOverlay, breaks._textCountdown, breaks._buttonSkip) = BreakOverlay(canvas.UiRect, atlas);
        // Comes last, so the platform already holds its widgets when AdsSo receives it.
        root.AddComponent<AdsSo>()._platform = breaks;
    });

    private static (SceneObject, Button, Button) ConsentBanner(UiRect canvas, SpriteAtlas atlas)
    {
        // A card in the corner of the start scene: it asks without standing in front of the play button.
        var banner = UiFactory.CreateImage("PanelConsent", canvas, atlas.Get(ArtNames.Panel), Color.White, new Vector2(-30f, 30f), new Vector2(620f, 330f), new Vector2(1f, 0f));
        // With the pivot in the same corner as the anchor, the offset (-30, 30) is the card's
        // margin from the canvas's right and bottom edges.
        banner.UiRect.Pivot = new Vector2(1f, 0f);
        var text = UiFactory.CreateLabel("Text", banner.Transform,
            UiText.Get("consent.question"), 30f, TextAnchor.MiddleCenter, Palette.Ink);
        text.Wrap = true;
        // The text takes the card above 38% of its height, 330 * 0.62 = 204.6 units less 40 of
        // margin, which keeps it clear of the buttons below.
        text.UiRect.Place(new Vector2(0f, 0.38f), new Vector2(1f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(-70f, -40f));
        // At 260 wide, centres at -140 and 140 leave 20 units between the two buttons and 40 to
        // each side of the card.
        var accept = DialogButton(banner.UiRect, atlas, "ButtonConsentAccept", "green", UiText.Get("consent.allow"), new Vector2(-140f, -95f));
        var decline = DialogButton(banner.UiRect, atlas, "ButtonConsentDecline", "red", UiText.Get("consent.decline"), new Vector2(140f, -95f));
        // Callers unpack by position, and both buttons have one type: swapping them would compile
        // and reverse the player's answer.
        return (banner.SceneObject, accept, decline);
    }

    private static (SceneObject, Label, Button) BreakOverlay(UiRect canvas, SpriteAtlas atlas)
    {
        var overlay = UiFactory.CreateStretched("PanelSponsorBreak", canvas);
        // The shade takes every press, so nothing under the break can be pressed while it runs.
        overlay.SceneObject.AddComponent<Image>().Color = Shade;

        var backdrop = UiFactory.CreateImage("Picture", overlay, atlas.Get(ArtNames.Background(2)), Color.White, new Vector2(0f, 40f), new Vector2(1280f, 640f));
        backdrop.HitTarget = false;
        var hero = UiFactory.CreateImage("Character", backdrop.Transform, atlas.Get(ArtNames.CharacterBody(3)), Color.White, new Vector2(-360f, -120f), new Vector2(260f, 260f));
        hero.HitTarget = false;
        // Bobs between -120 and -60, 0.45 seconds each way, without end. SetUpdate(true) keeps it
        // on unscaled time, so a stopped game clock does not freeze it.
        hero.UiRect.TweenAnchorPosY(-60f, 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetId(TweenIds.AllScene);

        var title = OutlinedTitle.Build(backdrop.UiRect, UiText.Get("break.title"), 84f);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1200f, 120f));
        var line = UiFactory.CreateLabel("Line", backdrop.Transform, UiText.Get("break.line"), 40f);
        line.FontStyle = FontStyle.Bold;
        line.OutlineColor = Palette.Ink;
        line.OutlineWidth = 3f;
        // The title above covers 30 to 150 units below the picture's top edge, so this line starts
        // at 160.
        line.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1200f, 60f));

        var heading = UiFactory.CreateLabel("Heading", overlay, UiText.Get("break.heading"), 44f, color: new Color(0.8f, 0.85f, 1f));
        heading.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 60f));
        var countdown = OutlinedTitle.Build(overlay, "5", 120f);
        countdown.UiRect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-60f, -30f), new Vector2(200f, 160f));
        // Its top edge is at -420 + 48 = -372, clear of the picture, whose bottom edge is at 40 -
        // 320 = -280.
        var skip = DialogButton(overlay, atlas, "ButtonSkip", "red", UiText.Get("break.skip"), new Vector2(0f, -420f), 380f);
        // Esc during a break is this skip: no reward, and nothing of the menu under it moves.
        skip.SceneObject.AddComponent<BackKey>()._button = skip;
        return (overlay.SceneObject, countdown, skip);
    }

    /// <summary>
    /// The size is the width alone; the height is 96 for every caption, and the stretched label
    /// follows whatever width is given.
    /// </summary>
    private static Button DialogButton(UiRect parent, SpriteAtlas atlas, string name, string color, string caption, Vector2 position, float size = 260f)
    {
        var button = UiFactory.CreateButton(name, parent, atlas.Get(ArtNames.Button(color)), null, position, new Vector2(size, 96f));
        var text = UiFactory.CreateLabel("Text", button.Transform, caption, 38f);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        text.UiRect.Stretch();
        return button;
    }
}

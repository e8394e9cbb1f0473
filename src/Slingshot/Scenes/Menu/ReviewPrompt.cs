/*
 * Builds the review dialog on the menu canvas and connects it to the component that asks for it.
 * ReviewDialog gets the panel, both buttons and the link dialog, and Review gets that ReviewDialog
 * as its review service; the caller receives only the Review. Both components are attached to the
 * canvas object and not to the panel, so hiding the panel does not switch them off.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services;
using Slingshot.Services.Reviews;

namespace Slingshot.Scenes;

/// <summary>The review prompt of the menu: the counting component and the dialog it may show (Esc presses its "later").</summary>
public static class ReviewPrompt
{
    private static readonly DialogCard.Layout Frame = new(
        Card: new Vector2(900f, 460f), TitleSize: 72f, TitleAt: new Vector2(0f, -40f), TitleBox: new Vector2(820f, 100f),
        TextSize: 34f, TextAt: new Vector2(0f, 10f), TextBox: new Vector2(760f, 120f));

    public static Review Build(UiRect canvas, GameAssets assets, MenuUILinkDialog linkDialog)
    {
        var atlas = assets.Atlas;
        var (panel, card) = DialogCard.Build(canvas, assets, "PanelReview", UiText.Get("review.title"), UiText.Get("review.text"), Frame);
        // Built with or without a project page, so the dialog's rate button is set in both cases.
        // At -180 and 180 the two buttons, each 300 wide, leave a gap of 60 between them.
        var rate = Button(card, atlas, "ButtonRate", "green", UiText.Get("review.rate"), new Vector2(-180f, -140f));
        // Without a project page there is nothing to rate on: "later" stands alone in the middle.
        var later = Button(card, atlas, "ButtonLater", "blue", UiText.Get("review.later"), new Vector2(Const.URL_PROJECT_PAGE is null ? 0f : 180f, -140f));
        later.SceneObject.AddComponent<BackKey>()._button = later;

        var dialog = canvas.SceneObject.AddComponent<ReviewDialog>();
        dialog._panel = panel.SceneObject;
        dialog._buttonRate = rate;
        dialog._buttonLater = later;
        dialog._linkDialog = linkDialog;
        var review = canvas.SceneObject.AddComponent<Review>();
        // Review reaches the dialog only through this field, so another review service can take
        // its place without a change to the dialog.
        review._reviewService = dialog;
        return review;
    }

    private static Button Button(UiRect parent, SpriteAtlas atlas, string name, string color, string caption, Vector2 position)
    {
        var button = UiFactory.CreateButton(name, parent, atlas.Get(ArtNames.Button(color)), null, position, new Vector2(300f, 100f));
        // The caption is fitted to 260 of the button's 300 units, which keeps 20 free at each side
        // for longer translations.
        var text = UiFactory.CreateLabel("Text", button.Transform, caption, TextFit.Size(caption, 40f, FontStyle.Bold, 260f));
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        text.UiRect.Stretch();
        return button;
    }
}

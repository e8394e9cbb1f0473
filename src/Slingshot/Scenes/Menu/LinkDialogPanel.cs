/*
 * Builds the dialog's card through DialogCard, adds an address field and two buttons, and hands
 * them to a MenuUILinkDialog. MenuScene passes that component to the review prompt and the
 * options, and moves the panel last among its siblings so that it draws on top.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The small dialog that shows a page's address to copy when no browser opens it, over a shade that takes every press.</summary>
public static class LinkDialogPanel
{
    private static readonly DialogCard.Layout Frame = new(
        Card: new Vector2(1000f, 500f), TitleSize: 64f, TitleAt: new Vector2(0f, -36f), TitleBox: new Vector2(920f, 90f),
        TextSize: 32f, TextAt: new Vector2(0f, 62f), TextBox: new Vector2(860f, 90f));

    /// <summary>The dialog (hidden) on <paramref name="canvas"/>; build it after the panels so that it draws over them.</summary>
    public static MenuUILinkDialog Build(UiRect canvas, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var (panel, card) = DialogCard.Build(canvas, assets, "PanelLink", UiText.Get("link.title"), UiText.Get("link.text"), Frame);

        var well = UiFactory.CreateImage("Address", card, atlas.Get(ArtNames.PanelInner), Color.White, new Vector2(0f, -40f), new Vector2(880f, 100f));
        well.HitTarget = false;
        var address = UiFactory.CreateLabel("TextAddress", well.Transform, "", 30f, TextAnchor.MiddleCenter, Palette.Ink);
        address.Wrap = true;
        address.FontStyle = FontStyle.Bold;
        // Insets the label by 20 at each side and 8 above and below: 840 by 84 inside the 880 by
        // 100 well. A long address wraps within that.
        address.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, -16f));

        var copy = TextButton.Build(card, atlas, "ButtonLinkCopy", "green", UiText.Get("link.copy"), new Vector2(-170f, -175f), new Vector2(300f, 96f));
        var close = TextButton.Build(card, atlas, "ButtonLinkClose", "blue", UiText.Get("link.close"), new Vector2(170f, -175f), new Vector2(300f, 96f));
        close.SceneObject.AddComponent<BackKey>()._button = close;

        // The component lives on the canvas rather than on the panel it controls, so hiding the
        // panel does not switch it off too.
        var dialog = canvas.SceneObject.AddComponent<MenuUILinkDialog>();
        dialog._panel = panel.SceneObject;
        dialog._textAddress = address;
        dialog._buttonCopy = copy;
        // The dialog starts hidden, so the search for the copy button's caption has to include
        // inactive objects.
        dialog._textCopy = copy.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        dialog._buttonClose = close;
        return dialog;
    }
}

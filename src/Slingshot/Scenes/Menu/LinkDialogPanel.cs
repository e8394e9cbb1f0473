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
    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.6f);

    /// <summary>The dialog (hidden) on <paramref name="canvas"/>; build it after the panels so that it draws over them.</summary>
    public static MenuUILinkDialog Build(UiRect canvas, GameAssets assets)
    {
        var atlas = assets.Atlas;
        var panel = UiFactory.CreateStretched("PanelLink", canvas);
        panel.SceneObject.AddComponent<Image>().Color = Shade;
        var card = UiFactory.CreateImage("Card", panel, atlas.Get(ArtNames.Panel), Color.White, Vector2.Zero, new Vector2(1000f, 500f));
        card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>();
        var title = OutlinedTitle.Build(card.UiRect, UiText.Get("link.title"), 64f, 820f);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(920f, 90f));
        var line = UiFactory.CreateLabel("Text", card.Transform, UiText.Get("link.text"), 32f, TextAnchor.MiddleCenter, Palette.Ink);
        line.Wrap = true;
        line.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 62f), new Vector2(860f, 90f));

        var well = UiFactory.CreateImage("Address", card.Transform, atlas.Get(ArtNames.PanelInner), Color.White, new Vector2(0f, -40f), new Vector2(880f, 100f));
        well.HitTarget = false;
        var address = UiFactory.CreateLabel("TextAddress", well.Transform, "", 30f, TextAnchor.MiddleCenter, Palette.Ink);
        address.Wrap = true;
        address.FontStyle = FontStyle.Bold;
        address.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, -16f));

        var copy = TextButton.Build(card.UiRect, atlas, "ButtonLinkCopy", "green", UiText.Get("link.copy"), new Vector2(-170f, -175f), new Vector2(300f, 96f));
        var close = TextButton.Build(card.UiRect, atlas, "ButtonLinkClose", "blue", UiText.Get("link.close"), new Vector2(170f, -175f), new Vector2(300f, 96f));
        close.SceneObject.AddComponent<BackKey>()._button = close;

        var dialog = canvas.SceneObject.AddComponent<MenuUILinkDialog>();
        dialog._panel = panel.SceneObject;
        dialog._textAddress = address;
        dialog._buttonCopy = copy;
        dialog._textCopy = copy.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        dialog._buttonClose = close;
        return dialog;
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A menu panel laid out on a card: the panel's back button and title ribbon as every menu panel has them, the card under the ribbon.</summary>
public static class MenuCard
{
    /// <summary>Where the title ribbon's top stands below the top of the panel.</summary>
    private const float PanelTitleTop = 150f;

    /// <summary>
    /// The card of <paramref name="size"/> whose top edge lies <paramref name="top"/> below the top of <paramref name="root"/>,
    /// centred across it, with the title ribbon over its top edge and the back button (which Esc presses) in the corner.
    /// </summary>
    /// <remarks><paramref name="titleTop"/> is where the ribbon's top stands below the top of the panel.</remarks>
    public static (UiRect Card, Button Back) Build(UiRect root, SpriteAtlas atlas, string title, string backName, float top, Vector2 size, float titleTop = PanelTitleTop)
    {
        var card = UiFactory.CreateImage("Card", root, atlas.Get(ArtNames.Panel), Color.White, new Vector2(0f, -top), size, new Vector2(0.5f, 1f));
        var back = BackButton.Build(root, atlas, backName);
        // A larger interface scale leaves the canvas less room than the card was laid out for; shrunk, the card still
        // keeps out from under the back button.
        card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>().KeepClearOf = (UiRect)back.Transform;
        // The ribbon stands where it always stood, but on the card, so that it shrinks with a card fitted to a small canvas.
        PanelTitle.Build(card.UiRect, atlas, title, titleTop - top);
        return (card.UiRect, back);
    }
}

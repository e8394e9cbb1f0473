using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>
/// A menu dialog's frame: a shade over the whole canvas that takes every press, a card that shrinks to fit the
/// screen, its outlined title at the top and a wrapped line of text. The caller adds the rest and its buttons.
/// </summary>
public static class DialogCard
{
    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.6f);

    /// <summary>Where the title and the line sit on the card: offsets from the card's top centre and centre, and their boxes.</summary>
    public readonly record struct Layout(Vector2 Card, float TitleSize, Vector2 TitleAt, Vector2 TitleBox, float TextSize, Vector2 TextAt, Vector2 TextBox);

    /// <summary>The shade (named <paramref name="name"/>, its object the dialog's to show and hide) and the card on it.</summary>
    public static (UiRect Panel, UiRect Card) Build(UiRect canvas, GameAssets assets, string name, string title, string text, in Layout layout)
    {
        var panel = UiFactory.CreateStretched(name, canvas);
        panel.SceneObject.AddComponent<Image>().Color = Shade;
        var card = UiFactory.CreateImage("Card", panel, assets.Atlas.Get(ArtNames.Panel), Color.White, Vector2.Zero, layout.Card);
        card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>();
        var heading = OutlinedTitle.Build(card.UiRect, title, layout.TitleSize, 820f);
        heading.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), layout.TitleAt, layout.TitleBox);
        var line = UiFactory.CreateLabel("Text", card.Transform, text, layout.TextSize, TextAnchor.MiddleCenter, Palette.Ink);
        line.Wrap = true;
        line.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), layout.TextAt, layout.TextBox);
        return (panel, card.UiRect);
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>
/// A menu panel's card over a shade that takes every click behind it: the ribbon title and a round close button,
/// which Esc presses while the panel shows.
/// </summary>
public static class MenuCard
{
    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.55f);

    /// <summary>The card of <paramref name="size"/> at <paramref name="position"/> over a shade filling <paramref name="root"/>.</summary>
    public static (UiRect Card, Button Close) Build(UiRect root, SpriteAtlas atlas, string title, string closeName, Vector2 position, Vector2 size)
    {
        var shade = UiFactory.CreateStretched("Shade", root).SceneObject.AddComponent<Image>();
        shade.Color = Shade;
        var card = UiFactory.CreateImage("Card", root, atlas.Get(ArtNames.Panel), Color.White, position, size).UiRect;

        var ribbon = UiFactory.CreateImage("Ribbon", card, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, size.Y * 0.5f + 4f), new Vector2(640f, 160f));
        ribbon.HitTarget = false;
        var caption = OutlinedTitle.Build(ribbon.UiRect, title, 64f);
        caption.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(-160f, 0f));

        var close = UiFactory.CreateButton(closeName, card, atlas.Get(ArtNames.RoundButton("red")), null, new Vector2(size.X * 0.5f - 30f, size.Y * 0.5f - 30f), new Vector2(124f));
        var cross = UiFactory.CreateImage("Icon", close.Transform, atlas.Get(ArtNames.IconClose), Color.White, Vector2.Zero, new Vector2(72f));
        cross.HitTarget = false;
        close.SceneObject.AddComponent<BackKey>()._button = close;
        return (card, close);
    }
}

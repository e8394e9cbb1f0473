/*
 * Builds a button from the green sprite, fits its caption to the width, and places the play icon
 * from the caption's measured width.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The large green button that leads into play.</summary>
public static class PlayButton
{
    /// <summary>A large green button with a play icon on its left and a bold caption.</summary>
    public static Button Build(UiRect root, SpriteAtlas atlas, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(name, root, atlas.Get(ArtNames.Button("green")), null, position, size);
        // Reassigned before the label and icon are built, since both must use the same fitted
        // size; 170 of the width is kept from the text.
        fontSize = TextFit.Size(text, fontSize, FontStyle.Bold, size.X - 170f);
        var caption = UiFactory.CreateLabel("Text", button.Transform, text, fontSize);
        caption.FontStyle = FontStyle.Bold;
        caption.OutlineColor = new Color(0.16f, 0.42f, 0.18f);
        caption.OutlineWidth = 4f;
        caption.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36f, 4f), Vector2.Zero);
        // Follows the centred caption's left edge: a 200-wide text starts at -64, so the icon
        // centres at -130, leaving a 24 gap.
        var icon = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(ArtNames.IconPlay), Color.White, new Vector2(36f - Fonts.Measure(text, fontSize, FontStyle.Bold).X * 0.5f - 66f, 4f), new Vector2(84f, 84f));
        icon.HitTarget = false;
        return button;
    }

}

/*
 * Builds a captioned button whose sprite follows the colour name and whose font size follows the
 * button's dimensions.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A glossy pill button of one of the interface colours with a bold caption.</summary>
public static class TextButton
{
    public static Button Build(UiRect parent, SpriteAtlas atlas, string name, string color, string caption, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(name, parent, atlas.Get(ArtNames.Button(color)), null, position, size);
        // Height limits the font before width does: 80 high gives at most 35.2, and from 100 up
        // the cap is 44.
        var text = UiFactory.CreateLabel("Text", button.Transform, caption, TextFit.Size(caption, MathF.Min(44f, size.Y * 0.44f), FontStyle.Bold, size.X - 40f));
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        // The label is 24 narrower than the button, 16 wider than the width the text was fitted
        // to.
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 3f), new Vector2(-24f, 0f));
        return button;
    }
}

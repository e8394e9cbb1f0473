using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A glossy pill button of one of the interface colours with an icon on its left and a bold caption.</summary>
public static class CaptionButton
{
    private static readonly Dictionary<string, Color> CaptionOutline = new()
    {
        ["green"] = new Color(0.16f, 0.42f, 0.18f), ["orange"] = new Color(0.55f, 0.3f, 0.05f),
        ["blue"] = new Color(0.1f, 0.3f, 0.55f), ["red"] = new Color(0.5f, 0.12f, 0.15f), ["grey"] = Palette.Ink,
    };

    /// <summary>A button of <paramref name="size"/> placed by its <paramref name="anchor"/> (which is also its pivot).</summary>
    public static Button Build(UiRect parent, SpriteAtlas atlas, string name, string color, string icon, string caption, Vector2 size, Vector2 anchor)
    {
        var button = UiFactory.CreateButton(name, parent, atlas.Get(ArtNames.Button(color)), null, Vector2.Zero, size, anchor);
        float iconSize = size.Y * 0.62f;
        float fontSize = TextFit.Size(caption, size.Y * 0.4f, FontStyle.Bold, size.X - iconSize - 12f - 40f);
        float textWidth = Fonts.Measure(caption, fontSize, FontStyle.Bold).X;
        // Icon and caption centred together, a small gap between.
        float block = iconSize + 12f + textWidth;
        var glyph = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(icon), Color.White, new Vector2(-block * 0.5f + iconSize * 0.5f, 4f), new Vector2(iconSize));
        glyph.HitTarget = false;
        var label = UiFactory.CreateLabel("Text", button.Transform, caption, fontSize);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = CaptionOutline.TryGetValue(color, out var ink) ? ink : Palette.Ink;
        label.OutlineWidth = 4f;
        label.UiRect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(block * 0.5f - textWidth * 0.5f, 4f), new Vector2(textWidth + 8f, size.Y));
        return button;
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A round button with an icon and a caption below, in a slot of a side panel.</summary>
public static class RoundButton
{
    private const float Size = 150f, Step = 210f;

    /// <summary>A round button with an icon and a caption below, in slot <paramref name="slot"/> from the top of its panel.</summary>
    public static Button Build(UiRect panel, SpriteAtlas atlas, string name, string color, string icon, string caption, int slot)
    {
        float y = Step * 1.5f - slot * Step + 18f;
        var button = UiFactory.CreateButton(name, panel, atlas.Get(ArtNames.RoundButton(color)), null, new Vector2(0f, y), new Vector2(Size, Size));
        var glyph = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(icon), Color.White, Vector2.Zero, new Vector2(Size * 0.62f));
        glyph.HitTarget = false;
        var label = UiFactory.CreateLabel("Text", button.Transform, caption, TextFit.Size(caption, 28f, FontStyle.Bold, SidePanel.Width - 70f));
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3f;
        label.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(SidePanel.Width, 40f));
        return button;
    }
}

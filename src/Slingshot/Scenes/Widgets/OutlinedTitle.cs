using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A bold white title with the ink outline and a soft shadow.</summary>
public static class OutlinedTitle
{
    /// <summary>Size of the game's name where it stands alone: the loading screen and the start scene.</summary>
    public const float GameTitleSize = 170f;

    /// <summary>
    /// The game's name at the top of the screen, as the loading screen and the start scene both show it: the same
    /// size in the same place, so it stays put when the loading screen gives way.
    /// </summary>
    public static Label GameTitle(UiRect parent)
    {
        var title = Build(parent, "Slingshot", GameTitleSize);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1400f, 220f));
        return title;
    }

    /// <summary>
    /// A title label of <paramref name="size"/> under <paramref name="parent"/>, smaller when it would be wider than
    /// <paramref name="width"/> (0: any width); the caller places it.
    /// </summary>
    public static Label Build(UiRect parent, string text, float size, float width = 0f)
    {
        if (width > 0f) size = TextFit.Size(text, size, FontStyle.Bold, width);
        var label = UiFactory.CreateLabel("Title", parent, text, size);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = size / 18f;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        label.ShadowOffset = new Vector2(size / 24f, -size / 24f);
        return label;
    }
}

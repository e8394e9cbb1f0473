using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A bold white title with the ink outline and a soft shadow.</summary>
public static class OutlinedTitle
{
    public static Label Build(UiRect parent, string text, float size)
    {
        var label = UiFactory.CreateLabel("Title", parent, text, size);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = size / 18f;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        label.ShadowOffset = new Vector2(size / 24f, -size / 24f);
        return label;
    }}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A red ribbon with a menu panel's title, under the coins display at the top of the panel.</summary>
public static class PanelTitle
{
    /// <summary>How wide a title may run between the ribbon's folded ends.</summary>
    public const float RibbonTextWidth = 480f;

    /// <summary>The ribbon, its top <paramref name="top"/> below the top of <paramref name="panel"/> (above it when negative).</summary>
    public static Label Build(UiRect panel, SpriteAtlas atlas, string title, float top = 150f)
    {
        var ribbon = UiFactory.CreateImage("Ribbon", panel, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, -top), new Vector2(640f, 150f), new Vector2(0.5f, 1f));
        ribbon.HitTarget = false;
        var label = OutlinedTitle.Build(ribbon.UiRect, title, 70f, RibbonTextWidth);
        label.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 22f), Vector2.Zero);
        return label;
    }
}

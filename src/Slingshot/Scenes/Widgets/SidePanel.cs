using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A column of round buttons at a side edge of the menu.</summary>
public static class SidePanel
{
    public const float Width = 280f, Height = 900f;

    /// <summary>A column at the left (<paramref name="side"/> 0) or right (1) edge, vertically centred.</summary>
    public static UiRect Build(UiRect root, SpriteAtlas atlas, string name, float side)
    {
        var anchor = new Vector2(side, 0.5f);
        var panel = UiFactory.CreateRect(name, root, Vector2.Zero, new Vector2(Width, Height), anchor);
        var backing = UiFactory.CreateImage("Backing", panel, atlas.Get(ArtNames.PanelInner), new Color(1f, 1f, 1f, 0.55f), Vector2.Zero, Vector2.Zero);
        backing.UiRect.Stretch(24f);
        backing.HitTarget = false;
        return panel;
    }
}

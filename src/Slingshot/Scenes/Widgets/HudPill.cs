using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A dark pill of the heads-up panels with a picture overlapping its left end and a bold number.</summary>
public static class HudPill
{
    /// <summary>Height of a pill in canvas units.</summary>
    public const float Height = 84f;

    /// <summary>
    /// A pill of <paramref name="width"/> whose top-left corner sits at <paramref name="topLeft"/> from its parent's
    /// top-left corner (or, with <paramref name="fromRight"/>, whose top-right corner sits there from the parent's top-right).
    /// </summary>
    /// <param name="icon">The picture at the left end; null for a pill of text only.</param>
    public static (UiRect Pill, Label Text) Build(UiRect parent, SpriteAtlas atlas, string name, Sprite? icon, string text,
        Vector2 topLeft, float width, bool fromRight = false)
    {
        var corner = new Vector2(fromRight ? 1f : 0f, 1f);
        var pill = UiFactory.CreateImage(name, parent, atlas.Get(ArtNames.BarBack), Color.White, topLeft, new Vector2(width, Height), corner);
        pill.HitTarget = false;
        float textLeft = 24f;
        if (icon is not null)
        {
            var picture = UiFactory.CreateImage("Icon", pill.Transform, icon, Color.White, new Vector2(-6f, 0f), new Vector2(Height + 22f, Height + 22f), new Vector2(0f, 0.5f));
            picture.UiRect.Pivot = new Vector2(0f, 0.5f);
            picture.PreserveAspect = true;
            picture.HitTarget = false;
            textLeft = Height + 10f;
        }
        var label = UiFactory.CreateLabel("Text", pill.Transform, text, 50f, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3f;
        label.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((textLeft - 16f) * 0.5f, 2f), new Vector2(-(textLeft + 16f), 0f));
        return (pill.UiRect, label);
    }
}

using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>A round blue arrow that turns a page back or forward; greyed while it does not accept presses.</summary>
public static class PageButton
{
    public const float Size = 130f;

    public static Button Build(UiRect parent, SpriteAtlas atlas, string name, bool forward, Vector2 position, Vector2? anchor = null)
    {
        var button = UiFactory.CreateButton(name, parent, atlas.Get(ArtNames.RoundButton("blue")), null, position, new Vector2(Size), anchor);
        var glyph = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(forward ? ArtNames.IconPageNext : ArtNames.IconPagePrevious),
            Engine.Mathematics.Color.White, Vector2.Zero, new Vector2(Size * 0.6f));
        glyph.HitTarget = false;
        return button;
    }
}

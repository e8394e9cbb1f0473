using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The red round back button in the top-left corner of a menu panel; Esc presses it while its panel shows.</summary>
public static class BackButton
{
    /// <summary>The button's distance from the panel's left and top edges, and its diameter: it ends 188 units in from each.</summary>
    public const float Inset = 48f, Size = 140f;

    public static Button Build(UiRect panel, SpriteAtlas atlas, string name)
    {
        var button = UiFactory.CreateButton(name, panel, atlas.Get(ArtNames.RoundButton("red")), null, new Vector2(Inset, -Inset), new Vector2(Size), new Vector2(0f, 1f));
        var glyph = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(ArtNames.IconBack), Engine.Mathematics.Color.White, Vector2.Zero, new Vector2(88f));
        glyph.HitTarget = false;
        button.SceneObject.AddComponent<BackKey>()._button = button;
        return button;
    }
}

using System.Numerics;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;

namespace Slingshot.Scenes;

/// <summary>
/// The holder of a menu panel's own content (a grid or row of buttons with its page arrows) that shrinks, as a menu
/// card does, to fit a canvas made smaller by a larger interface scale or a narrow window, clear of the back button.
/// </summary>
public static class PanelContent
{
    /// <summary>An empty rect of <paramref name="size"/> centred at <paramref name="position"/> from the middle of <paramref name="panel"/>.</summary>
    public static UiRect Build(UiRect panel, Button back, Vector2 position, Vector2 size)
    {
        var content = UiFactory.CreateRect("Content", panel, position, size);
        content.SceneObject.AddComponent<ScaleToFit>().KeepClearOf = (UiRect)back.Transform;
        return content;
    }
}

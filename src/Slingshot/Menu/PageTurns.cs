using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The "<" and ">" arrows of a paged panel (maps, levels, skins, pass), shown the same way on every panel.</summary>
public static class PageTurns
{
    /// <summary>
    /// A page arrow that has no page to turn to is not shown at all (a greyed "<" on the first page still reads as a
    /// way back); one that has is shown and takes presses.
    /// </summary>
    public static void Show(Button backPage, Button forwardPage, bool back, bool forward)
    {
        backPage.Interactable = back;
        backPage.SceneObject.SetLive(back);
        forwardPage.Interactable = forward;
        forwardPage.SceneObject.SetLive(forward);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Hud;

public sealed partial class MenuUIController
{
    /// <summary>
    /// Esc where the pause menu does not take it: the powers shop closes as its cross closes it, and the result panel
    /// goes on as its main button does (the next level, or the menu after the last level). Like a click, it does
    /// nothing while the interface takes no input or the button cannot be pressed.
    /// </summary>
    public void Escape()
    {
        if (TransitionScenes.intance is { } t && !t.UiInput.SceneObject.ActiveInHierarchy) return;
        if (menuUIPanelPowers._menuUIPowers is { IsOpen: true, Shop: { } shop })
            Press(shop._buttonExit);
        else if (_menuUIWinner.IsOpen)
        {
            var next = _buttonNextLevel.SceneObject.GetComponent<Button>();
            Press(next is not null && next.IsInteractable() ? next : _buttonExit.SceneObject.GetComponent<Button>());
        }
    }

    private static void Press(Button? button)
    {
        if (button is null || !button.IsInteractable()) return;
        if (Trace.Enabled) Trace.Write("escape button=" + button.Name);
        button.OnClick.Invoke();
    }
}

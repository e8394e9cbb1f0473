using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>A button that does its own work and then changes scene through the transition.</summary>
public abstract class ButtonSelectGameBase : Component
{
    public Button _button = null!;

    /// <summary>Build index of the scene the button goes to.</summary>
    public int _sceneIndex;

    /// <summary>Set-up of the concrete button, on its first frame after the press is wired.</summary>
    public abstract void IntStart();

    /// <summary>Work done when pressed, before the tweens are killed and the scene changes.</summary>
    public abstract void ButtonAction();

    protected override void OnFirstFrame()
    {
        _button.OnClick.AddListener(Press);
        IntStart();
    }

    private void Press()
    {
        ButtonAction();
        TweenIds.KillAll(false);
        TransitionScenes.intance?.Transition(_sceneIndex);
    }
}

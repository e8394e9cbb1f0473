using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The options panel: the volume, frame-rate and pages blocks and the exit button.</summary>
public sealed class MenuUIOptions : Component
{
    public MenuUIOptionsSound _menuUIOptionsSound = null!;
    public MenuUIOptionsFrames _menuUIOptionsFrames = null!;
    public MenuUIOptionsTerms _menuUIOptionsTerms = null!;
    public Button _buttonExit = null!;

    /// <summary>Sets up the three blocks; <paramref name="action"/> runs when the exit button is pressed.</summary>
    public void Init(Action action)
    {
        _menuUIOptionsSound.Init();
        _menuUIOptionsFrames.InitToggleFrames(() => AudioManager.instance?.Play(AudioCues.Click));
        _menuUIOptionsTerms.Init();
        _buttonExit.OnClick.AddListener(action);
    }
}

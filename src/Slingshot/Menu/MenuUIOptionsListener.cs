using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>Creates the options panel once in the menu scene and swaps it with the main menu and the coins display.</summary>
public sealed class MenuUIOptionsListener : Component
{
    /// <summary>The object the panel is created under; shown while the options are open.</summary>
    public UiRect _parent = null!;
    public SceneObject _menuMain = null!;
    public SceneObject _shop = null!;
    public Template _prefap = null!;
    public Button _buttonOptions = null!;

    /// <summary>Opens the terms and privacy pages, or shows their addresses when no browser opens.</summary>
    public MenuUILinkDialog? _linkDialog;

    private MenuUIOptions? _menuUIOptions;

    /// <summary>The created panel; null until the listener's first frame.</summary>
    public MenuUIOptions? MenuUIOptions => _menuUIOptions;

    protected override void OnFirstFrame()
    {
        _menuUIOptions = _prefap.Clone<MenuUIOptions>(_parent);
        _menuUIOptions._menuUIOptionsTerms._linkDialog = _linkDialog;
        _menuUIOptions.Init(Exit);
        _buttonOptions.OnClick.AddListener(Open);
        // A menu built again in a new language opens where the player chose it.
        if (MenuUIOptionsLanguage.TakeReopen()) MenusEnable(true);
    }


    /// <summary>Shows the options (true) and hides the main menu and the coins display, or the other way round.</summary>
    public void MenusEnable(bool enable)
    {
        _parent.SceneObject.SetLive(enable);
        _menuMain.SetLive(!enable);
        _shop.SetLive(!enable);
    }

    private void Open()
    {
        MenusEnable(true);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void Exit()
    {
        MenusEnable(false);
        AudioManager.instance?.Play(AudioCues.Back);
    }
}

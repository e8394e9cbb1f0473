using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The map and level select of the menu scene: opens the maps from the main menu, turns the pages of maps and
/// of levels, switches the backdrop to the chosen map and goes back step by step.
/// </summary>
public sealed class MenuUIMapsLevels : Component
{
    public Button _buttonPanelMaps = null!;
    public Button _buttonBackMenuMain = null!;
    public Button _buttonBackPageMaps = null!;
    public Button _buttonForwardPageMaps = null!;
    public Button _buttonBackPageLevels = null!;
    public Button _buttonForwardPageLevels = null!;
    public Button _buttonBackPanelMaps = null!;

    /// <summary>The main menu and the shop's column, hidden while the maps are open.</summary>
    public SceneObject _menuMain = null!;
    public SceneObject _menuShop = null!;

    public Transform _panelMaps = null!;
    public Transform _panelLevels = null!;

    /// <summary>Where in the level select its buttons go: the part of it that shrinks to fit the canvas.</summary>
    public Transform _contentLevels = null!;
    /// <summary>
    /// Needed by OnCreated, so it must be assigned before this component is created.
    /// </summary>
    public ButtonsMapsLevelsSo _buttonsMapsLevelsSo = null!;

    /// <summary>The menu's backdrop, switched to the chosen map.</summary>
    public Levels.Environment _environment = null!;

    private ButtonsMaps Maps => _buttonsMapsLevelsSo.ButtonsMaps;

    protected override void OnCreated()
    {
        _buttonsMapsLevelsSo.Init(_panelMaps, _contentLevels, ActionButtonsMaps);
        _environment.SetEnvironment(0);
        _panelMaps.SceneObject.SetLive(false);
        _panelLevels.SceneObject.SetLive(false);
    }

    protected override void OnFirstFrame()
    {
        RegisterButtonsMaps();
        RegisterButtonsLevels();
    }

    /// <summary>
    /// The configuration outlives this scene, so without Clear it would keep the old buttons and
    /// the callback into this component.
    /// </summary>
    protected override void OnDestroyed() => _buttonsMapsLevelsSo.Clear();

    private void RegisterButtonsMaps()
    {
        bool pages = Maps.CheckLengthIntances;
        _buttonBackPageMaps.SceneObject.SetLive(pages);
        _buttonForwardPageMaps.SceneObject.SetLive(pages);
        if (pages)
        {
            PageTurns.Show(_buttonBackPageMaps, _buttonForwardPageMaps, back: false, forward: true);
            _buttonBackPageMaps.OnClick.AddListener(ButtonBackPageMaps);
            _buttonForwardPageMaps.OnClick.AddListener(ButtonForwardPageMaps);
        }
        _buttonPanelMaps.OnClick.AddListener(ButtonPanelMaps);
        _buttonBackMenuMain.OnClick.AddListener(ButtonBackMenuMain);
        var image = _buttonPanelMaps.GetComponent<Image>();
        image?.Transform.TweenScale(0.9f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    private void RegisterButtonsLevels()
    {
        bool pages = Maps.CheckButtonsLevelsPage;
        _buttonBackPageLevels.SceneObject.SetLive(pages);
        _buttonForwardPageLevels.SceneObject.SetLive(pages);
        if (pages)
        {
            PageTurns.Show(_buttonBackPageLevels, _buttonForwardPageLevels, back: false, forward: true);
            _buttonBackPageLevels.OnClick.AddListener(ButtonBackPageLevels);
            _buttonForwardPageLevels.OnClick.AddListener(ButtonForwardPageLevels);
        }
        _buttonBackPanelMaps.OnClick.AddListener(ActionButtonBackPanelMaps);
    }

    /// <summary>Opens the maps panel over the hidden main menu.</summary>
    public void ButtonPanelMaps()
    {
        _menuMain.SetLive(false);
        _menuShop.SetLive(false);
        _panelMaps.SceneObject.SetLive(true);
        _panelLevels.SceneObject.SetLive(false);
        Cue(AudioCues.Click);
    }

    /// <summary>Closes the map select back to the main menu.</summary>
    public void ButtonBackMenuMain()
    {
        _menuMain.SetLive(true);
        _menuShop.SetLive(true);
        _panelMaps.SceneObject.SetLive(false);
        _panelLevels.SceneObject.SetLive(false);
        Cue(AudioCues.Click);
    }

    /// <summary>A map was chosen: its backdrop, its first page of levels.</summary>
    public void ActionButtonsMaps(int map)
    {
        _environment.SetEnvironment(map);
        if (Maps.CheckButtonsLevelsPage) PageTurns.Show(_buttonBackPageLevels, _buttonForwardPageLevels, back: false, forward: true);
        _panelMaps.SceneObject.SetLive(false);
        _panelLevels.SceneObject.SetLive(true);
        Cue(AudioCues.Click);
    }

    /// <summary>From the levels back to the maps, on the first map's backdrop.</summary>
    public void ActionButtonBackPanelMaps()
    {
        _environment.SetEnvironment(0);
        _panelMaps.SceneObject.SetLive(true);
        _panelLevels.SceneObject.SetLive(false);
        Cue(AudioCues.Back);
    }

    public void ButtonBackPageMaps()
    {
        Maps.IndexPageMaps--;
        PageTurns.Show(_buttonBackPageMaps, _buttonForwardPageMaps, back: Maps.IndexPageMaps > 0, forward: true);
        Maps.UpdateButtonsMaps();
        Cue(AudioCues.Click);
    }

    public void ButtonForwardPageMaps()
    {
        Maps.IndexPageMaps++;
        PageTurns.Show(_buttonBackPageMaps, _buttonForwardPageMaps, back: true, forward: Maps.CheckLengthButtonForwardMaps);
        Maps.UpdateButtonsMaps();
        Cue(AudioCues.Click);
    }

    public void ButtonBackPageLevels()
    {
        Maps.IndexPageButtonsLevels--;
        PageTurns.Show(_buttonBackPageLevels, _buttonForwardPageLevels, back: Maps.IndexPageButtonsLevels > 0, forward: true);
        Maps.UpdateButtonsLevels();
        Cue(AudioCues.Click);
    }

    public void ButtonForwardPageLevels()
    {
        Maps.IndexPageButtonsLevels++;
        PageTurns.Show(_buttonBackPageLevels, _buttonForwardPageLevels, back: true, forward: Maps.CheckLengthButtonForwardLevels);
        Maps.UpdateButtonsLevels();
        Cue(AudioCues.Click);
    }

    private static void Cue(AudioCue cue) => AudioManager.instance?.Play(cue);
}

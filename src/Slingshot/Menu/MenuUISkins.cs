using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The skins panel of the menu scene: opened from the main menu over it, closed back to it.</summary>
public sealed class MenuUISkins : Component
{
    public SceneObject _panelSkins = null!;
    public SceneObject _panelMenuManin = null!;
    public Button _buttonSkins = null!;
    public Button _buttonBack = null!;
    public ButtonsSkinsHondas _buttonsSkinsHondas = null!;

    private Action? _action;

    /// <summary>Run each time the panel closes (the map entry refreshes its slingshot picture).</summary>
    public Action? Action { get => _action; set => _action = value; }

    protected override void OnFirstFrame()
    {
        _buttonsSkinsHondas._saveDataGame.LoadData();
        _buttonsSkinsHondas.Init();
        _buttonSkins.OnClick.AddListener(Open);
        _buttonBack.OnClick.AddListener(Close);
        _buttonsSkinsHondas.UpdateTextPageSkins();
    }

    /// <summary>Shows the skins over the hidden main menu.</summary>
    public void Open()
    {
        _panelSkins.SetLive(true);
        _panelMenuManin.SetLive(false);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>Back to the main menu, after the close callback.</summary>
    public void Close()
    {
        _action?.Invoke();
        _panelSkins.SetLive(false);
        _panelMenuManin.SetLive(true);
        AudioManager.instance?.Play(AudioCues.Back);
    }
}

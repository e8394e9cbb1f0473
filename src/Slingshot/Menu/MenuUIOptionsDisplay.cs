using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The options' display rows: windowed or full screen (as F11 toggles it, and kept as the window keeps it), and the
/// interface scale (<see cref="InterfaceScaleSetting.Percents"/>), kept in the preference store and applied at once.
/// </summary>
public sealed class MenuUIOptionsDisplay : Component
{
    /// <summary>Windowed, then full screen.</summary>
    public Button[] _buttonsFullScreen = [];
    public SceneObject[] _checksFullScreen = [];

    /// <summary>One button per interface scale, in choice order.</summary>
    public Button[] _buttonsScale = [];
    public SceneObject[] _checksScale = [];

    protected override void OnCreated()
    {
        for (int i = 0; i < _buttonsFullScreen.Length; i++)
        {
            bool full = i == 1;
            _buttonsFullScreen[i].OnClick.AddListener(() => ChooseFullScreen(full));
        }
        for (int i = 0; i < _buttonsScale.Length; i++)
        {
            int choice = i;
            _buttonsScale[i].OnClick.AddListener(() => ChooseScale(choice));
        }
    }

    protected override void OnEnabled() => Show(Screen.FullScreen, InterfaceScaleSetting.StoredChoice);

    // F11 may change the screen while the options are open.
    protected override void Update()
    {
        if (_checksFullScreen.Length == 2 && _checksFullScreen[1].ActiveSelf != Screen.FullScreen) Show(Screen.FullScreen, InterfaceScaleSetting.StoredChoice);
    }

    private void ChooseFullScreen(bool full)
    {
        Screen.RequestFullScreen(full);
        if (Trace.Enabled) Trace.Write("option fullscreen=" + (full ? "1" : "0"));
        Show(full, InterfaceScaleSetting.StoredChoice);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void ChooseScale(int choice)
    {
        int percent = InterfaceScaleSetting.Percents[choice];
        Preferences.SetInt(InterfaceScaleSetting.Key, percent);
        InterfaceScaleSetting.Apply(choice);
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"option ui-scale={percent}"));
        Show(Screen.FullScreen, choice);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void Show(bool full, int scale)
    {
        for (int i = 0; i < _checksFullScreen.Length; i++) _checksFullScreen[i].SetLive(i == (full ? 1 : 0));
        for (int i = 0; i < _checksScale.Length; i++) _checksScale[i].SetLive(i == scale);
    }
}

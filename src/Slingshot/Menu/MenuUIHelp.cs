using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The help panel: how to play, the keys, and what stars, coins, diamonds, powers and the pass are for. Its button
/// swaps it with what it covers (the main menu, or the pause menu's card); its back button or Esc swaps them back.
/// </summary>
public sealed class MenuUIHelp : Component
{
    public SceneObject _panel = null!;
    public Button _buttonOpen = null!;
    public Button _buttonBack = null!;

    /// <summary>Hidden while the help shows.</summary>
    public SceneObject[] _covered = [];

    /// <summary>Whether the help shows.</summary>
    public bool IsOpen => _panel.ActiveSelf;

    protected override void OnCreated()
    {
        _panel.SetLive(false);
        _buttonOpen.OnClick.AddListener(Open);
        _buttonBack.OnClick.AddListener(Close);
    }

    public void Open()
    {
        if (IsOpen) return;
        _panel.SetLive(true);
        ArrayExtension.ArraySetActive(_covered, false);
        if (Trace.Enabled) Trace.Write("help open");
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>Puts back what the help covers; nothing when it is closed.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        _panel.SetLive(false);
        ArrayExtension.ArraySetActive(_covered, true);
        if (Trace.Enabled) Trace.Write("help close");
        AudioManager.instance?.Play(AudioCues.Back);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// Opens the game's web pages. When no browser opens one, a small dialog shows its address with a button that puts
/// it on the clipboard, so the player can still reach it; Esc or the close button closes the dialog.
/// </summary>
public sealed class MenuUILinkDialog : Component
{
    public SceneObject _panel = null!;
    public Label _textAddress = null!;
    public Button _buttonCopy = null!;
    public Label _textCopy = null!;
    public Button _buttonClose = null!;

    private string? _page;
    private string? _address;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsShowing => _panel.ActiveSelf;

    /// <summary>The address the dialog shows, or null.</summary>
    public string? Address => _address;

    protected override void OnCreated()
    {
        _panel.SetLive(false);
        _buttonCopy.OnClick.AddListener(Copy);
        _buttonClose.OnClick.AddListener(Close);
    }

    /// <summary>Opens <paramref name="url"/> (the page named <paramref name="page"/> in the trace) in the browser, or shows it to copy.</summary>
    public void Open(string page, string url)
    {
        if (Application.OpenUrl(url)) return;
        _page = page;
        _address = url;
        _textAddress.Text = url;
        _textCopy.Text = UiText.Get("link.copy");
        _panel.SetLive(true);
        if (Trace.Enabled) Trace.Write("link dialog page=" + page);
    }

    private void Copy()
    {
        if (_address is null) return;
        Application.SetClipboardText(_address);
        _textCopy.Text = UiText.Get("link.copied");
        if (Trace.Enabled) Trace.Write("link copied page=" + _page);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void Close()
    {
        _panel.SetLive(false);
        _address = null;
        AudioManager.instance?.Play(AudioCues.Back);
    }
}

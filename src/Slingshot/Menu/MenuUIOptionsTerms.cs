using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The pages block: the terms of service and the privacy policy, opened in the system browser (or shown to copy
/// when none opens). A page whose address is not set has no button.
/// </summary>
public sealed class MenuUIOptionsTerms
{
    public Button _buttonTermsService = null!;
    public Button _buttonPrivacyPolicy = null!;

    /// <summary>Opens the pages; set by the options' listener before <see cref="Init"/>.</summary>
    public MenuUILinkDialog? _linkDialog;

    /// <summary>Wires the two page buttons and hides those whose address is unset.</summary>
    public void Init()
    {
        _buttonTermsService.OnClick.AddListener(() => Open("terms", Const.URL_TERMS_SERVICE));
        _buttonPrivacyPolicy.OnClick.AddListener(() => Open("privacy", Const.URL_PRIVACY));
        _buttonTermsService.SceneObject.SetLive(Const.URL_TERMS_SERVICE is not null);
        _buttonPrivacyPolicy.SceneObject.SetLive(Const.URL_PRIVACY is not null);
    }

    private void Open(string page, string? url)
    {
        if (url is null) return;
        if (Trace.Enabled) Trace.Write("option page=" + page);
        if (_linkDialog is not null) _linkDialog.Open(page, url);
        else Application.OpenUrl(url);
    }
}

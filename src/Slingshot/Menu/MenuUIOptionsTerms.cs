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
        bool terms = Const.URL_TERMS_SERVICE is not null, privacy = Const.URL_PRIVACY is not null;
        _buttonTermsService.SceneObject.SetLive(terms);
        _buttonPrivacyPolicy.SceneObject.SetLive(privacy);
        // A page on its own stands in the middle of the row.
        if (terms != privacy) Centre(terms ? _buttonTermsService : _buttonPrivacyPolicy);
    }

    private static void Centre(Button button)
    {
        var rect = (UiRect)button.Transform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
    }

    private void Open(string page, string? url)
    {
        if (url is null) return;
        if (Trace.Enabled) Trace.Write("option page=" + page);
        if (_linkDialog is not null) _linkDialog.Open(page, url);
        else Application.OpenUrl(url);
    }
}

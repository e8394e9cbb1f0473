using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The pages block: the terms of service and the privacy policy, opened in the system browser.</summary>
public sealed class MenuUIOptionsTerms
{
    public Button _buttonTermsService = null!;
    public Button _buttonPrivacyPolicy = null!;

    /// <summary>Wires the two page buttons.</summary>
    public void Init()
    {
        _buttonTermsService.OnClick.AddListener(() => Open("terms", Const.URL_TERMS_SERVICE));
        _buttonPrivacyPolicy.OnClick.AddListener(() => Open("privacy", Const.URL_PRIVACY));
    }

    private static void Open(string page, string url)
    {
        if (Trace.Enabled) Trace.Write("option page=" + page);
        Application.OpenUrl(url);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;

namespace Slingshot.Services.Ads;

/// <summary>
/// The options' sponsor-break choice: allow or decline, the stored answer checked each time the panel shows, and a
/// press hands the new answer to the ads component, which stores it and starts or stops the breaks.
/// </summary>
public sealed class MenuUIOptionsConsent : Component
{
    public Button _buttonAccept = null!;
    public Button _buttonDecline = null!;
    public SceneObject _checkAccept = null!;
    public SceneObject _checkDecline = null!;

    protected override void OnCreated()
    {
        _buttonAccept.OnClick.AddListener(() => Choose(true));
        _buttonDecline.OnClick.AddListener(() => Choose(false));
    }

    // The answer may have been given on the first-run card since the panel was last shown.
    protected override void OnEnabled() => UpdateChecks();

    private void Choose(bool accepted)
    {
        AdsSo.adsSo?.ChangeConsent(accepted);
        if (Trace.Enabled) Trace.Write(accepted ? "option consent=accepted" : "option consent=declined");
        UpdateChecks();
        AudioManager.instance?.Play(AudioCues.Click);
    }

    private void UpdateChecks()
    {
        var consent = SponsorBreaks.Consent;
        _checkAccept.SetLive(consent == AdConsent.Accepted);
        _checkDecline.SetLive(consent == AdConsent.Declined);
    }
}

using System.Collections;
using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;

namespace Slingshot.Services.Ads;

/// <summary>
/// The desktop stand-in for an advertising service: no network, the consent question as a card on the start scene, and rewarded
/// "sponsor breaks" that show the game's own pictures for <see cref="BreakSeconds"/> with a countdown and a skip, paced by
/// <see cref="BreakPacing"/> (a cooldown after each earned break and a daily cap), as a real service limits how often it fills.
/// Every operation ends on a later frame, as a real service's callbacks would.
/// </summary>
public sealed class SponsorBreaks : Component, IAdsPlatform
{
    /// <summary>Preference-store key of the player's answer (<see cref="AdConsent"/>).</summary>
    public const string ConsentKey = "AdsConsent";

    /// <summary>How long a break lasts before its reward is earned, in real seconds.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>How long a break takes to load, in real seconds.</summary>
    public const float LoadSeconds = 0.5f;

    public SceneObject _consentBanner = null!;
    public Button _buttonAccept = null!;
    public Button _buttonDecline = null!;
    public SceneObject _breakOverlay = null!;
    public Label _textCountdown = null!;
    public Button _buttonSkip = null!;

    private static readonly WaitRealSeconds LoadWait = new(LoadSeconds);
    private static readonly WaitRealSeconds Tick = new(1f);
    private static readonly string[] CountdownTexts = ["0", "1", "2", "3", "4", "5"];

    private Action<string?>? _formDone;
    private Break? _showing;
    private TimedRoutine? _countdown;

    /// <summary>The stored answer; unknown until the player has answered once.</summary>
    public static AdConsent Consent => (AdConsent)Math.Clamp(Preferences.GetInt(ConsentKey), 0, 2);

    public bool CanRequestAds => Consent == AdConsent.Accepted;

    /// <summary>Whether a break is on screen.</summary>
    public bool IsShowing => _showing is not null;

    protected override void OnCreated()
    {
        _consentBanner.SetLive(false);
        _breakOverlay.SetLive(false);
        _buttonAccept.OnClick.AddListener(() => Answer(AdConsent.Accepted));
        _buttonDecline.OnClick.AddListener(() => Answer(AdConsent.Declined));
        _buttonSkip.OnClick.AddListener(Skip);
        SceneObject.World.Scenes.SceneLoaded += _ => ShowConsentWhereItFits();
    }

    // The question waits on the start scene until it is answered: in the menu it would cover prices and offers.
    private void ShowConsentWhereItFits() =>
        _consentBanner.SetLive(_formDone is not null && SceneObject.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Start);

    protected override void Update()
    {
        // An answer given elsewhere (the options) settles the open question; the ads component has already acted on it.
        if (_formDone is null || Consent == AdConsent.Unknown) return;
        _formDone = null;
        _consentBanner.SetLive(false);
    }

    // Callbacks are always run from this component's routines on the main loop.
    public void DeliverCallbacksOnMainThread() { }

    public void RequestConsentUpdate(bool underAgeOfConsent, Action<string?> done) => StartRoutine(Later(() => done(null)));

    public void LoadAndShowConsentFormIfRequired(Action<string?> done)
    {
        if (Consent != AdConsent.Unknown)
        {
            StartRoutine(Later(() => done(null)));
            return;
        }
        _formDone = done;
        ShowConsentWhereItFits();
    }

    public void Initialize(Action done) => StartRoutine(Later(done));

    public void LoadRewarded(string adUnitId, Action<RewardedAd?, string?> done)
    {
        if (Trace.Enabled) Trace.Write("ad load");
        StartRoutine(Loading(done));
    }

    /// <summary>Stores a new answer (the options panel changes it too).</summary>
    public static void SetConsent(AdConsent consent)
    {
        Preferences.SetInt(ConsentKey, (int)consent);
        if (Trace.Enabled) Trace.Write(consent == AdConsent.Accepted ? "consent value=accepted" : "consent value=declined");
    }

    private void Answer(AdConsent consent)
    {
        SetConsent(consent);
        _consentBanner.SetLive(false);
        var done = _formDone;
        _formDone = null;
        done?.Invoke(null);
    }

    private IEnumerator Loading(Action<RewardedAd?, string?> done)
    {
        yield return LoadWait;
        done(new Break(this), null);
    }

    private static IEnumerator Later(Action then)
    {
        yield return null;
        then();
    }

    private void Open(Break ad)
    {
        if (Trace.Enabled) Trace.Write("ad show");
        _showing = ad;
        _breakOverlay.SetLive(true);
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        for (int left = (int)BreakSeconds; left > 0; left--)
        {
            _textCountdown.Text = CountdownTexts[left];
            yield return Tick;
        }
        var ad = _showing;
        Close();
        BreakPacing.Earned();
        ad?.Earn();
    }

    private void Skip()
    {
        if (_showing is null) return;
        if (Trace.Enabled) Trace.Write("ad skipped");
        Close();
    }

    private void Close()
    {
        StopRoutine(_countdown);
        _countdown = null;
        _showing = null;
        _breakOverlay.SetLive(false);
    }

    /// <summary>One sponsor break, shown once.</summary>
    private sealed class Break(SponsorBreaks owner) : RewardedAd
    {
        private bool _used;
        private Action<AdReward>? _earned;

        public override bool CanShowAd => !_used && !owner.IsDestroyed && BreakPacing.Wait().Ready;

        public override void Show(Action<AdReward> earned)
        {
            if (!CanShowAd) return;
            _used = true;
            _earned = earned;
            owner.Open(this);
        }

        public void Earn()
        {
            var earned = _earned;
            _earned = null;
            earned?.Invoke(new AdReward("sponsor-break", 1));
        }

        public override void Destroy() => _earned = null;
    }
}

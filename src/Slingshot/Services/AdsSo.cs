using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Services.Ads;

namespace Slingshot.Services;

/// <summary>
/// The run's rewarded-ads component, created once by the start-up and kept across scenes: it runs the consent
/// flow, starts the ads service only when consent allows it, and keeps one rewarded ad loaded.
/// </summary>
public sealed class AdsSo : Component
{
    /// <summary>The ad unit the rewarded ads are asked for.</summary>
    public const string _rewardedID = "slingshot-rewarded-break";

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<AdsSo?> AdsSoOfRun = new(() => null);

    /// <summary>The one registered instance; a new run clears it.</summary>
    public static AdsSo? adsSo { get => AdsSoOfRun.Value; internal set => AdsSoOfRun.Value = value; }

    /// <summary>The ads service; set by the template.</summary>
    public IAdsPlatform _platform = null!;

    private RewardedAd? _rewardedAd;
    private bool _initialized;

    /// <summary>Whether a rewarded ad is held and can be shown now.</summary>
    public bool HasReadyAd => _rewardedAd is { CanShowAd: true };

    protected override void OnCreated()
    {
        // An instance left by an earlier run belongs to a world that is gone.
        if (adsSo is { IsDestroyed: false } other && other != this && other.SceneObject.World == SceneObject.World)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        adsSo = this;
        SceneObject.KeepAcrossScenes(SceneObject);
        ConsentFlow();
    }

    protected override void OnDestroyed()
    {
        if (adsSo == this) adsSo = null;
    }

    /// <summary>
    /// Shows the loaded ad; <paramref name="action"/> gets the service's report when the viewer earns the reward.
    /// Without a usable ad nothing is shown, a new ad is asked for and <paramref name="action"/> is not called.
    /// </summary>
    public void ShowReward(Action<AdReward> action)
    {
        if (_rewardedAd is null || !_rewardedAd.CanShowAd)
        {
            LoadRewardedAd();
            return;
        }
        _rewardedAd.Show(action);
    }

    /// <summary>The player changed the consent in the options: the service starts now if it may and has not yet.</summary>
    public void ChangeConsent(bool accepted)
    {
        SponsorBreaks.SetConsent(accepted ? AdConsent.Accepted : AdConsent.Declined);
        if (!accepted)
        {
            _rewardedAd?.Destroy();
            _rewardedAd = null;
        }
        else if (!_initialized && _platform.CanRequestAds) Initialize();
    }

    private void ConsentFlow()
    {
        _platform.DeliverCallbacksOnMainThread();
        _platform.RequestConsentUpdate(underAgeOfConsent: false, updateError =>
        {
            if (updateError is not null) return;
            _platform.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is null && _platform.CanRequestAds) Initialize();
            });
        });
    }

    private void Initialize()
    {
        _initialized = true;
        _platform.Initialize(LoadRewardedAd);
    }

    private void LoadRewardedAd()
    {
        if (!_initialized || !_platform.CanRequestAds) return;
        if (_rewardedAd is not null)
        {
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        _platform.LoadRewarded(_rewardedID, (ad, error) =>
        {
            if (ad is not null && error is null && !IsDestroyed) _rewardedAd = ad;
        });
    }
}

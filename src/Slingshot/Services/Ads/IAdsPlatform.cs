namespace Slingshot.Services.Ads;

/// <summary>
/// What the rewarded-ads component needs of an advertising service: consent, initialisation and rewarded ads.
/// Every operation ends through its callback on the game's main loop, never inside the call itself.
/// </summary>
public interface IAdsPlatform
{
    /// <summary>Asks for callbacks on the game's main thread.</summary>
    void DeliverCallbacksOnMainThread();

    /// <summary>Refreshes the consent information; ends with an error text, or null.</summary>
    void RequestConsentUpdate(bool underAgeOfConsent, Action<string?> done);

    /// <summary>Shows the consent form when the consent state needs one; ends with an error text when it is dismissed or fails.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> done);

    /// <summary>Whether the stored consent lets ads be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>Starts the service; ends when it is ready.</summary>
    void Initialize(Action done);

    /// <summary>Loads a rewarded ad for the unit; ends with the ad, or null and an error text.</summary>
    void LoadRewarded(string adUnitId, Action<RewardedAd?, string?> done);
}

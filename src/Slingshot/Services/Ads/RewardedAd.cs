namespace Slingshot.Services.Ads;

/// <summary>One loaded rewarded ad: shown at most once, then unusable.</summary>
public abstract class RewardedAd
{
    /// <summary>Whether the ad can still be shown.</summary>
    public abstract bool CanShowAd { get; }

    /// <summary>Shows the ad; <paramref name="earned"/> runs only if the viewer earns the reward.</summary>
    public abstract void Show(Action<AdReward> earned);

    /// <summary>Lets go of the ad.</summary>
    public abstract void Destroy();
}

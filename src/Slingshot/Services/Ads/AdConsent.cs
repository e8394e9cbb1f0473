namespace Slingshot.Services.Ads;

/// <summary>The player's answer to the sponsor-break question, kept in the preference store.</summary>
public enum AdConsent
{
    Unknown = 0,
    Accepted = 1,
    Declined = 2,
}

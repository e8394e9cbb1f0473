namespace Slingshot.Services.Ads;

/// <summary>What the service reports when a viewer has earned an ad's reward; the game grants its own amounts.</summary>
public readonly record struct AdReward(string Type, double Amount);

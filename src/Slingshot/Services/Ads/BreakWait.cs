namespace Slingshot.Services.Ads;

/// <summary>What the sponsor breaks' pacing allows now: a break, a wait of <see cref="Left"/>, or none until tomorrow.</summary>
/// <param name="CapReached">Today's breaks are all earned; the next can be earned from local midnight.</param>
/// <param name="Left">Time until the next break may be shown (zero when it may be now).</param>
public readonly record struct BreakWait(bool CapReached, TimeSpan Left)
{
    /// <summary>Whether a break may be shown now.</summary>
    public bool Ready => !CapReached && Left <= TimeSpan.Zero;
}

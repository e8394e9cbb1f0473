namespace Slingshot.Tests.Services;

/// <summary>A wall clock that stands still until a test moves it, in a time zone of its own.</summary>
internal sealed class ManualClock(DateTimeOffset now, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>A zone five hours ahead of UTC: its midnight is 19:00 UTC, so a day there is not the UTC day.</summary>
    public static TimeZoneInfo FiveAhead { get; } = TimeZoneInfo.CreateCustomTimeZone("test+5", TimeSpan.FromHours(5), "test+5", "test+5");
}

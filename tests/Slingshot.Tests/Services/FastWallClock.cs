using Slingshot.Engine.Timing;

namespace Slingshot.Tests.Services;

/// <summary>A wall clock that runs an hour for every real second of one run's loop, so a script can wait out days of breaks' pacing.</summary>
internal sealed class FastWallClock(GameClock loop, DateTimeOffset start) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromHours(loop.UnscaledTimeAsDouble);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

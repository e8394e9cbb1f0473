using System.Globalization;
using Slingshot.Engine.Platform;

namespace Slingshot.Services.Ads;

/// <summary>
/// How often the desktop's sponsor breaks pay: after each earned break the next waits <see cref="Cooldown"/>, and at most
/// <see cref="DailyCap"/> are earned on one calendar day of the player's clock. Both kinds of reward share it. The state is
/// kept in the preference store, so a restart changes nothing; the time is the wall clock's, read through
/// <see cref="Clock"/> so that tests can set it.
/// </summary>
public static class BreakPacing
{
    /// <summary>The wait after an earned break before the next may be shown.</summary>
    public static readonly TimeSpan Cooldown = TimeSpan.FromMinutes(10);

    /// <summary>Breaks that pay on one day.</summary>
    public const int DailyCap = 5;

    /// <summary>Preference-store key of the local date (yyyymmdd) the count belongs to.</summary>
    public const string DayKey = "SponsorBreaksDay";

    /// <summary>Preference-store key of the breaks earned on that date.</summary>
    public const string CountKey = "SponsorBreaksToday";

    /// <summary>Preference-store key of when the wait ends: whole seconds since <see cref="Epoch"/>.</summary>
    public const string ReadyKey = "SponsorBreakReadyAt";

    /// <summary>The count of <see cref="ReadyKey"/> starts here; an int of seconds from it lasts past 2090.</summary>
    public static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // Each run reads the system's clock until something (a test) sets its own.
    private static readonly RunLocal<TimeProvider> ClockOfRun = new(() => TimeProvider.System);

    /// <summary>The clock the pacing reads: the system's, unless set for this run.</summary>
    public static TimeProvider Clock { get => ClockOfRun.Value; set => ClockOfRun.Value = value; }

    /// <summary>What the pacing allows now.</summary>
    public static BreakWait Wait()
    {
        if (EarnedToday() >= DailyCap) return new BreakWait(true, TimeSpan.Zero);
        if (!Preferences.HasKey(ReadyKey)) return default;
        var left = Epoch.AddSeconds(Preferences.GetInt(ReadyKey)) - Clock.GetUtcNow();
        // A clock put back after a break never makes the player wait more than one cooldown.
        if (left > Cooldown) left = Cooldown;
        return new BreakWait(false, left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    /// <summary>Breaks earned on today's date.</summary>
    public static int EarnedToday() =>
        Preferences.GetInt(DayKey) == Today() ? Math.Max(0, Preferences.GetInt(CountKey)) : 0;

    /// <summary>Counts an earned break and starts the wait for the next.</summary>
    public static void Earned()
    {
        int count = EarnedToday() + 1;
        Preferences.SetInt(DayKey, Today());
        Preferences.SetInt(CountKey, count);
        double ready = Math.Ceiling((Clock.GetUtcNow() + Cooldown - Epoch).TotalSeconds);
        Preferences.SetInt(ReadyKey, (int)Math.Clamp(ready, int.MinValue, int.MaxValue));
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"ad earned today={count}"));
    }

    private static int Today()
    {
        var date = Clock.GetLocalNow();
        return date.Year * 10000 + date.Month * 100 + date.Day;
    }
}

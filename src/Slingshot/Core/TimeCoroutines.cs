using Slingshot.Engine.Timing;

namespace Slingshot.Core;

/// <summary>Shared wait objects, one per duration, so timed routines allocate nothing when they wait.</summary>
public static class TimeCoroutines
{
    private static readonly Dictionary<float, WaitGameSeconds> Waits = new();

    /// <summary>The single end-of-frame wait.</summary>
    public static WaitFrameEnd EndOfFrame { get; } = WaitFrameEnd.Instance;

    /// <summary>The wait for <paramref name="seconds"/> of game time (exact float key).</summary>
    public static WaitGameSeconds GetWaitForSeconds(float seconds)
    {
        // Runs on other threads ask at the same time.
        lock (Waits)
        {
            if (!Waits.TryGetValue(seconds, out var wait))
            {
                wait = new WaitGameSeconds(seconds);
                Waits.Add(seconds, wait);
            }
            return wait;
        }
    }
}

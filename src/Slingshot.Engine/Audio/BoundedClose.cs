using System.Runtime.ExceptionServices;

namespace Slingshot.Engine.Audio;

/// <summary>
/// Runs a device's close on a thread of its own and waits for it no longer than a bound: a sound server that died
/// mid-run leaves the device's own thread stuck, and closing the device then never returns, which held the game's
/// quit for ever. Past the bound the close is left running on its background thread (the process ends without it).
/// </summary>
public static class BoundedClose
{
    /// <summary>
    /// Runs <paramref name="close"/> and waits at most <paramref name="bound"/>; true when it finished (an exception it
    /// threw is thrown here), false when it was left behind.
    /// </summary>
    public static bool Run(Action close, TimeSpan bound, string name)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { close(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        if (!thread.Join(bound)) return false;
        failure?.Throw();
        return true;
    }
}

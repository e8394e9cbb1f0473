using Raylib_cs;
using Slingshot.Engine.Platform;
using Xunit;

namespace Slingshot.Engine.Tests.Platform;

public class NativeLogTests
{
    // The sound device is looked for on a worker while the window opens on the main thread; the window asking for
    // the usual level in between once let the device search's warnings through.
    [Fact]
    public void The_window_asking_for_warnings_while_the_device_is_looked_for_waits_until_the_search_ends()
    {
        using var searching = new ManualResetEventSlim();
        using var windowOpened = new ManualResetEventSlim();
        var levelDuringSearch = TraceLogLevel.All;
        var worker = new Thread(() =>
        {
            NativeLog.BeginQuiet();
            searching.Set();
            windowOpened.Wait();
            levelDuringSearch = NativeLog.Level;
            NativeLog.EndQuiet();
        });
        worker.Start();
        searching.Wait();
        NativeLog.Usual();
        windowOpened.Set();
        worker.Join();

        Assert.Equal(TraceLogLevel.Error, levelDuringSearch);
        Assert.Equal(TraceLogLevel.Warning, NativeLog.Level);
        // An end without a beginning changes nothing.
        NativeLog.EndQuiet();
        Assert.Equal(TraceLogLevel.Warning, NativeLog.Level);
    }
}

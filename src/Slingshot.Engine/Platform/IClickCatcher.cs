namespace Slingshot.Engine.Platform;

/// <summary>
/// Left-button presses caught from the system's own event stream between two frames. The window library keeps only
/// the latest button state, so a click whose press and release both arrive within one frame would vanish from it.
/// </summary>
internal interface IClickCatcher : IDisposable
{
    /// <summary>The event path the presses come through, as the trace names it ("xi2-raw", "win32-wndproc", "cocoa-monitor").</summary>
    string EventPath { get; }

    /// <summary>Whether the left button went down over the window since the last call.</summary>
    bool TakeLeftPress();
}

using Raylib_cs;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The window library's log level, which is one for the whole process: its warnings are shown, except while a quiet
/// section is open on any thread (the sound device being looked for on a worker while the window opens, whose
/// failures are said in one line of our own). A thread asking for the usual level during a quiet section gets it
/// when the section ends, rather than letting the device search's warnings through halfway.
/// </summary>
internal static class NativeLog
{
    private static readonly object Gate = new();
    private static int _quiet;

    /// <summary>The level last given to the window library.</summary>
    public static TraceLogLevel Level { get; private set; } = TraceLogLevel.Info;

    /// <summary>Warnings and errors from here on, or once the open quiet sections end.</summary>
    public static void Usual()
    {
        lock (Gate) if (_quiet == 0) Apply(TraceLogLevel.Warning);
    }

    /// <summary>Errors only, until the matching <see cref="EndQuiet"/>.</summary>
    public static void BeginQuiet()
    {
        lock (Gate)
        {
            _quiet++;
            Apply(TraceLogLevel.Error);
        }
    }

    /// <summary>Ends a section begun by <see cref="BeginQuiet"/>; the last one to end brings the warnings back.</summary>
    public static void EndQuiet()
    {
        lock (Gate)
        {
            if (_quiet == 0) return;
            if (--_quiet == 0) Apply(TraceLogLevel.Warning);
        }
    }

    private static void Apply(TraceLogLevel level)
    {
        Level = level;
        Raylib.SetTraceLogLevel(level);
    }
}

using System.Runtime.InteropServices;

namespace Slingshot.Engine.Audio;

/// <summary>
/// Keeps the system sound library's own complaints off standard error while a device is looked for: without a
/// sound card it prints dozens of lines per run, where one line of ours says all there is to say.
/// </summary>
internal static unsafe class QuietAudioOpen
{
    private static bool _installed;

    /// <summary>Routes the Linux sound library's error messages to nowhere; harmless where it is absent.</summary>
    public static void SilenceSystemLibrary()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    // The library's handler takes a format and variable arguments after these; they are never read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}

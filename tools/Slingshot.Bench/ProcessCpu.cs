using System.Runtime.InteropServices;

namespace Slingshot.Bench;

/// <summary>
/// The processor time the whole process has used (every thread: the loop's and the software renderer's), read from
/// the system's per-process clock. Work done rather than time passed, so a busy machine moves it far less than the
/// wall clock; on a system without that clock it is the runtime's coarser figure.
/// </summary>
internal static class ProcessCpu
{
    private const int ProcessCpuTimeClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time used so far.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTimeClock, out var t) == 0) return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }
}

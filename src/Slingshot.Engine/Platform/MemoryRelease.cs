using System.Runtime;

namespace Slingshot.Engine.Platform;

/// <summary>Gives memory the run no longer uses back to the system.</summary>
public static class MemoryRelease
{
    /// <summary>
    /// A full, compacting collection that returns the freed memory to the system: for the end of a loading screen, once
    /// building has made and dropped far more than the run keeps (painting buffers, mip levels, synthesis). It takes
    /// one long frame, so call it where that frame is not seen. Nothing on the headless host, where the runs are tests
    /// and tools that start many in one process.
    /// </summary>
    public static void ReturnFreed()
    {
        if (Application.IsHeadless) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}

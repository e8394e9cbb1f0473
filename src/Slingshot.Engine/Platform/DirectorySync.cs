using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Flushes a directory's entries to the disk, so a rename that replaced a file survives a power cut. Only
/// Unix-like systems let a directory be opened and synced; elsewhere the rename is left to the file system.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="directory"/> where the platform allows; a failure only loses that guarantee.</summary>
    public static void Flush(string? directory)
    {
        if (directory is null || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            // Best effort either way: the file's own data is already on the disk.
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: the file itself is already flushed.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

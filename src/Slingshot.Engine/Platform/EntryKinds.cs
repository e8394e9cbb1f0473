using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>Tells what kind of entry a path names without opening it, so a pipe never blocks and a device is never opened.</summary>
internal static partial class EntryKinds
{
    /// <summary>The kind of the entry at the full path <paramref name="full"/>, a link followed to what it names.</summary>
    public static EntryKind Of(string full)
    {
        if (!OperatingSystem.IsLinux()) return EntryKind.Unknown;
        try
        {
            Span<byte> status = stackalloc byte[StatusBytes];
            if (Statx(CurrentDirectory, full, 0, TypeWanted, ref MemoryMarshal.GetReference(status)) != 0)
                return Marshal.GetLastPInvokeError() == NoSuchFile ? EntryKind.Missing : EntryKind.Unknown;
            if ((BitConverter.ToUInt32(status) & TypeWanted) == 0) return EntryKind.Unknown;
            return (BitConverter.ToUInt16(status[ModeOffset..]) & TypeMask) switch
            {
                RegularType => EntryKind.Regular,
                DirectoryType => EntryKind.Directory,
                CharacterDeviceType or BlockDeviceType => EntryKind.Device,
                PipeType => EntryKind.Pipe,
                SocketType => EntryKind.Socket,
                _ => EntryKind.Other,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return EntryKind.Unknown;
        }
    }

    /// <summary>How a message names <paramref name="kind"/> ("a directory", "a device"...); null for the kinds that name no entry of their own.</summary>
    public static string? Describe(EntryKind kind) => kind switch
    {
        EntryKind.Directory => "a directory",
        EntryKind.Device => "a device",
        EntryKind.Pipe => "a pipe",
        EntryKind.Socket => "a socket",
        _ => null,
    };

    // statx(2) has one layout on every Linux architecture, unlike stat(2).
    private const int CurrentDirectory = -100, StatusBytes = 256, ModeOffset = 28, NoSuchFile = 2;
    private const uint TypeWanted = 0x1;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, CharacterDeviceType = 0x2000,
        BlockDeviceType = 0x6000, PipeType = 0x1000, SocketType = 0xC000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte status);
}

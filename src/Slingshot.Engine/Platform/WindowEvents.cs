using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Catches mouse-button presses as the window library reports them, between frames. The window library only
/// keeps the latest button state, so a click whose press and release arrive within one frame would vanish;
/// chaining the button callback keeps the press. Works where the native library carries its symbol table
/// (the Linux build does); elsewhere it stays off and clicks are read from the polled state alone.
/// </summary>
internal static unsafe class WindowEvents
{
    private const string ExportedAnchor = "GetKeyPressed";

    private static delegate* unmanaged<nint, int, int, int, void> _previous;
    private static int _pressedSinceTake;

    /// <summary>Whether the button callback is chained.</summary>
    public static bool Active { get; private set; }

    /// <summary>Chains the button callback of the current window; call once after the window opened.</summary>
    public static void Install()
    {
        if (Active) return;
        try
        {
            if (!OperatingSystem.IsLinux()) return;
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            string? path = LoadedPath("libraylib");
            if (path is null) return;
            var symbols = ElfLocalSymbols(path, [ExportedAnchor, "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            if (symbols.Count < 3) return;
            nint anchor = NativeLibrary.GetExport(library, ExportedAnchor);
            nint bias = anchor - (nint)symbols[ExportedAnchor];
            var getContext = (delegate* unmanaged<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var setButtonCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = getContext();
            if (window == 0) return;
            _previous = setButtonCallback(window, &OnButton);
            Active = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Active = false;
        }
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public static bool TakeLeftPress() => Interlocked.Exchange(ref _pressedSinceTake, 0) != 0;

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == 0 && action == 1) _pressedSinceTake = 1;
        if (_previous != null) _previous(window, button, action, mods);
    }

    private static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.AsSpan(slash).Contains(name, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>Values of the named symbols in an ELF64 little-endian file's symbol table.</summary>
    internal static Dictionary<string, ulong> ElfLocalSymbols(string path, string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        long sectionOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64 || sectionCount is 0 or > 4096) throw new InvalidDataException("bad section table");
        var sections = Read(file, sectionOffset, sectionSize * sectionCount);
        for (int i = 0; i < sectionCount; i++)
        {
            var s = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != 2) continue; // the full symbol table
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= sectionCount || size > 64 << 20) throw new InvalidDataException("bad symbol table");
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            long stringsOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsSize > 64 << 20) throw new InvalidDataException("bad string table");
            var table = Read(file, offset, (int)size);
            var text = Read(file, stringsOffset, (int)stringsSize);
            for (int at = 0; at + 24 <= table.Length; at += 24)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at));
                if (nameAt <= 0 || nameAt >= text.Length) continue;
                int end = Array.IndexOf(text, (byte)0, nameAt);
                if (end < 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(text, nameAt, end - nameAt);
                if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(table.AsSpan(at + 8));
            }
        }
        return found;
    }

    private static byte[] Read(FileStream file, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > file.Length) throw new InvalidDataException("a table lies past the end of the file");
        var bytes = new byte[count];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}

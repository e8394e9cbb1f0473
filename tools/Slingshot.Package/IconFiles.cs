using System.Buffers.Binary;

namespace Slingshot.Package;

/// <summary>
/// The icon containers the desktops read, each holding PNG pictures of the one drawing: a Windows .ico (one entry per
/// size) and a macOS .icns (one element per size, typed by its pixel size).
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows .ico carries: the shell picks the nearest for each view.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The element types of a macOS .icns by the PNG's pixel size (the 1x and 2x pictures of 16 to 512 points).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>An .ico of PNG entries; <paramref name="png"/> gives a picture's bytes for its size.</summary>
    public static byte[] Ico(Func<int, byte[]> png)
    {
        var pictures = IcoSizes.Select(size => (Size: size, Bytes: png(size))).ToArray();
        const int Header = 6, Entry = 16;
        var file = new byte[Header + Entry * pictures.Length + pictures.Sum(p => p.Bytes.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Length);
        int data = Header + Entry * pictures.Length;
        for (int i = 0; i < pictures.Length; i++)
        {
            var entry = span[(Header + Entry * i)..];
            // 256 is written as 0: the byte holds sizes up to 255.
            entry[0] = entry[1] = (byte)(pictures[i].Size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pictures[i].Bytes.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)data);
            pictures[i].Bytes.CopyTo(span[data..]);
            data += pictures[i].Bytes.Length;
        }
        return file;
    }

    /// <summary>An .icns of PNG elements; <paramref name="png"/> gives a picture's bytes for its size.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var elements = IcnsTypes.Select(t => (t.Type, Bytes: png(t.Size))).ToArray();
        var file = new byte[8 + elements.Sum(e => 8 + e.Bytes.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int at = 8;
        foreach (var (type, bytes) in elements)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + bytes.Length));
            bytes.CopyTo(span[(at + 8)..]);
            at += 8 + bytes.Length;
        }
        return file;
    }
}

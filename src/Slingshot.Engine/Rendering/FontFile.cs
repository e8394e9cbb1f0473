using System.Buffers.Binary;

namespace Slingshot.Engine.Rendering;

/// <summary>Checks that a file is a TrueType font whose tables the rasteriser needs are there and inside the file.</summary>
public static class FontFile
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>What is wrong with the font file, or null when it can be handed to the rasteriser.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > 64 << 20) return "larger than 64 MB";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        return Problem(bytes);
    }

    /// <summary>What is wrong with the font bytes, or null.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version != 0x00010000 && version != 0x74727565) return "not a TrueType outline font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables is 0 or > 256 || 12 + tables * 16 > font.Length) return "a broken table directory";
        Span<bool> seen = stackalloc bool[Required.Length];
        for (int i = 0; i < tables; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return "a table lies past the end of the file";
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            int at = Array.IndexOf(Required, tag);
            if (at >= 0)
            {
                if (length < 4) return $"an empty {tag} table";
                seen[at] = true;
            }
        }
        for (int i = 0; i < Required.Length; i++)
            if (!seen[i]) return $"no {Required[i]} table";
        return null;
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Slingshot.Engine.Tests.Rendering;

/// <summary>A copy of a real font's bytes to damage on purpose: where its tables and glyphs lie, and checksums made right again.</summary>
public sealed class FontBytes(byte[] bytes)
{
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public byte[] Bytes { get; } = bytes;

    public static FontBytes? System() => File.Exists(DejaVu) ? new FontBytes(File.ReadAllBytes(DejaVu)) : null;

    private int Entry(string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (Encoding.ASCII.GetString(Bytes, 12 + i * 16, 4) == tag) return 12 + i * 16;
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>Offset of a table in the file.</summary>
    public int Table(string tag) => (int)U32(Entry(tag) + 8);

    public int TableLength(string tag) => (int)U32(Entry(tag) + 12);

    /// <summary>The Unicode map the rasteriser picks: the last Unicode record's.</summary>
    public int CharacterMap() => UnicodeRecords().Select(r => Table("cmap") + (int)U32(r + 4)).Last();

    private IEnumerable<int> UnicodeRecords()
    {
        int cmap = Table("cmap"), records = U16(cmap + 2);
        for (int i = 0; i < records; i++)
        {
            int r = cmap + 4 + 8 * i;
            if (U16(r) == 0 || (U16(r) == 3 && U16(r + 2) is 1 or 10)) yield return r;
        }
    }

    /// <summary>Points every Unicode record at the font's segment map (format 4), so that the rasteriser searches it.</summary>
    public FontBytes UseSegmentMap()
    {
        var records = UnicodeRecords().ToArray();
        uint segmentMap = records.Select(r => U32(r + 4)).First(offset => U16(Table("cmap") + (int)offset) == 4);
        foreach (int r in records) Set32(r + 4, segmentMap);
        return this;
    }

    /// <summary>The glyph of a character, by the chosen map (format 4 or 12).</summary>
    public int GlyphOf(int codepoint)
    {
        int map = CharacterMap();
        if (U16(map) == 12)
        {
            for (int g = 0; g < U32(map + 12); g++)
            {
                int group = map + 16 + 12 * g;
                if (codepoint >= U32(group) && codepoint <= U32(group + 4)) return (int)(U32(group + 8) + codepoint - U32(group));
            }
            return 0;
        }
        int segments = U16(map + 6) / 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(map + 14 + 2 * s), start = U16(map + 16 + 2 * segments + 2 * s);
            if (codepoint < start || codepoint > end) continue;
            int delta = BinaryPrimitives.ReadInt16BigEndian(Bytes.AsSpan(map + 16 + 4 * segments + 2 * s));
            int rangeAt = map + 16 + 6 * segments + 2 * s, range = U16(rangeAt);
            return range == 0 ? (ushort)(codepoint + delta) : U16(rangeAt + range + 2 * (codepoint - start));
        }
        return 0;
    }

    /// <summary>Offset in the file of a glyph's outline data.</summary>
    public int Glyph(int glyph)
    {
        bool longOffsets = U16(Table("head") + 50) == 1;
        int loca = Table("loca");
        long at = longOffsets ? U32(loca + 4 * glyph) : U16(loca + 2 * glyph) * 2L;
        return Table("glyf") + (int)at;
    }

    /// <summary>The composite glyphs (negative contour count), in order.</summary>
    public IEnumerable<int> Composites()
    {
        int glyphs = U16(Table("maxp") + 4);
        for (int g = 0; g < glyphs; g++)
            if (Glyph(g + 1) > Glyph(g) && (short)U16(Glyph(g)) < 0) yield return g;
    }

    /// <summary>Makes the first part of each of <paramref name="count"/> composites the next one, nesting them that deep.</summary>
    public FontBytes Chain(int count)
    {
        var chain = Composites().Take(count + 1).ToArray();
        for (int i = 0; i < count; i++) Set16(Glyph(chain[i]) + 12, chain[i + 1]);
        return this;
    }

    /// <summary>Sets where a glyph starts in the glyf table, in bytes.</summary>
    public FontBytes SetLoca(int glyph, uint at) => U16(Table("head") + 50) == 1
        ? Set32(Table("loca") + 4 * glyph, at)
        : Set16(Table("loca") + 2 * glyph, (int)(at / 2));

    /// <summary>Offset of the idRangeOffset of the chosen segment map's segment that holds a character.</summary>
    public int RangeOffsetOf(int codepoint)
    {
        int map = CharacterMap(), segments = U16(map + 6) / 2;
        for (int s = 0; s < segments; s++)
            if (codepoint <= U16(map + 14 + 2 * s)) return map + 16 + 6 * segments + 2 * s;
        throw new InvalidOperationException($"no segment holds {codepoint}");
    }

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));

    public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(at));

    public FontBytes Set16(int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), (ushort)value);
        return this;
    }

    public FontBytes Set32(int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), value);
        return this;
    }

    /// <summary>Writes every table's checksum as its bytes now add up (the head table's adjustment field counted as zero).</summary>
    public FontBytes WithChecksums()
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + i * 16;
            uint offset = U32(entry + 8), length = U32(entry + 12);
            if ((ulong)offset + length > (ulong)Bytes.Length) continue;
            bool head = Encoding.ASCII.GetString(Bytes, entry, 4) == "head";
            uint sum = 0;
            for (long at = offset; at < offset + length; at += 4)
            {
                uint word = 0;
                for (int k = 0; k < 4; k++) word = (word << 8) | (at + k < offset + length ? Bytes[at + k] : 0u);
                if (head && at - offset == 8) word = 0;
                sum = unchecked(sum + word);
            }
            Set32(entry + 4, sum);
        }
        return this;
    }
}

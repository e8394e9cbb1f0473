using System.Buffers.Binary;
using System.Globalization;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Reads every part of a TrueType file that the window library's rasteriser reads, the way it reads them, and says
/// what would make it read outside the file, loop without end or allocate without bound. The rasteriser checks none
/// of this itself: whatever passes here is safe to hand it. Tables it never reads (kern, GPOS, name...) are only
/// held to the file's bounds by the directory.
/// </summary>
internal readonly ref struct TrueTypeCheck
{
    /// <summary>Tables the rasteriser reads.</summary>
    private static readonly string[] TablesRead = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Deepest nesting of composite glyphs the rasteriser is given (it recurses once per level).</summary>
    public const int MaxNesting = 16;

    /// <summary>Most outline points one drawn glyph may have with all its parts (the rasteriser allocates per point).</summary>
    public const int MaxPoints = 1 << 16;

    /// <summary>
    /// How far from its origin a drawn glyph may reach, in line heights (the rasteriser's unit of size): bounds its
    /// picture, the sheet it goes on and the rasteriser's work on its curves.
    /// </summary>
    public const float MaxReach = 2f;

    private readonly ReadOnlySpan<byte> _font;
    private readonly int[] _codepoints;

    /// <summary>A check of <paramref name="font"/> for drawing the characters <paramref name="codepoints"/>.</summary>
    public TrueTypeCheck(ReadOnlySpan<byte> font, int[] codepoints)
    {
        _font = font;
        _codepoints = codepoints;
    }

    private readonly record struct Table(int Offset, int Length);

    /// <summary>One glyph as the rasteriser would take it: its box, its points' extent and what it is made of.</summary>
    private struct Glyph
    {
        public bool Present;
        public short XMin, YMin, XMax, YMax;
        public int Contours;
        public int Points;
        public int PointXMin, PointYMin, PointXMax, PointYMax;
        public List<Part>? Parts;
    }

    /// <summary>One component of a composite glyph, with the transform the rasteriser applies to it.</summary>
    private readonly record struct Part(int Glyph, float A, float B, float C, float D, float E, float F);

    /// <summary>What is wrong with the font, or null when the rasteriser can be given it.</summary>
    public string? Problem()
    {
        var font = _font;
        if (font.Length < 12) return "too short";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version != 0x00010000 && version != 0x74727565) return "not a TrueType outline font";
        int count = U16(4);
        if (count is 0 or > 256 || 12 + count * 16 > font.Length) return "a broken table directory";
        int directoryEnd = 12 + count * 16;
        var tables = new Table?[TablesRead.Length];
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + i * 16;
            uint offset = U32(entry + 8), length = U32(entry + 12);
            if ((ulong)offset + length > (ulong)font.Length) return "a table lies past the end of the file";
            // The rasteriser takes the first entry of a tag and ignores the rest.
            int at = Array.IndexOf(TablesRead, Tag(entry));
            if (at < 0 || tables[at] is not null) continue;
            string tag = TablesRead[at];
            if (length < 4) return $"an empty {tag} table";
            if (offset < directoryEnd) return $"the {tag} table overlaps the table directory";
            var table = new Table((int)offset, (int)length);
            if (Checksum(table, tag == "head") != U32(entry + 4)) return $"the {tag} table's checksum does not match";
            tables[at] = table;
        }
        for (int i = 0; i < TablesRead.Length; i++)
            if (tables[i] is null) return $"no {TablesRead[i]} table";
        Table cmap = tables[0]!.Value, head = tables[1]!.Value, hhea = tables[2]!.Value, hmtx = tables[3]!.Value,
            maxp = tables[4]!.Value, loca = tables[5]!.Value, glyf = tables[6]!.Value;

        if (head.Length < 54) return "the head table is cut short";
        int locaFormat = U16(head.Offset + 50);
        if (locaFormat > 1) return $"an unknown loca format ({locaFormat})";
        if (maxp.Length < 6) return "the maxp table is cut short";
        int glyphs = U16(maxp.Offset + 4);
        if (glyphs == 0) return "no glyphs";
        if (hhea.Length < 36) return "the hhea table is cut short";
        int lineHeight = S16(hhea.Offset + 4) - S16(hhea.Offset + 6);
        if (lineHeight <= 0) return $"a line height of {lineHeight} (ascent not above descent)";
        int metrics = U16(hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs) return $"{metrics} horizontal metrics for {glyphs} glyphs";
        if (hmtx.Length < 4L * metrics + 2L * (glyphs - metrics)) return "the hmtx table is cut short";

        int entrySize = locaFormat == 0 ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * entrySize) return "the loca table is cut short";
        var outlines = new Glyph[glyphs];
        long previous = LocaEntry(loca, locaFormat, 0);
        for (int g = 0; g < glyphs; g++)
        {
            long start = previous, end = LocaEntry(loca, locaFormat, g + 1);
            if (end < start) return $"the loca table goes backwards at glyph {g}";
            if (end > glyf.Length) return $"glyph {g} lies past the end of the glyf table";
            previous = end;
            if (end == start) continue;
            if (GlyphProblem(g, glyf.Offset + (int)start, (int)(end - start), glyphs, ref outlines[g]) is { } problem) return problem;
        }
        var state = new byte[glyphs];
        var points = new long[glyphs];
        var height = new int[glyphs];
        for (int g = 0; g < glyphs; g++)
            if (outlines[g].Parts is not null && PartsProblem(g, outlines, state, points, height, 0) is { } problem) return problem;

        if (CharacterMap(cmap, out int map, out int mapLength) is { } mapProblem) return mapProblem;
        float reach = MaxReach * lineHeight;
        var extents = new (float XMin, float YMin, float XMax, float YMax)?[glyphs];
        foreach (int codepoint in _codepoints)
        {
            if (GlyphOf(map, mapLength, codepoint, out int glyph) is { } problem) return problem;
            if (glyph <= 0) continue;
            int advance = S16(hmtx.Offset + 4 * Math.Min(glyph, metrics - 1));
            if (advance > reach) return $"glyph {glyph} advances {advance} units, more than {MaxReach} line heights";
            if (glyph >= glyphs || !outlines[glyph].Present) continue;
            ref var o = ref outlines[glyph];
            // The picture is allocated from the box, whatever the outline holds.
            if (Math.Max(Math.Max(-o.XMin, o.XMax), Math.Max(-o.YMin, o.YMax)) > reach)
                return $"glyph {glyph}'s box reaches past {MaxReach} line heights";
            if (o.Contours == 0) continue;
            var extent = Extent(glyph, outlines, extents);
            if (Math.Max(Math.Max(-extent.XMin, extent.XMax), Math.Max(-extent.YMin, extent.YMax)) > reach)
                return $"glyph {glyph}'s outline reaches past {MaxReach} line heights";
            if ((o.Parts is null ? o.Points : points[glyph]) > MaxPoints) return $"glyph {glyph} has more than {MaxPoints} points with its parts";
        }
        return null;
    }

    /// <summary>Sum of the table's big-endian words, zero-padded; the head table's own adjustment field counts as zero.</summary>
    private uint Checksum(Table table, bool isHead)
    {
        uint sum = 0;
        int end = table.Offset + table.Length;
        for (int at = table.Offset; at < end; at += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++) word = (word << 8) | (at + k < end ? _font[at + k] : 0u);
            if (isHead && at - table.Offset == 8) word = 0;
            sum = unchecked(sum + word);
        }
        return sum;
    }

    private long LocaEntry(Table loca, int format, int index) =>
        format == 0 ? U16(loca.Offset + index * 2) * 2L : U32(loca.Offset + index * 4);

    private string? GlyphProblem(int g, int at, int length, int glyphs, ref Glyph glyph)
    {
        if (length < 10) return $"glyph {g} is cut short";
        int end = at + length;
        glyph.Present = true;
        glyph.Contours = S16(at);
        glyph.XMin = (short)S16(at + 2);
        glyph.YMin = (short)S16(at + 4);
        glyph.XMax = (short)S16(at + 6);
        glyph.YMax = (short)S16(at + 8);
        if (glyph.XMin > glyph.XMax || glyph.YMin > glyph.YMax) return $"glyph {g}'s box is inside out";
        return glyph.Contours switch
        {
            > 0 => OutlineProblem(g, at, end, ref glyph),
            < 0 => PartListProblem(g, at, end, glyphs, ref glyph),
            _ => null,
        };
    }

    private string? OutlineProblem(int g, int at, int end, ref Glyph glyph)
    {
        int contours = glyph.Contours;
        int p = at + 10;
        if (p + 2 * contours + 2 > end) return $"glyph {g}'s contour ends run past its end";
        int last = -1;
        for (int c = 0; c < contours; c++)
        {
            int endPoint = U16(p + 2 * c);
            if (endPoint <= last) return $"glyph {g}'s contour end points do not increase";
            last = endPoint;
        }
        int points = last + 1;
        p += 2 * contours;
        p += 2 + U16(p);
        if (p > end) return $"glyph {g}'s instructions run past its end";

        // Flags, then the x deltas, then the y deltas, as the rasteriser walks them (a repeat past the last point is ignored).
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            if (p >= end) return $"glyph {g}'s points run past its end";
            byte flag = _font[p++];
            int repeat = 0;
            if ((flag & 8) != 0)
            {
                if (p >= end) return $"glyph {g}'s points run past its end";
                repeat = _font[p++];
            }
            for (int r = 0; r <= repeat && i < points; r++) flags[i++] = flag;
        }
        int xMin = int.MaxValue, xMax = int.MinValue, yMin = int.MaxValue, yMax = int.MinValue;
        for (int axis = 0; axis < 2; axis++)
        {
            int shortBit = axis == 0 ? 2 : 4, sameBit = axis == 0 ? 16 : 32;
            int value = 0;
            foreach (byte flag in flags)
            {
                if ((flag & shortBit) != 0)
                {
                    if (p + 1 > end) return $"glyph {g}'s points run past its end";
                    int delta = _font[p++];
                    value += (flag & sameBit) != 0 ? delta : -delta;
                }
                else if ((flag & sameBit) == 0)
                {
                    if (p + 2 > end) return $"glyph {g}'s points run past its end";
                    value += S16(p);
                    p += 2;
                }
                value = (short)value;
                if (axis == 0) { xMin = Math.Min(xMin, value); xMax = Math.Max(xMax, value); }
                else { yMin = Math.Min(yMin, value); yMax = Math.Max(yMax, value); }
            }
        }
        // The rasteriser's own allowance: every point and a closing pair per contour.
        glyph.Points = points + 2 * contours;
        (glyph.PointXMin, glyph.PointXMax, glyph.PointYMin, glyph.PointYMax) = (xMin, xMax, yMin, yMax);
        return null;
    }

    private string? PartListProblem(int g, int at, int end, int glyphs, ref Glyph glyph)
    {
        glyph.Parts = [];
        int p = at + 10;
        bool more = true;
        while (more)
        {
            if (p + 4 > end) return $"glyph {g}'s parts run past its end";
            int flags = U16(p), part = U16(p + 2);
            p += 4;
            // Parts placed by matching points are not read by the rasteriser, which then misreads every byte after.
            if ((flags & 2) == 0) return $"glyph {g} places a part by matching points";
            if (part >= glyphs) return $"glyph {g} uses glyph {part}, which the font does not have";
            float e, f;
            if ((flags & 1) != 0)
            {
                if (p + 4 > end) return $"glyph {g}'s parts run past its end";
                (e, f) = (S16(p), S16(p + 2));
                p += 4;
            }
            else
            {
                if (p + 2 > end) return $"glyph {g}'s parts run past its end";
                (e, f) = ((sbyte)_font[p], (sbyte)_font[p + 1]);
                p += 2;
            }
            float a = 1f, b = 0f, c = 0f, d = 1f;
            int scaleBytes = (flags & 8) != 0 ? 2 : (flags & 64) != 0 ? 4 : (flags & 128) != 0 ? 8 : 0;
            if (p + scaleBytes > end) return $"glyph {g}'s parts run past its end";
            if (scaleBytes == 2) a = d = F2Dot14(p);
            else if (scaleBytes == 4) (a, d) = (F2Dot14(p), F2Dot14(p + 2));
            else if (scaleBytes == 8) (a, b, c, d) = (F2Dot14(p), F2Dot14(p + 2), F2Dot14(p + 4), F2Dot14(p + 6));
            p += scaleBytes;
            glyph.Parts.Add(new Part(part, a, b, c, d, e, f));
            more = (flags & 32) != 0;
        }
        return null;
    }

    /// <summary>
    /// Walks a composite's parts depth first: no glyph made of itself, nesting within bounds (the rasteriser recurses
    /// once per level), and the points of all its parts added up (<paramref name="points"/>, per composite).
    /// </summary>
    private static string? PartsProblem(int g, Glyph[] outlines, byte[] state, long[] points, int[] height, int depth)
    {
        const byte Open = 1, Done = 2;
        if (state[g] == Done) return null;
        if (state[g] == Open) return $"glyph {g} is made of itself";
        if (depth > MaxNesting) return $"glyph {g} nests its parts more than {MaxNesting} deep";
        state[g] = Open;
        long sum = 0;
        int below = 0;
        foreach (var part in outlines[g].Parts!)
        {
            ref var o = ref outlines[part.Glyph];
            if (o.Parts is not null)
            {
                if (PartsProblem(part.Glyph, outlines, state, points, height, depth + 1) is { } problem) return problem;
                below = Math.Max(below, height[part.Glyph]);
            }
            sum = Math.Min(sum + (o.Parts is null ? o.Points : points[part.Glyph]), int.MaxValue);
        }
        height[g] = below + 1;
        if (height[g] > MaxNesting) return $"glyph {g} nests its parts more than {MaxNesting} deep";
        points[g] = sum;
        state[g] = Done;
        return null;
    }

    /// <summary>Where the rasteriser puts a glyph's points, in font units, with its parts moved as it moves them.</summary>
    private static (float XMin, float YMin, float XMax, float YMax) Extent(int g, Glyph[] outlines, (float, float, float, float)?[] extents)
    {
        if (extents[g] is { } known) return known;
        ref var o = ref outlines[g];
        (float, float, float, float) extent;
        if (o.Parts is null)
            extent = o.Points == 0 ? (0f, 0f, 0f, 0f) : (o.PointXMin, o.PointYMin, o.PointXMax, o.PointYMax);
        else
        {
            float xMin = 0f, yMin = 0f, xMax = 0f, yMax = 0f;
            bool any = false;
            foreach (var part in o.Parts)
            {
                if (outlines[part.Glyph].Contours == 0) continue;
                var (x0, y0, x1, y1) = Extent(part.Glyph, outlines, extents);
                // The rasteriser scales each moved point once more by the length of the matrix's columns.
                float m = MathF.Sqrt(part.A * part.A + part.B * part.B), n = MathF.Sqrt(part.C * part.C + part.D * part.D);
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(x0, y0), (x0, y1), (x1, y0), (x1, y1)])
                {
                    float px = m * (part.A * x + part.C * y + part.E), py = n * (part.B * x + part.D * y + part.F);
                    if (!any) { (xMin, xMax, yMin, yMax) = (px, px, py, py); any = true; }
                    else { xMin = Math.Min(xMin, px); xMax = Math.Max(xMax, px); yMin = Math.Min(yMin, py); yMax = Math.Max(yMax, py); }
                }
            }
            extent = (xMin, yMin, xMax, yMax);
        }
        extents[g] = extent;
        return extent;
    }

    /// <summary>The Unicode character map the rasteriser picks (the last such record), held to the cmap table.</summary>
    private string? CharacterMap(Table cmap, out int map, out int length)
    {
        map = length = 0;
        int records = U16(cmap.Offset + 2);
        if (4 + 8L * records > cmap.Length) return "the cmap table's records run past its end";
        long chosen = -1;
        for (int i = 0; i < records; i++)
        {
            int record = cmap.Offset + 4 + 8 * i;
            int platform = U16(record), encoding = U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = U32(record + 4);
        }
        if (chosen < 0) return "no Unicode character map";
        if (chosen + 4 > cmap.Length) return "the character map lies past the end of the cmap table";
        map = cmap.Offset + (int)chosen;
        length = cmap.Length - (int)chosen;
        int format = U16(map);
        int header = format switch { 0 => 6, 6 => 10, 4 => 14, 12 or 13 => 16, _ => -1 };
        if (header < 0) return $"a character map of format {format}, which the rasteriser cannot read";
        if (header > length) return "the character map runs past the end of the cmap table";
        long needed = format switch
        {
            0 => U16(map + 2),
            6 => 10 + 2L * U16(map + 8),
            4 => 16 + 8L * (U16(map + 6) >> 1),
            _ => 16 + 12L * U32(map + 12),
        };
        if (needed > length) return "the character map runs past the end of the cmap table";
        return null;
    }

    /// <summary>
    /// The glyph the rasteriser finds for a character, by its own search (whose steps come from the table's header
    /// fields, so every read it would make is checked to lie in the map).
    /// </summary>
    private string? GlyphOf(int map, int length, int codepoint, out int glyph)
    {
        glyph = 0;
        int format = U16(map);
        switch (format)
        {
            case 0:
                if (codepoint < U16(map + 2) - 6) glyph = _font[map + 6 + codepoint];
                return null;
            case 6:
                int first = U16(map + 6), count = U16(map + 8);
                if (codepoint >= first && codepoint < first + count) glyph = U16(map + 10 + (codepoint - first) * 2);
                return null;
            case 4:
                return SegmentSearch(map, length, codepoint, out glyph);
            default:
                long low = 0, high = U32(map + 12);
                while (low < high)
                {
                    long mid = low + ((high - low) >> 1);
                    int group = map + 16 + (int)mid * 12;
                    uint startChar = U32(group), endChar = U32(group + 4);
                    if ((uint)codepoint < startChar) high = mid;
                    else if ((uint)codepoint > endChar) low = mid + 1;
                    else
                    {
                        uint startGlyph = U32(group + 8);
                        glyph = format == 12 ? unchecked((int)(startGlyph + (uint)codepoint - startChar)) : unchecked((int)startGlyph);
                        return null;
                    }
                }
                return null;
        }
    }

    private string? SegmentSearch(int map, int length, int codepoint, out int glyph)
    {
        glyph = 0;
        if (codepoint > 0xFFFF) return null;
        const string Outside = "the character map's search reads outside it";
        int segments = U16(map + 6) >> 1;
        int searchRange = U16(map + 8) >> 1;
        int entrySelector = U16(map + 10);
        int rangeShift = U16(map + 12) >> 1;
        // Offsets from the map's start, in the rasteriser's unsigned arithmetic.
        uint endCount = 14, search = endCount;
        if (!Inside(search + (uint)rangeShift * 2, length)) return Outside;
        if (codepoint >= U16(map + (int)(search + (uint)rangeShift * 2))) search += (uint)rangeShift * 2;
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            uint at = unchecked(search + (uint)searchRange * 2);
            if (!Inside(at, length)) return Outside;
            if (codepoint > U16(map + (int)at)) search += (uint)searchRange * 2;
            entrySelector = (ushort)(entrySelector - 1);
        }
        search += 2;
        uint item = (ushort)(unchecked(search - endCount) >> 1);
        uint startAt = 14 + (uint)segments * 2 + 2 + 2 * item, lastAt = endCount + 2 * item;
        uint deltaAt = 14 + (uint)segments * 4 + 2 + 2 * item, offsetAt = 14 + (uint)segments * 6 + 2 + 2 * item;
        if (!Inside(startAt, length) || !Inside(lastAt, length)) return Outside;
        int start = U16(map + (int)startAt), last = U16(map + (int)lastAt);
        if (codepoint < start || codepoint > last) return null;
        if (!Inside(offsetAt, length)) return Outside;
        int offset = U16(map + (int)offsetAt);
        if (offset == 0)
        {
            if (!Inside(deltaAt, length)) return Outside;
            glyph = (ushort)(codepoint + S16(map + (int)deltaAt));
            return null;
        }
        uint glyphAt = (uint)offset + (uint)(codepoint - start) * 2 + offsetAt;
        if (!Inside(glyphAt, length)) return Outside;
        glyph = U16(map + (int)glyphAt);
        return null;
    }

    private static bool Inside(uint at, int length) => (ulong)at + 2 <= (ulong)length;

    private string Tag(int at)
    {
        Span<char> tag = stackalloc char[4];
        for (int i = 0; i < 4; i++) tag[i] = _font[at + i] is >= 0x20 and < 0x7F ? (char)_font[at + i] : '?';
        return new string(tag);
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font[at..]);

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_font[at..]);

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_font[at..]);

    private float F2Dot14(int at) => S16(at) / 16384f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"TrueTypeCheck ({_font.Length} bytes)");
}

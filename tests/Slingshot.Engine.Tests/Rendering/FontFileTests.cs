/*
 * Checks that FontFile.Problem names the first thing wrong with a font and returns null for a
 * usable one. The input is of three kinds: tiny table directories built here, the system's DejaVu
 * font damaged through FontBytes, and random bytes. Damaged fonts get their checksums rewritten,
 * because otherwise the checksum would be reported in place of the damage. The expected messages
 * hold glyph numbers and counts of that one font, and the tests that need it check nothing where
 * it is not installed.
 */
using System.Buffers.Binary;
using Slingshot.Engine.Rendering;
using Xunit;

namespace Slingshot.Engine.Tests.Rendering;

public class FontFileTests
{
    /// <summary>
    /// Builds a 12-byte header, 16 bytes for each table and 64 zero bytes of room. With one table
    /// the directory ends at byte 28, the first offset a table may have, and the file is 92 bytes
    /// long. Checksums stay zero.
    /// </summary>
    private static byte[] Directory(params (string Tag, uint Offset, uint Length)[] tables)
    {
        var bytes = new byte[12 + tables.Length * 16 + 64];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var e = bytes.AsSpan(12 + i * 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(e);
            BinaryPrimitives.WriteUInt32BigEndian(e[8..], tables[i].Offset);
            BinaryPrimitives.WriteUInt32BigEndian(e[12..], tables[i].Length);
        }
        return bytes;
    }

    /// <summary>
    /// Each row passes the checks that the rows above it fail: 8 bytes cannot hold the header, 'O'
    /// spoils the version number, no tables make no directory, 28 + 100000 runs past byte 92, and
    /// offset 0 lies inside the directory.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenDirectories => new()
    {
        { "too short", new byte[8] },
        { "not a TrueType outline font", Directory().Select((b, i) => i == 0 ? (byte)'O' : b).ToArray() },
        { "a broken table directory", Directory() },
        { "a table lies past the end of the file", Directory(("glyf", 28u, 100000u)) },
        { "the cmap table overlaps the table directory", Directory(("cmap", 0u, 8u)) },
        { "no head table", Directory(("cmap", 28u, 4u)) },
    };

    [Theory]
    [MemberData(nameof(BrokenDirectories))]
    public void A_broken_table_directory_is_named_for_what_is_wrong(string problem, byte[] bytes) =>
        Assert.Equal(problem, FontFile.Problem(bytes));

    /// <summary>
    /// These are characters, not glyph numbers: in this font they map to glyphs 36 and 131. The
    /// first is a plain outline, the second is composed of other glyphs.
    /// </summary>
    private const int A = 'A', AAcute = 0xC1;

    /// <summary>
    /// Damage done to the system font, with its checksums then made right (as anyone making a hostile font would),
    /// and the reason it is refused for: each is a read the rasteriser would make outside the file, a loop or
    /// recursion without end, or an allocation without bound.
    /// </summary>
    public static TheoryData<string, Func<FontBytes, FontBytes>, string> Damage => new()
    {
        { "loca format", f => f.Set16(f.Table("head") + 50, 2), "an unknown loca format (2)" },
        { "no glyphs", f => f.Set16(f.Table("maxp") + 4, 0), "no glyphs" },
        { "more glyphs than metrics", f => f.Set16(f.Table("maxp") + 4, 0xFFFF), "the hmtx table is cut short" },
        { "flat line", f => f.Set16(f.Table("hhea") + 4, f.U16(f.Table("hhea") + 6)), "a line height of 0 (ascent not above descent)" },
        { "no metrics", f => f.Set16(f.Table("hhea") + 34, 0), "0 horizontal metrics for 6253 glyphs" },
        { "loca backwards", f => f.SetLoca(f.GlyphOf(A) + 1, 0), $"the loca table goes backwards at glyph 36" },
        { "loca past glyf", f => f.SetLoca(6253, 0xFFFFFFFE), "glyph 6252 lies past the end of the glyf table" },
        { "contour ends", f => f.Set16(f.Glyph(f.GlyphOf(A)) + 12, 0), "glyph 36's contour end points do not increase" },
        { "instructions", f => f.Set16(f.Glyph(f.GlyphOf(A)) + 14, 0xFFFF), "glyph 36's instructions run past its end" },
        { "points", f => f.Set16(f.Glyph(f.GlyphOf(A)) + 12, 4000), "glyph 36's points run past its end" },
        { "inside-out box", f => f.Set16(f.Glyph(f.GlyphOf(A)) + 2, 0x7FFF), "glyph 36's box is inside out" },
        { "huge box", f => f.Set16(f.Glyph(f.GlyphOf(A)) + 6, 0x7FFF), "glyph 36's box reaches past 2 line heights" },
        { "part of itself", f => f.Set16(f.Glyph(f.GlyphOf(AAcute)) + 12, f.GlyphOf(AAcute)), "glyph 131 is made of itself" },
        { "part missing", f => f.Set16(f.Glyph(f.GlyphOf(AAcute)) + 12, 0xFFFF), "glyph 131 uses glyph 65535, which the font does not have" },
        { "matched points", f => f.Set16(f.Glyph(f.GlyphOf(AAcute)) + 10, f.U16(f.Glyph(f.GlyphOf(AAcute)) + 10) & ~2), "glyph 131 places a part by matching points" },
        { "nesting", f => f.Chain(TrueTypeCheck.MaxNesting + 1), "glyph 147 nests its parts more than 16 deep" },
        // The accent, the second part of "Á", is placed by 16-bit offsets from byte 20.
        { "far part", f => f.Set16(f.Glyph(f.GlyphOf(AAcute)) + 20, 0x7FFF), "glyph 131's outline reaches past 2 line heights" },
        { "map format", f => f.Set16(f.CharacterMap(), 2), "a character map of format 2, which the rasteriser cannot read" },
        { "map segments", f => f.UseSegmentMap().Set16(f.CharacterMap() + 6, 0xFFFE), "the character map runs past the end of the cmap table" },
        { "map search", f => f.UseSegmentMap().Set16(f.CharacterMap() + 12, 0xFFFE), "the character map's search reads outside it" },
        { "map glyph", f => f.UseSegmentMap().Set16(f.RangeOffsetOf(A), 0xFFFE), "the character map's search reads outside it" },
        { "cut short", f => new FontBytes(f.Bytes[..(f.Bytes.Length / 2)]), "a table lies past the end of the file" },
    };

    /// <summary>
    /// The offsets above count from a glyph's start. Bytes 2 to 9 hold its box. In the plain "A"
    /// the second contour's end point is at 12 and the instruction length at 14; in the composite
    /// "Á" the first part's flags are at 10 and its glyph number at 12. The loca table has one
    /// entry more than there are glyphs, so entry 6253 is the end of glyph 6252.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_font_the_rasteriser_would_trip_on_is_refused_for_what_is_wrong(string damage, Func<FontBytes, FontBytes> edit, string problem)
    {
        var font = FontBytes.System();
        if (font is null) return;
        // The checksums come after the edit, as they must add up the damaged bytes. WithChecksums
        // passes over a table that reaches beyond the file, which lets the font cut in half
        // through.
        var damaged = edit(font).WithChecksums();
        // The row's name is compared with itself so that a failure shows which damage it was.
        Assert.Equal((damage, problem), (damage, FontFile.Problem(damaged.Bytes)));
    }

    [Fact]
    public void A_changed_byte_breaks_its_tables_checksum()
    {
        var font = FontBytes.System();
        if (font is null) return;
        // Flipping one bit without rewriting the checksums leaves the glyf table's sum stale.
        font.Bytes[font.Glyph(font.GlyphOf(A)) + 20] ^= 1;
        Assert.Equal("the glyf table's checksum does not match", FontFile.Problem(font.Bytes));
    }

    /// <summary>
    /// The nesting limit is tested from both sides: a chain of MaxNesting - 1 passes here, and one
    /// of MaxNesting + 1 is refused among the damage above.
    /// </summary>
    [Fact]
    public void The_system_fonts_pass_and_random_bytes_do_not()
    {
        string family = Path.GetDirectoryName(FontBytes.DejaVu)!;
        // The full name is needed because Directory alone means the helper above. A missing folder
        // gives an empty list, so nothing is checked.
        foreach (var path in System.IO.Directory.Exists(family) ? System.IO.Directory.GetFiles(family, "*.ttf") : [])
            Assert.Equal((path, (string?)null), (path, FontFile.Problem(path)));
        // Undamaged, the font passes searched by either of its maps, and with its checksums written anew.
        if (FontBytes.System() is { } font) Assert.Null(FontFile.Problem(font.UseSegmentMap().WithChecksums().Bytes));
        // Parts nested as deep as the rasteriser is let recurse pass.
        if (FontBytes.System() is { } nested) Assert.Null(FontFile.Problem(nested.Chain(TrueTypeCheck.MaxNesting - 1).WithChecksums().Bytes));
        // The fixed seed gives the same junk on every run; lengths go from 0 to 511.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            var junk = new byte[random.Next(0, 512)];
            random.NextBytes(junk);
            Assert.NotNull(FontFile.Problem(junk));
        }
    }
}

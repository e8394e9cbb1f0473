/*
 * Checks that FontFile.Problem returns null for a usable TrueType file and a specific message for
 * a damaged one. Font builds small files in memory, Broken pairs each damaged file with the
 * message it must produce, and the last test adds a sound font, random bytes and, where present,
 * an installed font.
 */
using System.Buffers.Binary;
using Slingshot.Engine.Rendering;
using Xunit;

namespace Slingshot.Engine.Tests.Rendering;

public class FontFileTests
{
    private static byte[] Font(params (string Tag, uint Offset, uint Length)[] tables)
    {
        // A 12-byte header, 16 bytes per table record and 64 spare bytes. Seven tables make 188
        // bytes, so offset 12 with length 8 lies inside the file while length 100000 does not.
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

    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>
    /// The 'O' case also has zero tables, so the outline check has to win over the directory check.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "too short", new byte[8] },
        { "not a TrueType outline font", Font().Select((b, i) => i == 0 ? (byte)'O' : b).ToArray() },
        { "a broken table directory", Font() },
        { "a table lies past the end of the file", Font(Needed.Select(t => (t, 12u, t == "glyf" ? 100000u : 8u)).ToArray()) },
        { "no glyf table", Font(Needed.Where(t => t != "glyf").Select(t => (t, 12u, 8u)).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_the_rasteriser_could_trip_on_is_named_for_what_is_wrong(string problem, byte[] bytes) =>
        Assert.Equal(problem, FontFile.Problem(bytes));

    [Fact]
    public void A_whole_font_passes_and_random_bytes_do_not()
    {
        var whole = Font(Needed.Select(t => (t, 12u, 8u)).ToArray());
        Assert.Null(FontFile.Problem(whole));
        // The fixed seed repeats the same 200 inputs on each run, with lengths from 0 to 511.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            var junk = new byte[random.Next(0, 512)];
            random.NextBytes(junk);
            Assert.NotNull(FontFile.Problem(junk));
        }
        string system = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(system)) Assert.Null(FontFile.Problem(system));
    }
}

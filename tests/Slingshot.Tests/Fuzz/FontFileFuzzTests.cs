using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Slingshot.Engine.Rendering;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// The font check over damaged copies of the system font: every font is either refused with one line, or accepted
/// and then rasterised here, in this process, by the native rasteriser. A font the check lets through that the
/// rasteriser cannot take shows as a crash of the test host, not as a failed assertion.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed partial class FontFileFuzzTests(ITestOutputHelper output)
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Tables the rasteriser reads, where damage is aimed most.</summary>
    private static readonly string[] ReadTables = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Where a damage lands: anywhere, in the table directory, in a table the rasteriser reads, or in a drawn glyph's outline.</summary>
    public enum Region { Anywhere, Directory, Table, Glyph }

    public enum Kind { FlipBits, Byte, Word, Long, Copy, Insert, Truncate }

    /// <summary>One damage: where (a region, a choice within it and a place within that), what, and the values it writes.</summary>
    public sealed record Damage(Region Region, int Choice, int Place, Kind Kind, int Value, byte[] Inserted)
    {
        public override string ToString() => $"{Kind} in {Region} #{Choice} at {Place} ({Value}, {Inserted.Length} bytes)";
    }

    /// <summary>A damaged font: its damages and whether the checksums were made to match again afterwards.</summary>
    public sealed record FontCase(Damage[] Damages, bool Checksummed)
    {
        public override string ToString() => $"{(Checksummed ? "checksums made right" : "checksums as left")}: {string.Join("; ", Damages.Select(d => d.ToString()))}";
    }

    private static readonly Gen<int> Interesting = Gen.Frequency(
        (3, Gen.Int),
        (2, Gen.OneOf(Gen.Const(0), Gen.Const(1), Gen.Const(-1), Gen.Const(0x7FFF), Gen.Const(0x8000), Gen.Const(0xFFFE), Gen.Const(0x7FFFFFFF), Gen.Const(0x10000))),
        (2, Gen.Int[-64, 64]));

    private static readonly Gen<Damage> Damages = Gen.Select(
        Gen.Frequency((1, Gen.Const(Region.Anywhere)), (1, Gen.Const(Region.Directory)), (3, Gen.Const(Region.Table)), (4, Gen.Const(Region.Glyph))),
        Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue],
        Gen.Frequency((3, Gen.Const(Kind.FlipBits)), (2, Gen.Const(Kind.Byte)), (4, Gen.Const(Kind.Word)), (2, Gen.Const(Kind.Long)),
            (1, Gen.Const(Kind.Copy)), (1, Gen.Const(Kind.Insert)), (1, Gen.Const(Kind.Truncate))),
        Interesting, Gen.Byte.Array[1, 16],
        (region, choice, place, kind, value, inserted) => new Damage(region, choice, place, kind, value, inserted));

    private static readonly Gen<FontCase> Cases = Gen.Select(Damages.Array[1, 4], Gen.Int[0, 9],
        (damages, roll) => new FontCase(damages, Checksummed: roll < 8));

    [Fact]
    public void Any_damaged_font_is_refused_in_one_line_or_rasterised()
    {
        if (!File.Exists(SystemFont)) return;
        byte[] original = File.ReadAllBytes(SystemFont);
        Assert.Null(FontFile.Problem(original));
        var font = new Layout(original);
        new FuzzBudget("font check and rasteriser", output).Run(Cases, c => Check(c, font.Damaged(c)), cases: 250);
    }

    /// <summary>Where the font being rasterised is kept until it is done: a crash of the host leaves it there to replay.</summary>
    private static readonly string Pending = Path.Combine(Path.GetTempPath(), $"slingshot-font-fuzz-{Environment.ProcessId}");

    private static string Check(FontCase c, byte[] bytes)
    {
        string? problem = FontFile.Problem(bytes);
        if (problem is not null)
        {
            Assert.False(string.IsNullOrWhiteSpace(problem));
            Assert.DoesNotContain('\n', problem);
            Assert.True(problem.Length <= 120, problem);
            return $"refused ({Number().Replace(problem, "N")})";
        }
        File.WriteAllBytes(Pending + ".ttf", bytes);
        File.WriteAllText(Pending + ".txt", c + "\n");
        var face = FontFile.Rasterize("damaged.ttf", bytes);
        File.Delete(Pending + ".ttf");
        File.Delete(Pending + ".txt");
        Assert.NotNull(face.Sheet);
        return "rasterised";
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();

    /// <summary>Where the system font's parts lie, to aim damage at them.</summary>
    private sealed class Layout
    {
        private readonly byte[] _original;
        private readonly List<(int Offset, int Length)> _tables = [];
        private readonly List<(int Offset, int Length)> _glyphs = [];

        public Layout(byte[] original)
        {
            _original = original;
            int count = BinaryPrimitives.ReadUInt16BigEndian(original.AsSpan(4));
            var byTag = new Dictionary<string, (int Offset, int Length)>();
            for (int i = 0; i < count; i++)
            {
                int entry = 12 + i * 16;
                byTag[Encoding.ASCII.GetString(original, entry, 4)] =
                    ((int)BinaryPrimitives.ReadUInt32BigEndian(original.AsSpan(entry + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(original.AsSpan(entry + 12)));
            }
            foreach (string tag in ReadTables) _tables.Add(byTag[tag]);
            // The low glyph numbers hold the Latin letters, digits and signs the interface draws.
            var (head, loca, glyf) = (byTag["head"].Offset, byTag["loca"].Offset, byTag["glyf"].Offset);
            bool longOffsets = BinaryPrimitives.ReadUInt16BigEndian(original.AsSpan(head + 50)) == 1;
            long At(int g) => longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(original.AsSpan(loca + 4 * g)) : BinaryPrimitives.ReadUInt16BigEndian(original.AsSpan(loca + 2 * g)) * 2L;
            for (int g = 1; g < 400; g++)
                if (At(g + 1) > At(g)) _glyphs.Add((glyf + (int)At(g), (int)(At(g + 1) - At(g))));
        }

        public byte[] Damaged(FontCase c)
        {
            byte[] bytes = (byte[])_original.Clone();
            foreach (var d in c.Damages) bytes = Apply(bytes, d);
            if (c.Checksummed) WriteChecksums(bytes);
            return bytes;
        }

        private byte[] Apply(byte[] bytes, Damage d)
        {
            var (start, length) = d.Region switch
            {
                Region.Directory => (0, 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(_original.AsSpan(4))),
                Region.Table => _tables[d.Choice % _tables.Count],
                Region.Glyph => _glyphs[d.Choice % _glyphs.Count],
                _ => (0, bytes.Length),
            };
            // A glyph's header and point counts are where damage tells most: aimed at its first bytes half the time.
            int span = d.Region == Region.Glyph && d.Choice % 2 == 0 ? Math.Min(length, 24) : length;
            int at = Math.Min(start + d.Place % Math.Max(1, span), bytes.Length - 1);
            var s = bytes.AsSpan();
            switch (d.Kind)
            {
                case Kind.FlipBits: s[at] ^= (byte)(d.Value | 1); break;
                case Kind.Byte: s[at] = (byte)d.Value; break;
                case Kind.Word when at + 2 <= s.Length: BinaryPrimitives.WriteUInt16BigEndian(s[at..], (ushort)d.Value); break;
                case Kind.Long when at + 4 <= s.Length: BinaryPrimitives.WriteInt32BigEndian(s[at..], d.Value); break;
                case Kind.Copy:
                    int from = (int)((uint)d.Value % (uint)bytes.Length), n = Math.Min(Math.Min(16, bytes.Length - from), bytes.Length - at);
                    bytes.AsSpan(from, n).ToArray().CopyTo(s[at..]);
                    break;
                case Kind.Insert: return [.. bytes[..at], .. d.Inserted, .. bytes[at..]];
                case Kind.Truncate: return bytes[..at];
            }
            return bytes;
        }

        /// <summary>Every table's checksum written as its bytes now add up, as anyone making a hostile font would.</summary>
        private static void WriteChecksums(byte[] bytes)
        {
            if (bytes.Length < 12) return;
            int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
            for (int i = 0; i < count && 12 + i * 16 + 16 <= bytes.Length; i++)
            {
                int entry = 12 + i * 16;
                uint offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(entry + 8)), length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(entry + 12));
                if ((ulong)offset + length > (ulong)bytes.Length) continue;
                bool head = Encoding.ASCII.GetString(bytes, entry, 4) == "head";
                uint sum = 0;
                for (long p = offset; p < offset + length; p += 4)
                {
                    uint word = 0;
                    for (int k = 0; k < 4; k++) word = (word << 8) | (p + k < offset + length ? bytes[p + k] : 0u);
                    if (head && p - offset == 8) word = 0;
                    sum = unchecked(sum + word);
                }
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(entry + 4), sum);
            }
        }
    }
}

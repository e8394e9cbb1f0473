using CsCheck;
using Slingshot.Tests.Save;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// Generated old binary records: an object whose members carry the conversion's names and others, each of some
/// kind (numbers, flags, texts, nulls, primitive arrays, arrays of boxed values, runs of nulls declaring any
/// length, arrays declaring more entries than they hold, a nested object of the same make), written record by
/// record in the binary format.
/// </summary>
internal static class OldFileGen
{
    public enum Kind { Int32, Boolean, Single, Text, Null, Ints, Bools, Boxed, NullRun, IntsDeclaring, Nested }

    /// <summary>One member: its name and kind, a number (value or declared length) and the items of an array.</summary>
    public sealed record Member(string Name, Kind Kind, int Number, int[] Items, Member[] Nested)
    {
        public override string ToString() => Kind switch
        {
            Kind.Nested => $"{Name}: {{{string.Join(", ", Nested.Select(m => m.ToString()))}}}",
            Kind.Ints or Kind.Bools or Kind.Boxed => $"{Name}: {Kind}[{string.Join(",", Items)}]",
            Kind.IntsDeclaring => $"{Name}: ints declaring {Number} holding {Items.Length}",
            _ => $"{Name}: {Kind} {Number}",
        };
    }

    /// <summary>A whole file: the root object's members and what happened to the bytes.</summary>
    public sealed record OldFile(bool Main, Member[] Members, FileMutation Mutation)
    {
        public override string ToString() => $"{(Main ? "DataMain" : "DataGame1B")} {Mutation}: {{{string.Join(", ", Members.Select(m => m.ToString()))}}}";
    }

    private static readonly Gen<string> Name = Gen.Frequency(
        (6, Gen.OneOf("_coins", "_diamonds", "_passbattle", "_amountPowers", "_dataSkinsSave", "_unlockSkinsHondas", "_selectedSkinHonda")),
        (1, Gen.OneOf("_volume", "_history", "")));

    private static readonly Gen<int> Number = Gen.Frequency(
        (4, Gen.Int[-5, 40]), (2, Gen.Int), (1, Gen.OneOf(int.MaxValue, int.MinValue, 2_000_000_000, 0x7FFFFFC7)));

    private static Gen<Member> MemberOf(bool nested) => Gen.Select(
        Name,
        nested ? Gen.Enum<Kind>().Where(k => k != Kind.Nested) : Gen.Enum<Kind>(),
        Number,
        Gen.Int[-3, 12].Array[0, 8],
        (name, kind, number, items) => (name, kind, number, items))
        .SelectMany(m => m.kind == Kind.Nested
            ? MemberOf(nested: true).Array[0, 4].Select(inner => new Member(m.name, m.kind, m.number, m.items, inner))
            : Gen.Const(new Member(m.name, m.kind, m.number, m.items, [])));

    /// <summary>The members a real file of either record carries, so the conversion's happy path is fuzzed as well.</summary>
    private static readonly Member[] Typical =
    [
        new("_coins", Kind.Int32, 120, [], []),
        new("_diamonds", Kind.Int32, 3, [], []),
        new("_passbattle", Kind.Boolean, 1, [], []),
        new("_amountPowers", Kind.Ints, 0, [2, 0, 5], []),
        new("_dataSkinsSave", Kind.Nested, 0, [], [new("_selectedSkinHonda", Kind.Int32, 1, [], []), new("_unlockSkinsHondas", Kind.Bools, 0, [1, 1, 0], [])]),
    ];

    /// <summary>The same, with both arrays written as arrays of boxed values.</summary>
    private static readonly Member[] TypicalBoxed =
    [
        new("_coins", Kind.Int32, 7, [], []),
        new("_diamonds", Kind.Int32, 0, [], []),
        new("_passbattle", Kind.Boolean, 0, [], []),
        new("_amountPowers", Kind.Boxed, 0, [2, 0, 4], []),
        new("_dataSkinsSave", Kind.Nested, 0, [], [new("_unlockSkinsHondas", Kind.Boxed, 0, [1, -1, 1], [])]),
    ];

    // After the typical members: static fields are set in the order they are written.
    public static readonly Gen<OldFile> Files = Gen.Select(
        Gen.Bool,
        Gen.Frequency((4, MemberOf(nested: false).Array[0, 6]), (1, Gen.OneOf(Typical, TypicalBoxed))),
        FileMutation.Any,
        (main, members, mutation) => new OldFile(main, members, mutation));

    /// <summary>The file's bytes before the mutation.</summary>
    public static byte[] Write(OldFile file)
    {
        var writer = new NrbfWriter(rootId: 1).Library(2, "Assembly-CSharp");
        int nextId = 10;
        WriteClass(writer, 1, file.Main ? "Data.DataMainBinary" : "Game1.Data.DataBinary", file.Members, ref nextId);
        return writer.End();
    }

    private static void WriteClass(NrbfWriter writer, int id, string className, Member[] members, ref int nextId)
    {
        var later = new List<(int Id, Member Member)>();
        var written = new NrbfMember[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            int refId = nextId++;
            written[i] = m.Kind switch
            {
                Kind.Int32 => NrbfMember.Int32(m.Name, m.Number),
                Kind.Boolean => NrbfMember.Boolean(m.Name, (m.Number & 1) == 1),
                Kind.Single => NrbfMember.Single(m.Name, m.Number / 7f),
                Kind.Text => NrbfMember.String(m.Name, refId, m.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                Kind.Null => NrbfMember.PrimitiveArray(m.Name, NrbfMember.Int32Code, null),
                Kind.Ints or Kind.IntsDeclaring => NrbfMember.PrimitiveArray(m.Name, NrbfMember.Int32Code, refId),
                Kind.Bools => NrbfMember.PrimitiveArray(m.Name, NrbfMember.BooleanCode, refId),
                Kind.Boxed or Kind.NullRun => NrbfMember.ObjectArray(m.Name, refId),
                _ => NrbfMember.Object(m.Name, "Game1.DataSkinsSave", 2, refId),
            };
            if (m.Kind is not (Kind.Int32 or Kind.Boolean or Kind.Single or Kind.Text or Kind.Null)) later.Add((refId, m));
        }
        writer.Class(id, className, 2, written);
        foreach (var (refId, m) in later)
        {
            switch (m.Kind)
            {
                case Kind.Ints: writer.Int32Array(refId, m.Items); break;
                case Kind.IntsDeclaring: writer.Int32ArrayDeclaring(refId, m.Number, m.Items); break;
                case Kind.Bools: writer.BooleanArray(refId, m.Items.Select(v => v > 0).ToArray()); break;
                case Kind.Boxed: writer.ObjectArray(refId, m.Items.Select(Boxed).ToArray()); break;
                case Kind.NullRun: writer.NullArray(refId, m.Number); break;
                default: WriteClass(writer, refId, "Game1.DataSkinsSave", m.Nested, ref nextId); break;
            }
        }
    }

    // Items of an array of objects: mostly numbers or flags as the old writer boxed them, now and then a null or a text.
    private static object? Boxed(int item) => item switch
    {
        -3 => null,
        -2 => "text",
        < 0 => false,
        _ when item % 2 == 0 => item,
        _ => true,
    };
}

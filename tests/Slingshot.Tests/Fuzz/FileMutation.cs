using CsCheck;

namespace Slingshot.Tests.Fuzz;

/// <summary>What happens to a well-formed file's bytes on the way to the disk: nothing, a cut, a flipped byte, inserted bytes, or a 32-bit number overwritten.</summary>
public sealed record FileMutation(FileMutation.Kind What, int At, int Value, byte[] Bytes)
{
    public enum Kind { None, Truncate, Flip, Insert, Overwrite32 }

    /// <summary>Mostly none, so that whole files reach the readers' deeper checks as often as damaged ones.</summary>
    public static readonly Gen<FileMutation> Any = CsCheck.Gen.Select(
        CsCheck.Gen.Frequency((8, CsCheck.Gen.Const(Kind.None)), (1, CsCheck.Gen.Const(Kind.Truncate)), (1, CsCheck.Gen.Const(Kind.Flip)),
            (1, CsCheck.Gen.Const(Kind.Insert)), (1, CsCheck.Gen.Const(Kind.Overwrite32))),
        CsCheck.Gen.Int[0, 4096],
        CsCheck.Gen.Frequency((3, CsCheck.Gen.Int), (1, CsCheck.Gen.OneOf(CsCheck.Gen.Const(int.MaxValue), CsCheck.Gen.Const(2_000_000_000), CsCheck.Gen.Const(-1), CsCheck.Gen.Const(0)))),
        CsCheck.Gen.Byte.Array[0, 8],
        (what, at, value, bytes) => new FileMutation(what, at, value, bytes));

    /// <summary><paramref name="file"/> with the mutation applied (positions wrap around its length).</summary>
    public byte[] Apply(byte[] file)
    {
        if (What == Kind.None || file.Length == 0) return file;
        int at = At % file.Length;
        switch (What)
        {
            case Kind.Truncate:
                return file[..at];
            case Kind.Flip:
                var flipped = (byte[])file.Clone();
                flipped[at] ^= (byte)(Value | 1);
                return flipped;
            case Kind.Insert:
                return [.. file[..at], .. Bytes, .. file[at..]];
            default:
                var over = (byte[])file.Clone();
                if (at + 4 <= over.Length) BitConverter.TryWriteBytes(over.AsSpan(at, 4), Value);
                return over;
        }
    }

    public override string ToString() => What == Kind.None ? "as written" : $"{What} at {At} ({Value}, {Bytes.Length} bytes)";
}

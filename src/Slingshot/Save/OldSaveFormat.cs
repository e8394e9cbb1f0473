using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Slingshot.Save;

/// <summary>
/// The members the conversion takes from the old binary records, located by name; the records' other members
/// and the class and library names are not looked at. Nothing here creates objects of the serialized types.
/// Every shape is checked before a value is taken, and every declared length is bounded by the file's size,
/// so a file of another shape is reported as one (a <see cref="SerializationException"/>), never as a fault
/// of the game, and never costs more memory than a few times its own size.
/// </summary>
internal static class OldSaveFormat
{
    public const string MainFileName = "DataMain.dat";
    public const string GameFileName = "DataGame1B.dat";

    /// <summary>The old records are a few hundred bytes; a file far larger is not one of them.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>What "DataMain.dat" carries over.</summary>
    public readonly record struct OldMain(int Coins, int Diamonds, bool PassBattle);

    /// <summary>What "DataGame1B.dat" carries over; either array may be missing.</summary>
    public readonly record struct OldGame(int[]? AmountPowers, bool[]? UnlockSkinsHondas);

    /// <summary>
    /// The root object of an old file's bytes: the whole content is decoded at once, from memory.
    /// </summary>
    /// <exception cref="SerializationException">Not the binary format, or its root is not an object.</exception>
    /// <exception cref="EndOfStreamException">The file is cut short.</exception>
    public static ClassRecord Decode(byte[] bytes)
    {
        SerializationRecord root;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                root = NrbfDecoder.Decode(stream);
            }
            catch (IOException e) when (e is not EndOfStreamException)
            {
                // The decoder's reader calls a bad string length an I/O fault; reading memory, it can only be the format.
                throw new SerializationException(e.Message, e);
            }
        }
        return root as ClassRecord ?? throw new SerializationException($"the root record is not an object but {root.RecordType}");
    }

    /// <summary>Reads the main record's three values; a <see cref="SerializationException"/> when one is missing or of another type.</summary>
    public static OldMain ReadMain(ClassRecord record) =>
        new(Value<int>(record, "_coins"), Value<int>(record, "_diamonds"), Value<bool>(record, "_passbattle"));

    /// <summary>
    /// Reads the power stocks and the skin unlock flags; a missing or null member gives null. Lengths are bounded
    /// by <paramref name="fileBytes"/>: each entry of a real array takes at least one byte of the file.
    /// </summary>
    public static OldGame ReadGame(ClassRecord record, long fileBytes)
    {
        int[]? powers = ArrayMember<int>(record, "_amountPowers", fileBytes);
        bool[]? unlocks = null;
        object? skins = record.HasMember("_dataSkinsSave") ? record.GetRawValue("_dataSkinsSave") : null;
        if (skins is ClassRecord skinsRecord) unlocks = ArrayMember<bool>(skinsRecord, "_unlockSkinsHondas", fileBytes);
        else if (skins is not null) throw new SerializationException("_dataSkinsSave is not an object");
        return new OldGame(powers, unlocks);
    }

    /// <summary>
    /// A primitive member. The decoder's own getters throw the same exception types as a fault of the game would,
    /// so a member of another shape is reported here as what it is: a file of another shape.
    /// </summary>
    private static TValue Value<TValue>(ClassRecord record, string member) where TValue : struct
    {
        if (!record.HasMember(member)) throw new SerializationException($"{member} is missing");
        return record.GetRawValue(member) switch
        {
            TValue value => value,
            PrimitiveTypeRecord<TValue> boxed => boxed.Value,
            _ => throw new SerializationException($"{member} is not a {typeof(TValue).Name}"),
        };
    }

    /// <summary>
    /// A one-dimensional array member in either form the old writer used: an array of the primitive type, or an
    /// array of objects each holding one boxed value of it. Anything else (other element types, nulls inside,
    /// other ranks) is a file of another shape.
    /// </summary>
    private static TItem[]? ArrayMember<TItem>(ClassRecord record, string member, long fileBytes) where TItem : unmanaged
    {
        if (!record.HasMember(member)) return null;
        switch (record.GetRawValue(member))
        {
            case null:
                return null;
            case SZArrayRecord<TItem> primitive:
                CheckLength(primitive.Length, fileBytes, member);
                return primitive.GetArray();
            case SZArrayRecord<SerializationRecord?> boxed:
                CheckLength(boxed.Length, fileBytes, member);
                var items = boxed.GetArray();
                var values = new TItem[items.Length];
                for (int i = 0; i < items.Length; i++)
                {
                    values[i] = items[i] is PrimitiveTypeRecord<TItem> item
                        ? item.Value
                        : throw new SerializationException($"{member}[{i}] is not a {typeof(TItem).Name}");
                }
                return values;
            default:
                throw new SerializationException($"{member} is not a one-dimensional array of {typeof(TItem).Name}");
        }
    }

    private static void CheckLength(int length, long fileBytes, string member)
    {
        // A run of nulls is a few bytes for any count: no array the old game wrote is longer than its file.
        if (length < 0 || length > fileBytes)
            throw new SerializationException($"{member} declares {length} entries in a file of {fileBytes} bytes");
    }
}

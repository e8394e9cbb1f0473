using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Slingshot.Save;

/// <summary>
/// The members the conversion takes from the old binary records, located by name; the records' other members
/// and the class and library names are not looked at. Nothing here creates objects of the serialized types.
/// </summary>
internal static class OldSaveFormat
{
    public const string MainFileName = "DataMain.dat";
    public const string GameFileName = "DataGame1B.dat";

    /// <summary>What "DataMain.dat" carries over.</summary>
    public readonly record struct OldMain(int Coins, int Diamonds, bool PassBattle);

    /// <summary>What "DataGame1B.dat" carries over; either array may be missing.</summary>
    public readonly record struct OldGame(int[]? AmountPowers, bool[]? UnlockSkinsHondas);

    /// <summary>Reads the main record's three values; a <see cref="SerializationException"/> when one is missing or of another type.</summary>
    public static OldMain ReadMain(ClassRecord record) =>
        new(Value<int>(record, "_coins"), Value<int>(record, "_diamonds"), Value<bool>(record, "_passbattle"));

    /// <summary>Reads the power stocks and the skin unlock flags; a missing or null member gives null.</summary>
    public static OldGame ReadGame(ClassRecord record)
    {
        int[]? powers = ArrayMember<int>(record, "_amountPowers");
        bool[]? unlocks = null;
        object? skins = record.HasMember("_dataSkinsSave") ? record.GetRawValue("_dataSkinsSave") : null;
        if (skins is ClassRecord skinsRecord) unlocks = ArrayMember<bool>(skinsRecord, "_unlockSkinsHondas");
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
        return record.GetRawValue(member) is TValue value
            ? value
            : throw new SerializationException($"{member} is not a {typeof(TValue).Name}");
    }

    private static TItem[]? ArrayMember<TItem>(ClassRecord record, string member) where TItem : struct
    {
        if (!record.HasMember(member)) return null;
        return record.GetRawValue(member) switch
        {
            null => null,
            SZArrayRecord<TItem> array => array.GetArray(),
            ArrayRecord { Rank: 1 } array => GeneralArray<TItem>(array, member),
            _ => throw new SerializationException($"{member} is not an array of {typeof(TItem).Name}"),
        };
    }

    private static TItem[] GeneralArray<TItem>(ArrayRecord array, string member)
    {
        try
        {
            return (TItem[])array.GetArray(typeof(TItem[]));
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException)
        {
            // The decoder says so when the items are of another type; the cast, when the array does not start at 0.
            throw new SerializationException($"{member} is not an array of {typeof(TItem).Name}", e);
        }
    }
}

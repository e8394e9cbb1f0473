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

    /// <summary>Reads the main record's three values; throws when one is missing or of another type.</summary>
    public static OldMain ReadMain(ClassRecord record) =>
        new(record.GetInt32("_coins"), record.GetInt32("_diamonds"), record.GetBoolean("_passbattle"));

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

    private static TItem[]? ArrayMember<TItem>(ClassRecord record, string member) where TItem : struct
    {
        if (!record.HasMember(member)) return null;
        return record.GetRawValue(member) switch
        {
            null => null,
            SZArrayRecord<TItem> array => array.GetArray(),
            ArrayRecord { Rank: 1 } array => (TItem[])array.GetArray(typeof(TItem[])),
            _ => throw new SerializationException($"{member} is not an array of {typeof(TItem).Name}"),
        };
    }
}

namespace Slingshot.Tests.Save;

/// <summary>The old binary save files, shaped as the game's earlier version wrote them.</summary>
internal static class OldSaveFiles
{
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>"DataMain.dat": the three carried values among members the conversion ignores.</summary>
    public static byte[] DataMain(int coins, int diamonds, bool passbattle) =>
        new NrbfWriter(rootId: 1)
            .Library(2, Library)
            .Class(1, "Data.DataMainBinary", 2,
                NrbfMember.String("_playerName", 3, "player"),
                NrbfMember.Int32("_coins", coins),
                NrbfMember.Single("_volume", 0.8f),
                NrbfMember.Int32("_diamonds", diamonds),
                NrbfMember.PrimitiveArray("_history", NrbfMember.Int32Code, 4),
                NrbfMember.Boolean("_passbattle", passbattle))
            .Int32Array(4, 7, 8, 9)
            .End();

    /// <summary>
    /// "DataGame1B.dat": the power stocks and a nested skins object holding the unlock flags; null arguments
    /// write null members. <paramref name="generalArray"/> writes the flags in the general array record.
    /// </summary>
    public static byte[] DataGame1B(int[]? powers, bool[]? unlocks, bool withSkins = true, bool generalArray = false)
    {
        var writer = new NrbfWriter(rootId: 1)
            .Library(2, Library)
            .Class(1, "Game1.Data.DataBinary", 2,
                NrbfMember.PrimitiveArray("_amountPowers", NrbfMember.Int32Code, powers is null ? null : 3),
                NrbfMember.Int32("_levelPassBattle", 4),
                NrbfMember.Object("_dataSkinsSave", "Game1.DataSkinsSave", 2, withSkins ? 4 : null));
        if (powers is not null) writer.Int32Array(3, powers);
        if (withSkins)
        {
            writer.Class(4, "Game1.DataSkinsSave", 2,
                NrbfMember.Int32("_selectedSkinHonda", 2),
                NrbfMember.PrimitiveArray("_unlockSkinsHondas", NrbfMember.BooleanCode, unlocks is null ? null : 5));
            if (unlocks is not null)
            {
                if (generalArray) writer.BooleanBinaryArray(5, unlocks);
                else writer.BooleanArray(5, unlocks);
            }
        }
        return writer.End();
    }

    /// <summary>
    /// "DataGame1B.dat" whose power stocks and unlock flags are arrays of objects: <paramref name="writePowers"/>
    /// and <paramref name="writeUnlocks"/> write each array's record (object id 3 and 5).
    /// </summary>
    public static byte[] DataGame1BOfObjects(Action<NrbfWriter> writePowers, Action<NrbfWriter> writeUnlocks)
    {
        var writer = new NrbfWriter(rootId: 1)
            .Library(2, Library)
            .Class(1, "Game1.Data.DataBinary", 2,
                NrbfMember.ObjectArray("_amountPowers", 3),
                NrbfMember.Object("_dataSkinsSave", "Game1.DataSkinsSave", 2, 4));
        writePowers(writer);
        writer.Class(4, "Game1.DataSkinsSave", 2,
            NrbfMember.Int32("_selectedSkinHonda", 0),
            NrbfMember.ObjectArray("_unlockSkinsHondas", 5));
        writeUnlocks(writer);
        return writer.End();
    }
}

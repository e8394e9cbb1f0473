namespace Slingshot.Save;

/// <summary>
/// The save asset of the game record (powers, battle pass, skins); loaded when the title screen's play button is
/// pressed. It is sized by the pass's claim count and repaired against the skin catalogue.
/// </summary>
public sealed class SaveDataGame : DataSaveBase<DataSaveGame>
{
    /// <summary>The file's base name when the configuration names none.</summary>
    public const string DefaultNameFile = "SaveGame";

    /// <summary>Number of power stocks in a fresh record.</summary>
    public const int LengthPowers = 5;

    private readonly int _amountArticles;
    private readonly SaveSkin[] _skins;

    /// <summary>
    /// An unloaded asset: fresh records get <paramref name="amountArticles"/> claim flags per pass track, and
    /// <paramref name="skins"/> is the skin catalogue in its order (at least one skin; the first is the default).
    /// </summary>
    public SaveDataGame(int amountArticles, IReadOnlyList<SaveSkin> skins, string nameFile = DefaultNameFile, bool encrypt = true, SaveScramble? scramble = null)
        : base(nameFile, encrypt, scramble)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amountArticles);
        ArgumentNullException.ThrowIfNull(skins);
        if (skins.Count == 0) throw new ArgumentException("the skin catalogue is empty", nameof(skins));
        if (nameFile + ".dat" == OldSaveFormat.GameFileName)
            throw new ArgumentException($"\"{nameFile}\" is the old binary file's name", nameof(nameFile));
        _amountArticles = amountArticles;
        _skins = [.. skins];
    }

    /// <summary>
    /// A fresh record, then the file merged into it (arrays keep the fresh lengths, an unknown selected skin
    /// falls back to the first); without a file, the one-time conversion of the old binary file.
    /// </summary>
    public override void LoadData()
    {
        if (IsLoaded) return;
        NewData();
        if (!FileExists())
        {
            LoadDataOld();
            return;
        }
        if (ReadFile() is { } loaded) Merge(loaded);
    }

    /// <summary>Converts "DataGame1B.dat" if it exists: power stocks and bought skins are written as the JSON file, then it is deleted.</summary>
    public override bool LoadDataOld()
    {
        ConvertOldFile(OldSaveFormat.GameFileName, OldSaveFormat.ReadGame, old =>
        {
            if (old.AmountPowers is { } powers) SaveArrays.AssignArray(Data.AmountPowers, powers);
            if (old.UnlockSkinsHondas is { } unlocks)
            {
                int count = Math.Min(unlocks.Length, _skins.Length);
                for (int i = 0; i < count; i++)
                    if (!_skins[i].FreeSkin && unlocks[i]) Data.UnlockSkinsHondas.Add(_skins[i].Key);
            }
            // The old selection was an index; the first skin stays selected.
        });
        return true;
    }

    private void NewData() => Data = new DataSaveGame(LengthPowers, _amountArticles, _skins[0].Key);

    private void Merge(DataSaveGame loaded)
    {
        DataSaveGame data = Data;
        SaveArrays.AssignArray(data.AmountPowers, loaded.RawAmountPowers);
        data.LevelPassBattle = loaded.LevelPassBattle;
        data.ExpCurrentPassBattle = loaded.ExpCurrentPassBattle;
        if (loaded.RawProductBattlePass is { } products)
        {
            SaveArrays.AssignArray(data.ProductBattlePass.ProductsClaimedFree, products.RawFree);
            SaveArrays.AssignArray(data.ProductBattlePass.ProductsClaimedPaid, products.RawPaid);
        }
        if (loaded.RawUnlockSkinsHondas is { } unlocked) data.UnlockSkinsHondas = unlocked;
        data.SelectedSkinHonda = ContainsKey(loaded.RawSelectedSkinHonda, _skins[0].Key);
    }

    private string ContainsKey(string? key, string keyDefault)
    {
        if (string.IsNullOrEmpty(key)) return keyDefault;
        foreach (SaveSkin skin in _skins)
            if (skin.Key == key) return key;
        return keyDefault;
    }
}

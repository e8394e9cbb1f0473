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

    /// <summary>The experience of one pass level when the configuration names none.</summary>
    public const int DefaultExpPerPassLevel = 200;

    private readonly int _amountArticles;
    private readonly int _passLevels;
    private readonly int _expPerPassLevel;
    private readonly SaveSkin[] _skins;

    /// <summary>
    /// An unloaded asset: fresh records get <paramref name="amountArticles"/> claim flags per pass track, and
    /// <paramref name="skins"/> is the skin catalogue in its order (at least one skin; the first is the default).
    /// The pass has <paramref name="passLevels"/> levels (null: one per claim flag) of
    /// <paramref name="expPerPassLevel"/> experience; a loaded record is kept within them.
    /// </summary>
    public SaveDataGame(int amountArticles, IReadOnlyList<SaveSkin> skins, string nameFile = DefaultNameFile, bool encrypt = true, SaveScramble? scramble = null,
        int? passLevels = null, int expPerPassLevel = DefaultExpPerPassLevel)
        : base(nameFile, encrypt, scramble)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amountArticles);
        ArgumentNullException.ThrowIfNull(skins);
        if (skins.Count == 0) throw new ArgumentException("the skin catalogue is empty", nameof(skins));
        if (nameFile + ".dat" == OldSaveFormat.GameFileName)
            throw new ArgumentException($"\"{nameFile}\" is the old binary file's name", nameof(nameFile));
        int levels = passLevels ?? Math.Max(1, amountArticles);
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1, nameof(passLevels));
        ArgumentOutOfRangeException.ThrowIfLessThan(expPerPassLevel, 1);
        _amountArticles = amountArticles;
        _passLevels = levels;
        _expPerPassLevel = expPerPassLevel;
        _skins = [.. skins];
    }

    /// <summary>
    /// A fresh record, then the file merged into it and kept to what play can produce: arrays keep the fresh
    /// lengths, power stocks lie within 0 to <see cref="SaveLimits.MaxAmount"/>, the pass level within 1 to the
    /// pass's levels and its experience below one level's, bought skins are catalogue skins listed once, and a
    /// selected skin that no skin has falls back to the first. Without a file, the one-time
    /// conversion of the old binary file.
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
        FinishConversion(OldSaveFormat.GameFileName);
        if (ReadFile() is { } loaded) Merge(loaded);
    }

    /// <summary>Converts "DataGame1B.dat" if it exists: power stocks and bought skins are written as the JSON file, then it is deleted.</summary>
    public override bool LoadDataOld()
    {
        ConvertOldFile(OldSaveFormat.GameFileName, OldSaveFormat.ReadGame, old =>
        {
            if (old.AmountPowers is { } powers)
            {
                SaveArrays.AssignArray(Data.AmountPowers, powers);
                SaveLimits.Amounts(Data.AmountPowers);
            }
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
        SaveLimits.Amounts(data.AmountPowers);
        data.LevelPassBattle = Math.Clamp(loaded.LevelPassBattle, 1, _passLevels);
        data.ExpCurrentPassBattle = Math.Clamp(loaded.ExpCurrentPassBattle, 0, _expPerPassLevel - 1);
        if (loaded.RawProductBattlePass is { } products)
        {
            SaveArrays.AssignArray(data.ProductBattlePass.ProductsClaimedFree, products.RawFree);
            SaveArrays.AssignArray(data.ProductBattlePass.ProductsClaimedPaid, products.RawPaid);
        }
        if (loaded.RawUnlockSkinsHondas is { } unlocked) data.UnlockSkinsHondas = CatalogueKeys(unlocked);
        data.SelectedSkinHonda = IndexOf(loaded.RawSelectedSkinHonda) >= 0 ? loaded.RawSelectedSkinHonda! : _skins[0].Key;
    }

    /// <summary>The keys of <paramref name="keys"/> that name a catalogue skin, each once, in their order: at most one per skin.</summary>
    private List<string> CatalogueKeys(List<string> keys)
    {
        var kept = new List<string>(Math.Min(keys.Count, _skins.Length));
        foreach (string key in keys)
            if (IndexOf(key) >= 0 && !kept.Contains(key)) kept.Add(key);
        return kept;
    }

    private int IndexOf(string? key)
    {
        if (string.IsNullOrEmpty(key)) return -1;
        for (int i = 0; i < _skins.Length; i++)
            if (_skins[i].Key == key) return i;
        return -1;
    }
}

namespace Slingshot.Save;

/// <summary>
/// The save asset of the levels record (unlocks, best scores, collectables); loaded when the title screen's play
/// button is pressed and sized by the level list.
/// </summary>
public sealed class SaveDataLevels : DataSaveBase<DataSaveLevels>
{
    /// <summary>The file's base name when the configuration names none.</summary>
    public const string DefaultNameFile = "SaveLevels";

    private readonly int[] _collectablesPerLevel;

    /// <summary>
    /// An unloaded asset for as many levels as <paramref name="collectablesPerLevel"/> has entries, entry i being
    /// the number of collectables of level i in play order.
    /// </summary>
    public SaveDataLevels(IReadOnlyList<int> collectablesPerLevel, string nameFile = DefaultNameFile, bool encrypt = true, SaveScramble? scramble = null)
        : base(nameFile, encrypt, scramble)
    {
        ArgumentNullException.ThrowIfNull(collectablesPerLevel);
        _collectablesPerLevel = [.. collectablesPerLevel];
        foreach (int count in _collectablesPerLevel) ArgumentOutOfRangeException.ThrowIfNegative(count, nameof(collectablesPerLevel));
    }

    /// <summary>Number of levels the record holds.</summary>
    public int LengthLevels => _collectablesPerLevel.Length;

    /// <summary>
    /// A fresh record, then the file merged into it: saved levels beyond the current count are dropped, new levels
    /// stay fresh, scores are brought within 0 to <see cref="SaveLimits.MaxAmount"/>, and a file's best scores from
    /// before a win's saved launches counted are converted so they keep their stars.
    /// </summary>
    public override void LoadData()
    {
        if (IsLoaded) return;
        NewData();
        if (FileExists() && ReadFile() is { } loaded) Merge(loaded);
    }

    /// <summary>There is no old format of this record.</summary>
    public override bool LoadDataOld() => false;

    /// <summary>Merges one won attempt of <paramref name="level"/> (next level opened, collectables added, best score kept) and writes the file.</summary>
    public void SaveData(int level, bool[] collectables, int score)
    {
        Data.SaveData(level, collectables, score);
        SaveData();
    }

    private void NewData() => Data = new DataSaveLevels(_collectablesPerLevel.Length, _collectablesPerLevel);

    private void Merge(DataSaveLevels loaded)
    {
        DataSaveLevels data = Data;
        SaveArrays.AssignArray(data.LevelsUnlocked, loaded.RawLevelsUnlocked);
        SaveArrays.AssignArray(data.Score, loaded.RawScore);
        SaveLimits.Amounts(data.Score);
        // Bests won before a win's saved launches counted keep the stars they had.
        if (loaded.RawScoreRule < DataSaveLevels.ScoreRuleLaunches)
            for (int i = 0; i < data.Score.Length; i++) data.Score[i] = DataSaveLevels.ConvertOldBest(data.Score[i]);
        if (loaded.RawCollectables is not { } saved) return;
        int count = Math.Min(saved.Length, data.Collectables.Length);
        for (int i = 0; i < count; i++)
        {
            // A level entry missing from the file keeps its fresh flags.
            if (saved[i] is { } entry) SaveArrays.AssignArray(data.Collectables[i].Collectables, entry.RawCollectables);
        }
    }
}

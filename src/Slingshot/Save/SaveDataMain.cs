namespace Slingshot.Save;

/// <summary>The save asset of the main record (coins, diamonds, paid pass track); loaded once at start-up.</summary>
public sealed class SaveDataMain : DataSaveBase<DataSaveMain>
{
    /// <summary>The file's base name when the configuration names none.</summary>
    public const string DefaultNameFile = "SaveMain";

    /// <summary>An unloaded asset stored as <paramref name="nameFile"/>.dat.</summary>
    public SaveDataMain(string nameFile = DefaultNameFile, bool encrypt = true, SaveScramble? scramble = null)
        : base(nameFile, encrypt, scramble)
    {
        if (nameFile + ".dat" == OldSaveFormat.MainFileName)
            throw new ArgumentException($"\"{nameFile}\" is the old binary file's name", nameof(nameFile));
    }

    /// <summary>
    /// A fresh record, then the file's values, coins and diamonds within 0 to <see cref="SaveLimits.MaxAmount"/>;
    /// without a file, the one-time conversion of the old binary file.
    /// </summary>
    public override void LoadData()
    {
        if (IsLoaded) return;
        Data = new DataSaveMain();
        if (!FileExists())
        {
            LoadDataOld();
            return;
        }
        FinishConversion(OldSaveFormat.MainFileName);
        if (ReadFile() is { } loaded) Apply(loaded.Coins, loaded.Diamonds, loaded.PassBattle);
    }

    /// <summary>Converts "DataMain.dat" if it exists: its coins, diamonds and pass flag are written as the JSON file, then it is deleted.</summary>
    public override bool LoadDataOld()
    {
        ConvertOldFile(OldSaveFormat.MainFileName, (record, _) => OldSaveFormat.ReadMain(record),
            old => Apply(old.Coins, old.Diamonds, old.PassBattle));
        return true;
    }

    private void Apply(int coins, int diamonds, bool passBattle)
    {
        Data.Coins = SaveLimits.Amount(coins);
        Data.Diamonds = SaveLimits.Amount(diamonds);
        Data.PassBattle = passBattle;
    }
}

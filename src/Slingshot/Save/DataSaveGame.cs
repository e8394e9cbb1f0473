using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>The game save record: power stocks, battle-pass progress and claims, slingshot skins.</summary>
public sealed class DataSaveGame
{
    // Internal, not private: the compile-time JSON of SaveJsonContext reads and writes the fields themselves.
    [JsonInclude, JsonPropertyOrder(0)] internal int[]? _amountPowers;
    [JsonInclude, JsonPropertyOrder(1)] internal int _levelPassBattle;
    [JsonInclude, JsonPropertyOrder(2)] internal int _expCurrentPassBattle;
    [JsonInclude, JsonPropertyOrder(3)] internal DataSaveProductPassBattle? _dataProductPassBattle;
    [JsonInclude, JsonPropertyOrder(4)] internal string? _selectedSkinHonda;
    [JsonInclude, JsonPropertyOrder(5)] internal List<string>? _unlockSkinsHondas;

    /// <summary>An empty record (every value missing or 0), as a file is read into.</summary>
    public DataSaveGame()
    {
    }

    /// <summary>
    /// A fresh record: <paramref name="lengthPowers"/> empty power stocks, pass level 1 with no experience,
    /// no pass reward of <paramref name="lengthPassBattle"/> claimed, <paramref name="keyCurrentSkinHonda"/> selected, nothing bought.
    /// </summary>
    public DataSaveGame(int lengthPowers, int lengthPassBattle, string keyCurrentSkinHonda)
    {
        _amountPowers = new int[lengthPowers];
        _levelPassBattle = 1;
        _expCurrentPassBattle = 0;
        _dataProductPassBattle = new DataSaveProductPassBattle(lengthPassBattle);
        _selectedSkinHonda = keyCurrentSkinHonda;
        _unlockSkinsHondas = [];
    }

    /// <summary>Stock of each power, indexed by power.</summary>
    [JsonIgnore] public int[] AmountPowers { get => _amountPowers ??= []; set => _amountPowers = value; }

    /// <summary>Current battle-pass level.</summary>
    [JsonIgnore] public int LevelPassBattle { get => _levelPassBattle; set => _levelPassBattle = value; }

    /// <summary>Experience within the current pass level.</summary>
    [JsonIgnore] public int ExpCurrentPassBattle { get => _expCurrentPassBattle; set => _expCurrentPassBattle = value; }

    /// <summary>Claimed pass rewards of both tracks.</summary>
    [JsonIgnore] public DataSaveProductPassBattle ProductBattlePass { get => _dataProductPassBattle ??= new DataSaveProductPassBattle(); set => _dataProductPassBattle = value; }

    /// <summary>Key of the selected slingshot skin ("" when none is recorded).</summary>
    [JsonIgnore] public string SelectedSkinHonda { get => _selectedSkinHonda ?? ""; set => _selectedSkinHonda = value; }

    /// <summary>Keys of the skins bought.</summary>
    [JsonIgnore] public List<string> UnlockSkinsHondas { get => _unlockSkinsHondas ??= []; set => _unlockSkinsHondas = value; }

    internal int[]? RawAmountPowers => _amountPowers;
    internal DataSaveProductPassBattle? RawProductBattlePass => _dataProductPassBattle;
    internal string? RawSelectedSkinHonda => _selectedSkinHonda;
    internal List<string>? RawUnlockSkinsHondas => _unlockSkinsHondas;
}

using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>The main save record: coins, diamonds and ownership of the paid battle-pass track.</summary>
public sealed class DataSaveMain
{
    // Internal, not private: the compile-time JSON of SaveJsonContext reads and writes the fields themselves.
    [JsonInclude, JsonPropertyOrder(0)] internal int _coins;
    [JsonInclude, JsonPropertyOrder(1)] internal int _diamonds;
    [JsonInclude, JsonPropertyOrder(2)] internal bool _passbattle;

    /// <summary>A fresh record: no coins, no diamonds, no paid track. Also used when a file is read.</summary>
    public DataSaveMain()
    {
        _coins = 0;
        _diamonds = 0;
        _passbattle = false;
    }

    /// <summary>Coins owned.</summary>
    [JsonIgnore] public int Coins { get => _coins; set => _coins = value; }

    /// <summary>Diamonds owned.</summary>
    [JsonIgnore] public int Diamonds { get => _diamonds; set => _diamonds = value; }

    /// <summary>Whether the paid battle-pass track has been bought.</summary>
    [JsonIgnore] public bool PassBattle { get => _passbattle; set => _passbattle = value; }
}

using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>Which battle-pass rewards have been claimed, per track.</summary>
public sealed class DataSaveProductPassBattle
{
    // Internal, not private: the compile-time JSON of SaveJsonContext reads and writes the fields themselves.
    [JsonInclude, JsonPropertyOrder(0)] internal bool[]? _productsClaimedFree;
    [JsonInclude, JsonPropertyOrder(1)] internal bool[]? _productsClaimedPaid;

    /// <summary>An empty record (both arrays missing), as a file is read into.</summary>
    public DataSaveProductPassBattle()
    {
    }

    /// <summary>A fresh record: two all-false arrays of <paramref name="lengthPassBattle"/> entries.</summary>
    public DataSaveProductPassBattle(int lengthPassBattle)
    {
        _productsClaimedFree = new bool[lengthPassBattle];
        _productsClaimedPaid = new bool[lengthPassBattle];
    }

    /// <summary>Entry i is true when reward i of the free track has been claimed.</summary>
    [JsonIgnore] public bool[] ProductsClaimedFree { get => _productsClaimedFree ??= []; set => _productsClaimedFree = value; }

    /// <summary>Entry i is true when reward i of the paid track has been claimed.</summary>
    [JsonIgnore] public bool[] ProductsClaimedPaid { get => _productsClaimedPaid ??= []; set => _productsClaimedPaid = value; }

    internal bool[]? RawFree => _productsClaimedFree;
    internal bool[]? RawPaid => _productsClaimedPaid;
}

using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>The collectables of one level taken in won attempts.</summary>
public sealed class DataSaveCollectables
{
    // Internal, not private: the compile-time JSON of SaveJsonContext reads and writes the fields themselves.
    [JsonInclude, JsonPropertyOrder(0)] internal bool[]? _collectables;

    /// <summary>An empty record (flags missing), as a file is read into.</summary>
    public DataSaveCollectables()
    {
    }

    /// <summary>A fresh record of <paramref name="length"/> false flags.</summary>
    public DataSaveCollectables(int length)
    {
        _collectables = new bool[length];
    }

    /// <summary>Entry k is true when collectable k of the level has been taken in a won attempt.</summary>
    [JsonIgnore] public bool[] Collectables { get => _collectables ??= []; set => _collectables = value; }

    internal bool[]? RawCollectables => _collectables;
}

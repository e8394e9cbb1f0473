using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>The save records' JSON, written at compile time, so a trimmed build reads and writes them without reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(DataSaveMain))]
[JsonSerializable(typeof(DataSaveGame))]
[JsonSerializable(typeof(DataSaveLevels))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

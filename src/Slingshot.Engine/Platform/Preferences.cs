using System.Text.Json;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The key-value preference store of ints and floats, kept in one small JSON file in the data directory and
/// written whole on every change. A damaged file is kept aside and the defaults are used.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, JsonElement>? _values;

    private static Dictionary<string, JsonElement> Values => _values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "preferences hold finite numbers");
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forgets what is in memory so the next read loads the file again (after the data directory changed).</summary>
    public static void Reload() => _values = null;

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    private static void Save() =>
        SafeFile.WriteAllText(DataDirectory.FilePath(FileName), JsonSerializer.Serialize(Values));

    private static Dictionary<string, JsonElement> Load()
    {
        string path = DataDirectory.FilePath(FileName);
        if (!File.Exists(path)) return new Dictionary<string, JsonElement>();
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            return loaded ?? new Dictionary<string, JsonElement>();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            SafeFile.KeepAside(path);
            return new Dictionary<string, JsonElement>();
        }
    }
}

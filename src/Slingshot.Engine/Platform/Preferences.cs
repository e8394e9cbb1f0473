using System.Text;
using System.Text.Json;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The key-value preference store of ints and floats, kept in one small JSON file in the data directory and
/// written whole on every change. A damaged file is kept aside and the defaults are used; a file that cannot
/// be read or written leaves the values in memory for the run, said once on standard error.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Larger than any store of a few settings: such a file is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static Dictionary<string, JsonElement>? _values;
    private static bool _writeFailed;

    private static Dictionary<string, JsonElement> Values => _values ??= Load();

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when none is, or the value is not a 32-bit whole number.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when none is, or the value is not a finite float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        // A number beyond the float range parses as infinity, which no setter can have stored.
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Stores a finite <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "preferences hold finite numbers");
        Set(key, JsonSerializer.SerializeToElement(value));
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any, and writes the file.</summary>
    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    /// <summary>Removes every value and writes the file.</summary>
    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Forgets what is in memory so the next read loads the file again (a new run, or the data directory changed).</summary>
    public static void Reload()
    {
        _values = null;
        _writeFailed = false;
    }

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    private static void Save()
    {
        try
        {
            SafeFile.WriteAllText(DataDirectory.FilePath(FileName), JsonSerializer.Serialize(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailed) return;
            _writeFailed = true;
            Console.Error.WriteLine($"preferences cannot be written ({OneLine(e.Message)}); this run keeps them in memory");
        }
    }

    private static Dictionary<string, JsonElement> Load()
    {
        string path = DataDirectory.FilePath(FileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, JsonElement>();
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxFileBytes) return Damaged(path, $"{stream.Length} bytes, more than {MaxFileBytes}");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: the file stays as it is.
            Console.Error.WriteLine($"preferences cannot be read ({OneLine(e.Message)}); using the defaults");
            return new Dictionary<string, JsonElement>();
        }
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(StrictUtf8.GetString(bytes));
            return loaded ?? new Dictionary<string, JsonElement>();
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return Damaged(path, e.Message);
        }
    }

    private static Dictionary<string, JsonElement> Damaged(string path, string reason)
    {
        string kept;
        try
        {
            kept = "kept as " + SafeFile.KeepAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"left in place, it cannot be moved ({OneLine(e.Message)})";
        }
        Console.Error.WriteLine($"{FileName} cannot be read ({OneLine(reason)}); {kept}; using the defaults");
        return new Dictionary<string, JsonElement>();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

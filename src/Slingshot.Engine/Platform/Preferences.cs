using System.Text;
using System.Text.Json;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The key-value preference store of ints, floats and short texts, kept in one small JSON file in the data directory and
/// written whole on every change. A damaged file is kept aside and the defaults are used; a file that cannot
/// be read or written leaves the values in memory for the run, said once on standard error.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Larger than any store of a few settings: such a file is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Each run reads the store of its own data directory.
    private static readonly RunLocal<PreferencesState> Run = new(() => new PreferencesState());

    private static Dictionary<string, JsonElement>? Loaded { get => Run.Value.Values; set => Run.Value.Values = value; }
    private static bool WriteFailed { get => Run.Value.WriteFailed; set => Run.Value.WriteFailed = value; }

    private static Dictionary<string, JsonElement> Values => Loaded ??= Load();

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when none is, or the value is not a 32-bit whole number.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when none is, or the value is not a finite float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        // A number beyond the float range parses as infinity, which no setter can have stored.
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>; <paramref name="defaultValue"/> when none is, or the value is not a text.</summary>
    public static string? GetString(string key, string? defaultValue = null) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public static void SetString(string key, string value) => Set(key, Element(writer => writer.WriteStringValue(value)));

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public static void SetInt(string key, int value) => Set(key, Element(writer => writer.WriteNumberValue(value)));

    /// <summary>Stores a finite <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "preferences hold finite numbers");
        Set(key, Element(writer => writer.WriteNumberValue(value)));
    }

    // The store is read with the document reader and written with the writer, never the serializer: the window reads it
    // before it opens, and the serializer's first use would cost that launch tens of milliseconds.
    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(32);
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }

    private static string Serialize(Dictionary<string, JsonElement> values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
        Loaded = null;
        WriteFailed = false;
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
            SafeFile.WriteAllText(DataDirectory.FilePath(FileName), Serialize(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteFailed) return;
            WriteFailed = true;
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
            bytes = SafeFile.ReadBounded(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            return Damaged(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach (no permission, a pipe, a link to nothing): the file stays as it is.
            Console.Error.WriteLine($"preferences cannot be read ({OneLine(e.Message)}); using the defaults");
            return new Dictionary<string, JsonElement>();
        }
        try
        {
            // An editor may have saved the file with a byte-order mark; the text after it is the file.
            ReadOnlySpan<byte> text = bytes;
            if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
            using var document = JsonDocument.Parse(StrictUtf8.GetString(text));
            var root = document.RootElement;
            var loaded = new Dictionary<string, JsonElement>();
            if (root.ValueKind == JsonValueKind.Null) return loaded;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the root is {root.ValueKind}, not an object");
            foreach (var property in root.EnumerateObject()) loaded[property.Name] = property.Value.Clone();
            // Every key and value is written back on the next change: one that is no text is found now, not then.
            _ = Serialize(loaded);
            return loaded;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return Damaged(path, e.Message);
        }
        catch (InvalidOperationException e)
        {
            // The reader's word for a key or string that is no text: half of a surrogate pair, escaped.
            return Damaged(path, e.Message);
        }
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
        Console.Error.WriteLine($"{FileName} cannot be read ({PrintableText.Line(OneLine(reason), 160)}); {kept}; using the defaults");
        return new Dictionary<string, JsonElement>();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

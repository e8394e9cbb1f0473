using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Levels;

/// <summary>
/// One value of a content file with its file name and JSON path, so every refusal can say where it is.
/// An object node remembers which fields were read; <see cref="Done"/> refuses the rest as unknown.
/// </summary>
internal sealed partial class ContentNode
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly JsonElement _element;
    private readonly HashSet<string> _read = [];
    private readonly List<ContentKeyUse> _keys;

    private ContentNode(string file, string path, JsonElement element, List<ContentKeyUse> keys)
    {
        File = file;
        Path = path;
        _element = element;
        _keys = keys;
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>
    /// Parses a whole file; its root must be an object. Every key read from it is added to <paramref name="keys"/>,
    /// so the run can check them all at start.
    /// </summary>
    public static ContentNode Parse(string file, string text, List<ContentKeyUse>? keys = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new GameDataException($"{file}: line {line}, column {column}: bad JSON: {GameDataException.Shorten(FirstSentence(e.Message), 120)}");
        }
        // The document is small and read once; cloning lets it go at once.
        var root = new ContentNode(file, "$", doc.RootElement.Clone(), keys ?? []);
        doc.Dispose();
        root.ExpectKind(JsonValueKind.Object, "an object");
        return root;
    }

    public GameDataException Error(string reason) => new($"{File}: {Path}: {reason}");

    // ---- fields of an object ----

    /// <summary>The field <paramref name="name"/>, or null when it is absent or null.</summary>
    public ContentNode? Optional(string name)
    {
        // A record written as a number or a list has no fields to ask for.
        ExpectKind(JsonValueKind.Object, "an object");
        _read.Add(name);
        JsonElement value;
        bool found;
        try
        {
            found = _element.TryGetProperty(name, out value);
        }
        catch (InvalidOperationException)
        {
            // The search unescaped a name that is not text on its way: that name is the fault.
            foreach (var property in _element.EnumerateObject()) NameOf(property);
            throw;
        }
        return found && value.ValueKind != JsonValueKind.Null
            ? new ContentNode(File, $"{Path}.{name}", value, _keys)
            : null;
    }

    public ContentNode Required(string name) =>
        Optional(name) ?? throw new GameDataException($"{File}: {Path}.{name}: required field is missing");

    /// <summary>Refuses every field of this object that no reader asked for (a misspelt name would otherwise be lost).</summary>
    public void Done()
    {
        ExpectKind(JsonValueKind.Object, "an object");
        foreach (var property in _element.EnumerateObject())
        {
            string name = NameOf(property);
            if (!_read.Contains(name))
                throw new GameDataException($"{File}: {Path}.{GameDataException.Shorten(name)}: unknown field");
        }
    }

    /// <summary>Every field of this object in file order, each counted as read (a table whose names are its data).</summary>
    public IEnumerable<(string Name, ContentNode Value)> Fields()
    {
        ExpectKind(JsonValueKind.Object, "an object");
        foreach (var property in _element.EnumerateObject())
        {
            string name = NameOf(property);
            _read.Add(name);
            yield return (name, new ContentNode(File, $"{Path}.{GameDataException.Shorten(name)}", property.Value, _keys));
        }
    }

    public float Float(string name) => Required(name).AsFloat();
    public float Float(string name, float fallback) => Optional(name)?.AsFloat() ?? fallback;
    public int Int(string name) => Required(name).AsInt();
    public int Int(string name, int fallback) => Optional(name)?.AsInt() ?? fallback;
    public bool Bool(string name, bool fallback = false) => Optional(name)?.AsBool() ?? fallback;
    public string String(string name) => Required(name).AsString();
    public string Key(string name, ContentKeyKind kind = ContentKeyKind.Sprite) => Required(name).AsKey(allowEmpty: false, kind);
    public string OptionalKey(string name, ContentKeyKind kind = ContentKeyKind.Sprite) => Optional(name)?.AsKey(allowEmpty: true, kind) ?? "";
    public Vector2 Vector2(string name) => Required(name).AsVector2();
    public Vector2 Vector2(string name, Vector2 fallback) => Optional(name)?.AsVector2() ?? fallback;
    public Vector3 Vector3(string name) => Required(name).AsVector3();
    public Vector3 Vector3(string name, Vector3 fallback) => Optional(name)?.AsVector3() ?? fallback;
    public Color Color(string name, Color fallback) => Optional(name)?.AsColor() ?? fallback;
    public T[] Array<T>(string name, Func<ContentNode, T> read) => Required(name).AsArray(read);
    public T[] Array<T>(string name, Func<ContentNode, T> read, int maxCount, string what) => Required(name).AsArray(read, maxCount, what);

    /// <summary>A kind index that must address one of <paramref name="count"/> kinds of <paramref name="catalogue"/>.</summary>
    public int KindIndex(string name, int count, string catalogue)
    {
        var node = Required(name);
        int value = node.AsInt();
        if (value < 0 || value >= count)
            throw node.Error(count == 0
                ? $"kind {value} is out of range: {catalogue} has no kinds"
                : $"kind {value} is out of range: {catalogue} has {count} kinds (0 to {count - 1})");
        return value;
    }

    // ---- values ----

    public float AsFloat()
    {
        ExpectKind(JsonValueKind.Number, "a number");
        float value = _element.GetSingle();
        if (!float.IsFinite(value)) throw Error($"{GameDataException.Shorten(_element.GetRawText())} is not a finite number");
        return value;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float AsFloatWithin(float min, float max)
    {
        float value = AsFloat();
        if (value < min || value > max) throw Error($"{Number(value)} is outside {Number(min)} to {Number(max)}");
        return value;
    }

    public int AsInt()
    {
        ExpectKind(JsonValueKind.Number, "a whole number");
        if (!_element.TryGetInt32(out int value)) throw Error($"{GameDataException.Shorten(_element.GetRawText())} is not a whole number");
        return value;
    }

    public bool AsBool()
    {
        if (_element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw WrongKind("true or false");
        return _element.GetBoolean();
    }

    public string AsString()
    {
        ExpectKind(JsonValueKind.String, "a string");
        try
        {
            return _element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // The JSON is well formed, but an escape such as "\ud800" leaves half a character that no text holds.
            throw Error($"{Shorten(_element.GetRawText())} is not text: {LoneSurrogate}");
        }
    }

    /// <summary>
    /// An asset key: lower-case words separated by "-", "_" or ".", in groups separated by "/". A key that is not
    /// empty is noted as naming a <paramref name="kind"/>, for the check that the run provides it.
    /// </summary>
    public string AsKey(bool allowEmpty, ContentKeyKind kind = ContentKeyKind.Sprite)
    {
        string key = AsString();
        if (key.Length == 0)
        {
            if (allowEmpty) return key;
            throw Error("key is empty");
        }
        if (key.Length > MaxKey || !KeyPattern().IsMatch(key))
            throw Error($"key \"{GameDataException.Shorten(key)}\" is not lower-case words separated by '/', '-', '_' or '.' (at most {MaxKey})");
        _keys.Add(new ContentKeyUse(File, Path, key, kind));
        return key;
    }

    public Vector2 AsVector2() => AsVector2(float.MaxValue);

    /// <summary>[x, y], each within ±<paramref name="limit"/>.</summary>
    public Vector2 AsVector2(float limit)
    {
        var n = Numbers(2, 2, "[x, y]", limit);
        return new Vector2(n[0], n[1]);
    }

    /// <summary>[x, y] or [x, y, z]; z is 0 when left out.</summary>
    public Vector3 AsVector3() => AsVector3(float.MaxValue);

    /// <summary>[x, y] or [x, y, z], each within ±<paramref name="limit"/>; z is 0 when left out.</summary>
    public Vector3 AsVector3(float limit)
    {
        var n = Numbers(2, 3, "[x, y] or [x, y, z]", limit);
        return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0f);
    }

    public Color AsColor()
    {
        string text = AsString();
        try
        {
            return Engine.Mathematics.Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Error($"\"{GameDataException.Shorten(text)}\" is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
    }

    public T[] AsArray<T>(Func<ContentNode, T> read)
    {
        ExpectKind(JsonValueKind.Array, "an array");
        var result = new T[_element.GetArrayLength()];
        int i = 0;
        foreach (var item in _element.EnumerateArray())
        {
            result[i] = read(new ContentNode(File, $"{Path}[{i}]", item, _keys));
            i++;
        }
        return result;
    }

    /// <summary>An array of at most <paramref name="maxCount"/> <paramref name="what"/>, refused by its length before any entry is read.</summary>
    public T[] AsArray<T>(Func<ContentNode, T> read, int maxCount, string what)
    {
        ExpectKind(JsonValueKind.Array, "an array");
        int length = _element.GetArrayLength();
        if (length > maxCount) throw Error($"has {length} {what}, at most {maxCount}");
        return AsArray(read);
    }

    /// <summary>An enumeration value written as its name or as its number; only defined values.</summary>
    public T AsEnum<T>() where T : struct, Enum
    {
        T value = AsEnumUnchecked<T>();
        if (!Enum.IsDefined(value))
            throw Error($"{Convert.ToInt32(value, CultureInfo.InvariantCulture)} is not a value of {typeof(T).Name} ({string.Join(", ", Enum.GetNames<T>())})");
        return value;
    }

    /// <summary>
    /// Like <see cref="AsEnum{T}"/> but a number need not be a named value; the caller checks its range. A text
    /// must be one name exactly: no lists of names, no spaces, no numbers in a text.
    /// </summary>
    public T AsEnumUnchecked<T>() where T : struct, Enum
    {
        if (_element.ValueKind == JsonValueKind.Number) return (T)Enum.ToObject(typeof(T), AsInt());
        string name = AsString();
        string[] names = Enum.GetNames<T>();
        if (System.Array.IndexOf(names, name) < 0)
            throw Error($"\"{GameDataException.Shorten(name)}\" is not a value of {typeof(T).Name} ({string.Join(", ", names)})");
        return Enum.Parse<T>(name);
    }

    /// <summary>An int written as a number or as one of <paramref name="names"/> (whose index is the value).</summary>
    public int AsNamedInt(string what, params string[] names)
    {
        if (_element.ValueKind == JsonValueKind.String)
        {
            string name = AsString();
            int index = System.Array.IndexOf(names, name);
            if (index < 0) throw Error($"\"{GameDataException.Shorten(name)}\" is not a {what} ({string.Join(", ", names)})");
            return index;
        }
        int value = AsInt();
        if (value < 0 || value >= names.Length) throw Error($"{value} is not a {what} (0 to {names.Length - 1}: {string.Join(", ", names)})");
        return value;
    }

    private float[] Numbers(int min, int max, string shape, float limit)
    {
        if (_element.ValueKind != JsonValueKind.Array) throw WrongKind(shape);
        int length = _element.GetArrayLength();
        if (length < min || length > max) throw Error($"has {length} numbers, expected {shape}");
        return AsArray(n => n.AsFloatWithin(-limit, limit));
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void ExpectKind(JsonValueKind kind, string what)
    {
        if (_element.ValueKind != kind) throw WrongKind(what);
    }

    private GameDataException WrongKind(string what) =>
        Error($"expected {what}, found {_element.ValueKind.ToString().ToLowerInvariant()} {Shorten(_element.GetRawText())}");

    private static string Shorten(string raw) => GameDataException.Shorten(raw);

    /// <summary>The name of a field of this object; one whose escapes leave half a character is refused, quoted as written.</summary>
    private string NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw Error($"field {Shorten(RawName(property))} is not text: {LoneSurrogate}");
        }
    }

    /// <summary>A field's name as written in the file, escapes and quotes included.</summary>
    private static string RawName(JsonProperty property)
    {
        // The property's raw text starts with its quoted name; a quote inside it is escaped.
        string raw = property.ToString();
        for (int i = 1; i < raw.Length; i++)
        {
            if (raw[i] == '\\') i++;
            else if (raw[i] == '"') return raw[..(i + 1)];
        }
        return raw;
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }

    /// <summary>Longest asset key.</summary>
    private const int MaxKey = 80;

    /// <summary>Why a string or name whose escapes leave half a character is refused.</summary>
    private const string LoneSurrogate = "a lone surrogate escape, half of a UTF-16 pair";

    [GeneratedRegex("^[a-z0-9]+(?:[-_.][a-z0-9]+)*(?:/[a-z0-9]+(?:[-_.][a-z0-9]+)*)*$")]
    private static partial Regex KeyPattern();
}

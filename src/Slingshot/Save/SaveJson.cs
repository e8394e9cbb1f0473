using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Slingshot.Save;

/// <summary>How records become file text and back: compact JSON keyed by field name, UTF-8 without a byte-order mark.</summary>
internal static class SaveJson
{
    public static JsonSerializerOptions Options => SaveJsonContext.Default.Options;

    /// <summary>Refuses bytes that are not UTF-8 instead of quietly replacing them.</summary>
    public static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Serialize<T>(T record, JsonTypeInfo<T> info) => JsonSerializer.Serialize(record, info);

    public static T? Deserialize<T>(string text, JsonTypeInfo<T> info) => JsonSerializer.Deserialize(text, info);

    /// <summary>The generated contract of a record; a type the context does not list is a fault of ours, said at once.</summary>
    public static JsonTypeInfo<T> Info<T>() =>
        SaveJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not a save record of {nameof(SaveJsonContext)}");
}

using System.Text;
using System.Text.Json;

namespace Slingshot.Save;

/// <summary>How records become file text and back: compact JSON keyed by field name, UTF-8 without a byte-order mark.</summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    /// <summary>Refuses bytes that are not UTF-8 instead of quietly replacing them.</summary>
    public static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}

using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>What counts as a file that cannot be used, and what is done with it.</summary>
internal static class SaveProblems
{
    /// <summary>Longest reason quoted in a line: the readers' messages can carry a long path or value.</summary>
    private const int MaxReason = 160;

    /// <summary>
    /// A JSON save file that is damaged: not UTF-8, not JSON, JSON of another shape, too large to be a record, or
    /// no file that can be read at all (a truncated write and a file read with the wrong scramble end up here too).
    /// Anything else thrown while reading is a fault of the game, and must not cost the player the file.
    /// </summary>
    public static bool IsDamagedJson(Exception e) => e is JsonException or DecoderFallbackException or DamagedSaveException;

    /// <summary>
    /// An old binary file that is damaged: cut short, not the binary format, records the decoder does not support,
    /// text that is not UTF-8, an object of another shape (<see cref="OldSaveFormat"/> reports that as a
    /// serialization fault), too large to be a record, or not a file that can be read at all.
    /// </summary>
    public static bool IsDamagedBinary(Exception e) =>
        e is SerializationException or EndOfStreamException or DecoderFallbackException or NotSupportedException or DamagedSaveException;

    /// <summary>
    /// Moves the damaged file aside as "&lt;name&gt;.&lt;n&gt;.bad" (<paramref name="name"/>: the file's own name when null)
    /// and says in one line on standard error what was done: kept aside, or left in place when it cannot be moved.
    /// </summary>
    public static void KeepAside(string path, Exception reason, string? name = null)
    {
        name ??= Path.GetFileName(path);
        string done;
        try
        {
            done = "kept as " + SafeFile.KeepAside(path, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            done = $"left in place, it cannot be moved ({Short(e.Message)})";
        }
        Report($"save {name} cannot be read ({Short(reason.Message)}); {done}; starting from a fresh record");
    }

    /// <summary>One line on standard error for a problem that does not stop the game.</summary>
    public static void Report(string message) => Console.Error.WriteLine(PrintableText.Line(OneLine(message)));

    private static string Short(string text)
    {
        text = OneLine(text);
        return text.Length <= MaxReason ? text : text[..(MaxReason - 3)] + "...";
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

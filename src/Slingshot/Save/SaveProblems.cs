using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>What counts as a file that cannot be used, and what is done with it.</summary>
internal static class SaveProblems
{
    /// <summary>
    /// A JSON save file that is damaged: not UTF-8, not JSON, or JSON of another shape (a truncated write and a
    /// file read with the wrong scramble end up here too). Anything else thrown while reading is a fault of the
    /// game or of reaching the file, and must not cost the player the file.
    /// </summary>
    public static bool IsDamagedJson(Exception e) => e is JsonException or DecoderFallbackException;

    /// <summary>
    /// An old binary file that is damaged: cut short, not the binary format, records the reader does not know,
    /// or an object of another shape (<see cref="OldSaveFormat"/> reports that as a serialization fault).
    /// </summary>
    public static bool IsDamagedBinary(Exception e) =>
        e is SerializationException or EndOfStreamException or DecoderFallbackException or NotSupportedException;

    /// <summary>Moves the file aside as "&lt;file&gt;.bad" and says so in one line on standard error.</summary>
    public static void KeepAside(string path, Exception reason)
    {
        try
        {
            SafeFile.KeepAside(path);
        }
        catch (UnauthorizedAccessException)
        {
            // Left where it is; the fresh record is used all the same.
        }
        string name = Path.GetFileName(path);
        Console.Error.WriteLine($"save {name} cannot be read ({OneLine(reason.Message)}); kept as {name}.bad, starting from a fresh record");
    }

    /// <summary>One line on standard error for a problem that does not stop the game.</summary>
    public static void Report(string message) => Console.Error.WriteLine(OneLine(message));

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

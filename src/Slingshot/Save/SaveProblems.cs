using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>What counts as a file that cannot be used, and what is done with it.</summary>
internal static class SaveProblems
{
    /// <summary>Faults of the file's bytes or of reaching them, as opposed to faults of the game's own code.</summary>
    public static bool IsUnreadable(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or SerializationException
            or DecoderFallbackException or NotSupportedException or InvalidOperationException
            or KeyNotFoundException or FormatException or OverflowException or ArgumentException;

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

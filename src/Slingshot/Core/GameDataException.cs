namespace Slingshot.Core;

/// <summary>
/// A content file is missing or wrong; the message names the file, the field and the reason, in one line of at
/// most <see cref="MaxMessage"/> characters whatever the file holds.
/// </summary>
public sealed class GameDataException(string message) : Exception(OneLine(message))
{
    /// <summary>Longest message: a refusal points at the fault, it never repeats the file.</summary>
    public const int MaxMessage = 300;

    /// <summary>A value from a file as a message quotes it: at most <paramref name="max"/> characters, on one line.</summary>
    public static string Shorten(string text, int max = 40)
    {
        text = Printable(text);
        return text.Length <= max ? text : text[..(max - 3)] + "...";
    }

    private static string OneLine(string message)
    {
        message = Printable(message);
        return message.Length <= MaxMessage ? message : message[..(MaxMessage - 3)] + "...";
    }

    // Line breaks and other control characters a file's text may carry would break the one line.
    private static string Printable(string text) => string.Create(text.Length, text, static (span, source) =>
    {
        for (int i = 0; i < span.Length; i++)
        {
            char c = source[i];
            span[i] = char.IsControl(c) || c is '\u2028' or '\u2029' ? ' ' : c;
        }
    });
}

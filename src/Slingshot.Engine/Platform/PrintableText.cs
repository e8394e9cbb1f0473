using System.Globalization;
using System.Text;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Text from a file or the command line as a message on the terminal may carry it: control characters (terminal
/// escapes, line breaks, bells), the marks that reorder a line's direction and lone surrogate halves are written
/// as escapes (<c>\x1b</c>, <c>\n</c>, <c>\u202e</c>), and a long value is cut with its length shown, so what is
/// printed is one line that says what the file or flag held without acting on the terminal.
/// </summary>
public static class PrintableText
{
    /// <summary>Longest value quoted whole in a message, in printed characters.</summary>
    public const int MaxQuoted = 40;

    /// <summary>Longest line printed whole, in printed characters.</summary>
    public const int MaxLine = 4096;

    /// <summary>
    /// <paramref name="value"/> in double quotes, with quotes and backslashes escaped too, so the quoted text is
    /// unambiguous: <c>"abc"</c>, or when it prints longer than <paramref name="max"/> characters
    /// <c>"abc…" (10485760 chars)</c>, the length being the value's own.
    /// </summary>
    public static string Quote(string value, int max = MaxQuoted)
    {
        var text = new StringBuilder("\"");
        if (Append(text, value, max, quoted: true) < value.Length)
            return text.Append(string.Create(CultureInfo.InvariantCulture, $"…\" ({value.Length} chars)")).ToString();
        return text.Append('"').ToString();
    }

    /// <summary>
    /// A message line that may carry text from outside: its control characters escaped, and when it prints longer
    /// than <paramref name="max"/> characters, cut with the text's length shown (<c>abc… (10485760 chars)</c>).
    /// </summary>
    public static string Line(string text, int max = MaxLine)
    {
        if (text.Length <= max && !NeedsEscape(text)) return text;
        var line = new StringBuilder();
        if (Append(line, text, max, quoted: false) < text.Length)
            line.Append(string.Create(CultureInfo.InvariantCulture, $"… ({text.Length} chars)"));
        return line.ToString();
    }

    /// <summary>Whether <paramref name="text"/>[<paramref name="i"/>] is written as an escape.</summary>
    private static bool IsUnsafe(string text, int i)
    {
        char c = text[i];
        if (char.IsControl(c)) return true;
        // Line and paragraph separators break a line; the direction marks make a line read otherwise than it is.
        if (c is '\u2028' or '\u2029' or '\u061c' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069')) return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }

    private static bool NeedsEscape(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsUnsafe(text, i)) return true;
        return false;
    }

    /// <summary>
    /// Appends <paramref name="text"/> as printed, up to <paramref name="max"/> printed characters and never half of
    /// a character or of an escape; answers how many of its code units were taken.
    /// </summary>
    private static int Append(StringBuilder into, string text, int max, bool quoted)
    {
        int printed = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string? escape = quoted && c is '"' or '\\' ? "\\" + c
                : !IsUnsafe(text, i) ? null
                : c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    <= '\u00ff' => string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"),
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                };
            bool pair = escape is null && char.IsHighSurrogate(c);
            int width = escape?.Length ?? (pair ? 2 : 1);
            if (printed + width > max) return i;
            printed += width;
            if (escape is not null) into.Append(escape);
            else if (pair) into.Append(c).Append(text[++i]);
            else into.Append(c);
        }
        return text.Length;
    }
}

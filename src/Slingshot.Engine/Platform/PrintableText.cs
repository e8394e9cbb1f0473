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
    /// <summary>Longest value quoted whole in a message.</summary>
    public const int MaxQuoted = 40;

    /// <summary>Longest line printed whole.</summary>
    public const int MaxLine = 4096;

    /// <summary>
    /// <paramref name="value"/> in double quotes, with quotes and backslashes escaped too, so the quoted text is
    /// unambiguous: <c>"abc"</c>, or past <paramref name="max"/> characters <c>"abc…" (10485760 chars)</c>.
    /// </summary>
    public static string Quote(string value, int max = MaxQuoted)
    {
        int end = Cut(value, max);
        var text = new StringBuilder("\"");
        Append(text, value, end, quoted: true);
        if (end < value.Length) return text.Append(string.Create(CultureInfo.InvariantCulture, $"…\" ({value.Length} chars)")).ToString();
        return text.Append('"').ToString();
    }

    /// <summary>
    /// A message line that may carry text from outside: its control characters escaped, and past
    /// <paramref name="max"/> characters cut, its length shown (<c>abc… (10485760 chars)</c>).
    /// </summary>
    public static string Line(string text, int max = MaxLine)
    {
        int end = Cut(text, max);
        if (end == text.Length && !NeedsEscape(text)) return text;
        var line = new StringBuilder();
        Append(line, text, end, quoted: false);
        if (end < text.Length) line.Append(string.Create(CultureInfo.InvariantCulture, $"… ({text.Length} chars)"));
        return line.ToString();
    }

    /// <summary>Whether <paramref name="c"/> at <paramref name="i"/> of <paramref name="text"/> is written as an escape.</summary>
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

    /// <summary>Where a cut at <paramref name="max"/> characters falls, never between the halves of a surrogate pair.</summary>
    private static int Cut(string text, int max)
    {
        if (text.Length <= max) return text.Length;
        int end = Math.Max(max, 0);
        if (end > 0 && char.IsHighSurrogate(text[end - 1]) && char.IsLowSurrogate(text[end])) end--;
        return end;
    }

    private static void Append(StringBuilder into, string text, int end, bool quoted)
    {
        for (int i = 0; i < end; i++)
        {
            char c = text[i];
            if (quoted && c is '"' or '\\') into.Append('\\').Append(c);
            else if (!IsUnsafe(text, i)) into.Append(c);
            else into.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                <= '\u00ff' => string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"),
                _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
            });
        }
    }
}

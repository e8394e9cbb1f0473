/*
 * Turns a label's text or an integer into null-terminated UTF-8 lines packed one after another in
 * a single byte buffer. Update and UpdateNumber compare the request with the stored inputs and
 * return early on a match; otherwise Begin resets the state, and Lay splits at newlines, wraps
 * each paragraph and appends lines through AddLine. Begin must run before Lay, because measuring
 * and wrapping read the size, style, wrap width and device flag it stores.
 */
using System.Text;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.UI;

/// <summary>
/// The lines of a label as null-terminated UTF-8 with their widths in canvas units, rebuilt only when the
/// text, size, style or wrap width changes, into buffers that only grow, so a steady label costs nothing.
/// Widths come from the font when a window exists, else from the same estimate as Fonts.Measure.
/// </summary>
internal sealed class TextLayout
{
    private byte[] _bytes = new byte[64];
    private byte[] _scratch = new byte[64];
    private int[] _lineStart = new int[4];
    private float[] _lineWidth = new float[4];
    /// <summary>
    /// Null after UpdateNumber, which is how each update method recognises that the other one ran
    /// last.
    /// </summary>
    private string? _text;
    private int _number;
    /// <summary>
    /// No request matches a wrap width of -1, since Update clamps to 0 and UpdateNumber requires 0,
    /// so the first call lays out even for the number 0.
    /// </summary>
    private float _size = -1f, _wrapWidth = -1f;
    private FontStyle _style;
    private bool _device;
    private int _used;
    private float _perChar;

    public int LineCount { get; private set; }

    /// <summary>Widest line in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// Growth replaces this array, so fetch it again after an update; bytes past the last
    /// terminator may be left from earlier text.
    /// </summary>
    public byte[] Bytes => _bytes;
    public int LineStart(int line) => _lineStart[line];
    public float LineWidth(int line) => _lineWidth[line];

    /// <param name="wrapWidth">Lines break at spaces to stay within this width; 0 or less keeps lines whole.</param>
    public void Update(string text, float size, FontStyle style, float wrapWidth)
    {
        bool device = Fonts.HasDevice;
        if (wrapWidth <= 0f) wrapWidth = 0f;
        // Compares the string by reference, so an equal string in another instance is laid out
        // again.
        if (ReferenceEquals(text, _text) && size == _size && style == _style && wrapWidth == _wrapWidth && device == _device) return;
        _text = text;
        Begin(size, style, wrapWidth, device);
        Lay(text);
    }

    /// <summary>Lays out the decimal digits of <paramref name="value"/> as one line without making a string.</summary>
    public void UpdateNumber(int value, float size, FontStyle style)
    {
        bool device = Fonts.HasDevice;
        if (_text is null && _number == value && size == _size && style == _style && _wrapWidth == 0f && device == _device) return;
        _text = null;
        _number = value;
        Begin(size, style, 0f, device);
        // Eleven characters hold the longest value, -2147483648.
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        Lay(digits[..length]);
    }

    private void Begin(float size, FontStyle style, float wrapWidth, bool device)
    {
        _size = size;
        _style = style;
        _wrapWidth = wrapWidth;
        _device = device;
        _perChar = device ? 0f : Fonts.EstimatedCharWidth(size, style);
        LineCount = 0;
        _used = 0;
        Width = 0f;
    }

    private void Lay(ReadOnlySpan<char> text)
    {
        int p = 0;
        // The <= gives empty text one empty line, and "a\n" a second, empty one.
        while (p <= text.Length)
        {
            int end = text[p..].IndexOf('\n');
            end = end < 0 ? text.Length : p + end;
            LayParagraph(text, p, end);
            p = end + 1;
        }
    }

    private void LayParagraph(ReadOnlySpan<char> text, int start, int end)
    {
        if (_wrapWidth <= 0f) { AddLine(text, start, end); return; }
        int lineStart = start, i = start;
        while (i < end)
        {
            int wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            // The first word is never moved down, so a word wider than the wrap width stays whole.
            // At 10 units per character and a width of 50, "ab cd ef" keeps "ab cd" (exactly 50)
            // and moves "ef" down.
            if (i > lineStart && Measure(text, lineStart, wordEnd) > _wrapWidth)
            {
                int lineEnd = i;
                while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
                AddLine(text, lineStart, lineEnd);
                lineStart = i;
            }
            i = wordEnd;
            while (i < end && text[i] == ' ') i++;
        }
        AddLine(text, lineStart, end);
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end)
    {
        var chars = text[start..end];
        // Reserves the worst-case encoded size plus the terminator.
        int need = _used + Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (need > _bytes.Length) Array.Resize(ref _bytes, Math.Max(need, _bytes.Length * 2));
        int n = Encoding.UTF8.GetBytes(chars, _bytes.AsSpan(_used));
        _bytes[_used + n] = 0;
        if (LineCount == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, LineCount * 2);
            Array.Resize(ref _lineWidth, LineCount * 2);
        }
        // Measuring gets only a start offset, so the terminator must already be written.
        float width = _device ? UiRenderer.MeasureUtf8(_bytes, _used, _size, _style) : chars.Length * _perChar;
        _lineStart[LineCount] = _used;
        _lineWidth[LineCount] = width;
        LineCount++;
        if (width > Width) Width = width;
        // Steps over the terminator: "ab" then "c" start at 0 and 3.
        _used += n + 1;
    }

    /// <summary>
    /// Encodes into the scratch buffer, leaving finished lines untouched while a candidate is
    /// tried.
    /// </summary>
    private float Measure(ReadOnlySpan<char> text, int start, int end)
    {
        if (!_device) return (end - start) * _perChar;
        var chars = text[start..end];
        int need = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (need > _scratch.Length) Array.Resize(ref _scratch, Math.Max(need, _scratch.Length * 2));
        int n = Encoding.UTF8.GetBytes(chars, _scratch);
        _scratch[n] = 0;
        return UiRenderer.MeasureUtf8(_scratch, 0, _size, _style);
    }
}

using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.UI;

/// <summary>
/// A text in the interface font, placed in its rect by a nine-way <see cref="Alignment"/>; lines break at
/// "\n" and, with <see cref="Wrap"/>, at spaces to fit the rect's width (otherwise text may overflow the
/// rect). Sizes are canvas units. An outline and a drop shadow help legibility over pictures. Labels are
/// not pointer targets unless <see cref="Graphic.HitTarget"/> is set. Changing the text to a new
/// string re-lays it out; setting the same string again costs nothing.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private int _number;
    private bool _showsNumber;
    private string? _numberText;

    public Label() => HitTarget = false;

    /// <summary>The text shown; after <see cref="SetNumber"/>, the number's decimal text (made on first read).</summary>
    public string Text
    {
        get => _showsNumber ? _numberText ??= _number.ToString(System.Globalization.CultureInfo.InvariantCulture) : _text;
        set { _text = value ?? ""; _showsNumber = false; }
    }

    /// <summary>
    /// Shows the decimal digits of <paramref name="value"/> without making a string, for counters that change
    /// during play; <see cref="Text"/> replaces it again.
    /// </summary>
    public void SetNumber(int value)
    {
        if (_showsNumber && value == _number) return;
        _number = value;
        _showsNumber = true;
        _numberText = null;
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Colour of an outline around the glyphs; fully transparent (the default) draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Colour of a drop shadow; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>The text's extent in canvas units (wrapped to the rect's width when wrapping).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Relayout();
            int lines = Math.Max(1, _layout.LineCount);
            return new Vector2(_layout.Width, FontSize + (lines - 1) * FontSize * LineSpacing);
        }
    }

    /// <summary>Number of lines after wrapping.</summary>
    public int LineCount { get { Relayout(); return _layout.LineCount; } }

    /// <summary>Sets the rect's size to the text's extent.</summary>
    public override void SetNativeSize() => UiRect.SetSize(PreferredSize);

    private void Relayout()
    {
        if (_showsNumber) _layout.UpdateNumber(_number, FontSize, FontStyle);
        else _layout.Update(_text, FontSize, FontStyle, Wrap ? UiRect.Size.X : 0f);
    }

    internal override void Draw(UiRenderer renderer, float alpha)
    {
        if ((!_showsNumber && _text.Length == 0) || FontSize <= 0f) return;
        var color = DrawColor(alpha);
        if (color.A <= 0f) return;
        Relayout();
        var m = UiRect.LocalToWorldMatrix;
        var rect = UiRect.Rect;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float lineStep = FontSize * LineSpacing;
        float blockHeight = FontSize + (_layout.LineCount - 1) * lineStep;
        float top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + blockHeight * 0.5f, _ => rect.YMin + blockHeight };
        var shadow = ShadowColor with { A = ShadowColor.A * color.A };
        var outline = OutlineColor with { A = OutlineColor.A * color.A };
        for (int i = 0; i < _layout.LineCount; i++)
        {
            float w = _layout.LineWidth(i);
            float x = column switch { 0 => rect.XMin, 1 => rect.Center.X - w * 0.5f, _ => rect.XMax - w };
            var at = new Vector2(x, top - i * lineStep);
            int start = _layout.LineStart(i);
            if (shadow.A > 0f) renderer.Text(m, FontStyle, _layout.Bytes, start, at + ShadowOffset, FontSize, shadow, Color.Clear, 0f);
            renderer.Text(m, FontStyle, _layout.Bytes, start, at, FontSize, color, outline, OutlineWidth);
        }
    }
}

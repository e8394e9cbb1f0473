using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// An icon and the amount beside it (a price, a number of coins) kept together as one group centred in this rect,
/// laid out again whenever the text changes. An amount too wide for the rect is drawn smaller until the group fits,
/// so however many digits it has it never runs under its icon.
/// </summary>
public sealed class IconAmount : Component
{
    public UiRect _icon = null!;
    public Label _text = null!;

    /// <summary>Space between the icon and the text, in canvas units.</summary>
    public float _gap = 8f;

    /// <summary>The amount's size when it fits; 0 takes the label's size at the first layout.</summary>
    public float _fontSize;

    private string? _laidOut;

    /// <summary>Keeps <paramref name="icon"/> and <paramref name="text"/>, children of <paramref name="rect"/>, together as one group centred in it.</summary>
    public static IconAmount Add(UiRect rect, UiRect icon, Label text)
    {
        var pair = rect.SceneObject.AddComponent<IconAmount>();
        pair._icon = icon;
        pair._text = text;
        return pair;
    }

    private UiRect Rect => (UiRect)Transform;

    protected override void AfterUpdate()
    {
        if (!ReferenceEquals(_text.Text, _laidOut)) Layout();
    }

    /// <summary>Places the icon and sizes the text for the text shown now.</summary>
    public void Layout()
    {
        if (_fontSize <= 0f) _fontSize = _text.FontSize;
        _laidOut = _text.Text;
        float width = Rect.Size.X, icon = _icon.Size.X;
        _text.FontSize = _fontSize;
        float text = _text.PreferredSize.X;
        float room = width - icon - _gap;
        if (text > room && text > 0f)
        {
            _text.FontSize = _fontSize * MathF.Max(room, 0f) / text;
            text = _text.PreferredSize.X;
        }
        float left = -(icon + _gap + text) * 0.5f;
        var centre = new Vector2(0.5f);
        _icon.Place(centre, centre, centre, new Vector2(left + icon * 0.5f, _icon.AnchoredPosition.Y), _icon.Size);
        _text.Alignment = TextAnchor.MiddleLeft;
        _text.UiRect.Place(centre, centre, new Vector2(0f, 0.5f), new Vector2(left + icon + _gap, _text.UiRect.AnchoredPosition.Y),
            new Vector2(text + 2f, Rect.Size.Y));
    }

    /// <summary>The icon's right edge and the text's left edge in this rect's units, for checks.</summary>
    public (float IconRight, float TextLeft, float TextRight) Edges =>
        (_icon.AnchoredPosition.X + _icon.Size.X * 0.5f, _text.UiRect.AnchoredPosition.X, _text.UiRect.AnchoredPosition.X + _text.PreferredSize.X);
}

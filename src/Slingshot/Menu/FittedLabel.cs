using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// Keeps a one-line label inside its rect's width: a text too wide for it is drawn smaller until it fits, laid out
/// again whenever the text changes, so a long count ("126/126") never runs out of its place.
/// </summary>
public sealed class FittedLabel : Component
{
    public Label _text = null!;

    /// <summary>The text's size when it fits; 0 takes the label's size at the first layout.</summary>
    public float _fontSize;

    private string? _laidOut;

    /// <summary>Fits <paramref name="text"/> to the width of its own rect.</summary>
    public static FittedLabel Add(Label text)
    {
        var fitted = text.SceneObject.AddComponent<FittedLabel>();
        fitted._text = text;
        return fitted;
    }

    protected override void AfterUpdate()
    {
        if (!ReferenceEquals(_text.Text, _laidOut)) Layout();
    }

    /// <summary>Sizes the text shown now to its rect.</summary>
    public void Layout()
    {
        if (_fontSize <= 0f) _fontSize = _text.FontSize;
        _laidOut = _text.Text;
        _text.FontSize = _fontSize;
        float width = _text.PreferredSize.X, room = _text.UiRect.Size.X;
        if (width > room && width > 0f) _text.FontSize = _fontSize * MathF.Max(room, 0f) / width;
    }
}

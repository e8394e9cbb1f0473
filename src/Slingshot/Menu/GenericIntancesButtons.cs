using Slingshot.Engine.Objects;

namespace Slingshot.Menu;

/// <summary>
/// A page of buttons created once from a template and rewritten for every page: a container made from its own
/// template, and <see cref="_lengthIntances"/> buttons in it, each reporting its 1-based place on the page.
/// </summary>
public abstract class GenericIntancesButtons<T> where T : ButtonGeneric
{
    /// <summary>Template of one button; clones are named after it with their 1-based place ("ButtonLevel3").</summary>
    public Template _prefapButton = null!;

    /// <summary>Template of the container that lays the buttons out.</summary>
    public Template _prefapButtonParent = null!;

    /// <summary>Buttons created, which is also the number of entries per page.</summary>
    public int _lengthIntances = 14;

    protected T[] _buttons = [];
    protected Transform? _parentButtons;

    /// <summary>The created buttons in page order; empty until set up and after <c>Clear</c>.</summary>
    public IReadOnlyList<T> Buttons => _buttons;

    /// <summary>A press of the button at 1-based place <paramref name="index"/> on the page.</summary>
    public abstract void Action(int index);

    /// <summary>Creates the container as the second child of <paramref name="parent"/> and the buttons in it.</summary>
    protected void InitButtons(Transform parent)
    {
        _buttons = new T[_lengthIntances];
        _parentButtons = _prefapButtonParent.Clone(parent).Transform;
        _parentButtons.SetSiblingIndex(1);
        for (int i = 0; i < _lengthIntances; i++)
        {
            var clone = _prefapButton.Clone(_parentButtons);
            clone.Name = _prefapButton.Name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = clone.GetComponent<T>() ?? throw new InvalidOperationException($"template \"{_prefapButton.Name}\" has no {typeof(T).Name}");
            _buttons[i] = button;
            int place = i + 1;
            button.button.OnClick.AddListener(() => Action(place));
        }
    }

    /// <summary>Drops the buttons and their container (they die with their scene).</summary>
    protected void ClearButtons()
    {
        _buttons = [];
        _parentButtons = null;
    }
}

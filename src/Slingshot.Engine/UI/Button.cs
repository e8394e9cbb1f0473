using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.UI;

/// <summary>
/// A pressable control: <see cref="OnClick"/> runs once when the pointer is pressed and then released over
/// the button while it is interactable and the input dispatcher is on.
/// </summary>
public class Button : Control, IClickHandler
{
    /// <summary>Listeners run on each click, in the order added.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void HandleClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}

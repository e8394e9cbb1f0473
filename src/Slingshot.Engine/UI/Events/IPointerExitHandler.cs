namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer left this object; the dispatcher calls it during the frame's Update phase.</summary>
public interface IPointerExitHandler : IUiInputHandler
{
    void OnPointerExit(PointerEventData eventData);
}

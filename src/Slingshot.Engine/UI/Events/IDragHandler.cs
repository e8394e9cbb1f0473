namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the held pointer moved while dragging this object (also the object a press finds for dragging); the dispatcher calls it during the frame's Update phase.</summary>
public interface IDragHandler : IUiInputHandler
{
    void OnDrag(PointerEventData eventData);
}

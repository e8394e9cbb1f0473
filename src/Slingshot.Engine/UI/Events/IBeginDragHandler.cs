namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when a drag of this object started (the pointer moved past the drag threshold while held); the dispatcher calls it during the frame's Update phase.</summary>
public interface IBeginDragHandler : IUiInputHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

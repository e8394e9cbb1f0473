namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer dragging this object was released; the dispatcher calls it during the frame's Update phase.</summary>
public interface IEndDragHandler : IUiInputHandler
{
    void OnEndDrag(PointerEventData eventData);
}

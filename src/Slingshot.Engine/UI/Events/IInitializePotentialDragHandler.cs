namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when a press landed on this draggable object; clear UseDragThreshold to drag from the first movement; the dispatcher calls it during the frame's Update phase.</summary>
public interface IInitializePotentialDragHandler : IUiInputHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

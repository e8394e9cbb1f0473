namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer was pressed and released over this object (or a child without its own handler); the dispatcher calls it during the frame's Update phase.</summary>
public interface IClickHandler : IUiInputHandler
{
    void HandleClick(PointerEventData eventData);
}

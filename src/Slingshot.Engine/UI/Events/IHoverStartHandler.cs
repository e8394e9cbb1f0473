namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer moved onto this object; the dispatcher calls it during the frame's Update phase.</summary>
public interface IHoverStartHandler : IUiInputHandler
{
    void HandleHoverStart(PointerEventData eventData);
}

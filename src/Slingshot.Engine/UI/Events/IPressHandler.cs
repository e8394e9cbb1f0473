namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer went down over this object; the dispatcher calls it during the frame's Update phase.</summary>
public interface IPressHandler : IUiInputHandler
{
    void HandlePress(PointerEventData eventData);
}

namespace Slingshot.Engine.UI.Events;

/// <summary>A component that wants to know when the pointer that went down over this object was released, wherever it is now; the dispatcher calls it during the frame's Update phase.</summary>
public interface IReleaseHandler : IUiInputHandler
{
    void HandleRelease(PointerEventData eventData);
}

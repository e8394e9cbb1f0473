using Slingshot.Engine.Objects;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Hud;

/// <summary>Names a button while the pointer is over it: the label object shows on hover and hides when the pointer leaves or the button goes.</summary>
public sealed class HoverLabel : Component, IHoverStartHandler, IHoverEndHandler
{
    public SceneObject _label = null!;

    protected override void OnCreated() => _label.SetLive(false);

    protected override void OnDisabled() => _label.SetLive(false);

    public void HandleHoverStart(PointerEventData eventData) => _label.SetLive(true);

    public void HandleHoverEnd(PointerEventData eventData) => _label.SetLive(false);
}

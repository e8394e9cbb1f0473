using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI;

/// <summary>
/// Lends the navigation keys to the world: while this component is active and <see cref="Holds"/> answers true, the
/// arrows, Space, Enter and the gamepad's pad and face buttons are the world's (a slingshot aimed by them), and focus
/// navigation wakes only on Tab or a bumper. Once the focus has been moved in that way it keeps the keys until Esc (or
/// the pad's east button) or the pointer sends it away.
/// </summary>
public sealed class WorldKeys : Component
{
    /// <summary>Whether the world holds the keys now; the component alone (null) always does.</summary>
    public Func<bool>? Holds { get; set; }

    internal bool Holding => IsActiveAndEnabled && (Holds?.Invoke() ?? true);

    protected internal override void OnEnabled() => UiFocus.Get().Register(this);

    protected internal override void OnDisabled() => UiFocus.Find()?.Unregister(this);
}

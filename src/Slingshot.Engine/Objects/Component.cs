using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Objects;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component first exists on an object active in the hierarchy
/// (for templates and scene builders: after the whole recipe has run, so references are wired);</item>
/// <item><see cref="OnEnabled"/> each time it becomes active and enabled;</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame after it was first enabled;</item>
/// <item>per frame while active and enabled: <see cref="OnPhysicsStep"/> per physics step (with the contact
/// and trigger hooks after the step), then <see cref="Update"/>, then timed routines and tweens, then
/// <see cref="AfterUpdate"/>;</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled, including before destruction;</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame it was destroyed in.</item>
/// </list>
/// Deactivating the object stops the component's timed routines; disabling only the component does not.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(HookOverrides.Kept)]
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to; set before <see cref="OnCreated"/>.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;
    public string Tag => SceneObject.Tag;
    public string Name => SceneObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool InEnabledState;
    internal bool Destroyed;
    internal bool PendingCreated;

    /// <summary>Whether the component wants its frame hooks; its object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.RefreshEnabledState(this);
        }
    }

    /// <summary>True when enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject is { ActiveInHierarchy: true };

    public bool IsDestroyed => Destroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first yield.</summary>
    public TimedRoutine StartRoutine(System.Collections.IEnumerator routine) => SceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine is not null) SceneObject.World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void AfterUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>A solid contact with another collider began; the collision carries the relative velocity at impact.</summary>
    protected internal virtual void OnContactBegin(Contact collision) { }

    /// <summary>A solid contact with another collider ended.</summary>
    protected internal virtual void OnContactEnd(Contact collision) { }

    /// <summary>Another collider entered a trigger of this object, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }

    /// <summary>A collider left a trigger this object touches.</summary>
    protected internal virtual void OnTriggerEnd(Collider other) { }
}

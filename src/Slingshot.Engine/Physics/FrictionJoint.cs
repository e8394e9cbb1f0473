using Slingshot.Engine.Objects;
using AetherFrictionJoint = nkast.Aether.Physics2D.Dynamics.Joints.FrictionJoint;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingshot.Engine.Physics;

/// <summary>
/// Resists relative sliding and turning between this object's body and <see cref="ConnectedBody"/>
/// (null: the world) up to <see cref="MaxForce"/> and <see cref="MaxTorque"/>. Needs a PhysicsBody on its object.
/// Disabling the component releases the hold.
/// </summary>
public sealed class FrictionJoint : Component
{
    private PhysicsBody? _connectedBody;
    private float _maxForce;
    private float _maxTorque;
    private PhysicsWorld? _world;
    private AetherFrictionJoint? _joint;
    private Body? _jointBodyB;
    internal bool QueuedForSync;

    /// <summary>The other body, or null to hold against the world.</summary>
    public PhysicsBody? ConnectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody == value) return; _connectedBody = value; RequestSync(); }
    }

    /// <summary>Largest friction force, newtons.</summary>
    public float MaxForce
    {
        get => _maxForce;
        set { _maxForce = MathF.Max(value, 0f); if (_joint is not null) _joint.MaxForce = _maxForce; }
    }

    /// <summary>Largest friction torque, newton-metres.</summary>
    public float MaxTorque
    {
        get => _maxTorque;
        set { _maxTorque = MathF.Max(value, 0f); if (_joint is not null) _joint.MaxTorque = _maxTorque; }
    }

    /// <summary>The body this joint holds (the one on its object).</summary>
    public PhysicsBody? AttachedBody => GetComponent<PhysicsBody>();

    internal void RequestSync() => _world?.MarkDirty(this);

    protected internal override void OnEnabled()
    {
        _world ??= PhysicsWorld.Current;
        RequestSync();
    }

    protected internal override void OnDisabled() => RequestSync();

    protected internal override void OnDestroyed()
    {
        _world?.NoteChange();
        if (_joint is not null && _joint.World is not null) _world!.Aether.Remove(_joint);
        _joint = null;
    }

    internal void Sync()
    {
        QueuedForSync = false;
        var world = _world;
        if (world is null || Destroyed) return;
        var body = AttachedBody?.Body;
        var other = _connectedBody is null ? world.Ground : _connectedBody.Body;
        // A switched-off body waits in the parked world: a joint holds only between bodies of the stepped one.
        bool want = IsActiveAndEnabled && body?.World == world.Aether && other?.World == world.Aether;
        if (!want)
        {
            if (_joint is not null) _joint.Enabled = false;
            return;
        }
        if (_joint is not null && (_joint.BodyA != body || _jointBodyB != other || _joint.World is null))
        {
            if (_joint.World is not null) world.Aether.Remove(_joint);
            _joint = null;
        }
        if (_joint is null)
        {
            _joint = new AetherFrictionJoint(body!, other, body!.Position, true) { MaxForce = _maxForce, MaxTorque = _maxTorque };
            world.Aether.Add(_joint);
            _jointBodyB = other;
        }
        _joint.Enabled = true;
        _joint.MaxForce = _maxForce;
        _joint.MaxTorque = _maxTorque;
        body!.Awake = true;
    }
}

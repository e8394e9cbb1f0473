using System.Numerics;
using Slingshot.Engine.Objects;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingshot.Engine.Physics;

/// <summary>
/// A rigid body for its object and the colliders on it and its children. Angles are degrees, positions metres.
/// The body follows its transform when code moves the transform, and writes its pose back after every step.
/// While contact callbacks run, changes are queued and applied in order right after them.
/// </summary>
public sealed partial class PhysicsBody : Component
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    private PhysicsBodyType _bodyType = PhysicsBodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private CollisionDetection _collisionDetection;
    private PhysicsMaterial? _sharedMaterial;
    private PhysicsWorld? _world;
    private Action<Transform>? _onPoseChanged;
    private bool _registered;
    private bool _poseDirty;
    private bool _massDirty;
    private float _pendingRotation = float.NaN;

    // Interpolation: the poses before and after the last step.
    private Vector2 _previousPosition, _currentPosition;
    private float _previousAngle, _currentAngle;
    private bool _interpolating;
    private bool _awakeBeforeStep;

    internal Body? Body { get; private set; }

    /// <summary>The effector and pass that last pushed this body (one push per effector per step).</summary>
    internal (PointEffector?, int) EffectorStamp;

    /// <summary>Dynamic (forces move it), kinematic (code moves it) or static; switchable at any time.</summary>
    public PhysicsBodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Change(new Deferred(DeferredOp.SetBodyType, this));
        }
    }

    /// <summary>True for a kinematic body; setting false makes the body dynamic.</summary>
    public bool IsKinematic
    {
        get => _bodyType == PhysicsBodyType.Kinematic;
        set => BodyType = value ? PhysicsBodyType.Kinematic : PhysicsBodyType.Dynamic;
    }

    /// <summary>Mass in kilograms, set explicitly (not derived from collider area); inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            _world?.NoteChange();
            if (Body is not null) ApplyMass();
            else _massDirty = true;
        }
    }

    /// <summary>Multiplier of world gravity for this body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            _world?.NoteChange();
            if (Body is not null) Body.IgnoreGravity = value != 1f;
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; _world?.NoteChange(); if (Body is not null) Body.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; _world?.NoteChange(); if (Body is not null) Body.AngularDamping = value; }
    }

    /// <summary>Keeps the body from turning (its rotation still follows the transform).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            _world?.NoteChange();
            if (Body is null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Blend the drawn pose between physics steps.</summary>
    public BodyInterpolation Interpolation { get; set; }

    /// <summary>Continuous bodies are swept against other dynamic bodies too (fast projectiles).</summary>
    public CollisionDetection CollisionDetection
    {
        get => _collisionDetection;
        set { _collisionDetection = value; _world?.NoteChange(); if (Body is not null) Body.IsBullet = value == CollisionDetection.Continuous; }
    }

    /// <summary>Material of this body's colliders that have none of their own.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; MarkCollidersDirty(); }
    }

    /// <summary>Linear velocity of the centre of mass, metres per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set => Change(new Deferred(DeferredOp.SetVelocity, this, value));
    }

    /// <summary>Angular velocity, degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => (Body?.AngularVelocity ?? 0f) * RadToDeg;
        set => Change(new Deferred(DeferredOp.SetAngularVelocity, this, Scalar: value));
    }

    /// <summary>World position of the body's origin; setting it teleports body and transform.</summary>
    public Vector2 Position
    {
        get => Body is null || _poseDirty ? AetherMath.PlanePosition(Transform) : Body.Position.ToNumerics();
        set => Change(new Deferred(DeferredOp.SetPosition, this, value));
    }

    /// <summary>World rotation about z in degrees; setting it teleports body and transform.</summary>
    public float Rotation
    {
        get => (Body is null || _poseDirty ? AetherMath.PlaneAngle(Transform) : Body.Rotation) * RadToDeg;
        set => Change(new Deferred(DeferredOp.SetRotation, this, Scalar: value));
    }

    /// <summary>World centre of mass.</summary>
    public Vector2 WorldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? AetherMath.PlanePosition(Transform);

    /// <summary>Whether the body is simulated now (a sleeping body costs nothing until something wakes it).</summary>
    public bool IsAwake => Body is { Enabled: true, Awake: true };

    public bool IsSleeping => !IsAwake;

    /// <summary>Stops the body and puts it to sleep until a force, impulse, velocity or contact wakes it.</summary>
    public void Sleep() => Change(new Deferred(DeferredOp.Sleep, this));

    public void WakeUp() => Change(new Deferred(DeferredOp.WakeUp, this));

    /// <summary>Adds a force (newtons) at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force) => Change(new Deferred(DeferredOp.AddForce, this, force));

    /// <summary>Adds an impulse (newton-seconds) at the centre of mass: the velocity changes by impulse ÷ mass at once.</summary>
    public void AddImpulse(Vector2 impulse) => Change(new Deferred(DeferredOp.AddImpulse, this, impulse));

    /// <summary>Adds a force at a world point (it also turns the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point) => Change(new Deferred(DeferredOp.AddForceAtPosition, this, force, point));

    /// <summary>Adds an impulse at a world point (it also changes the angular velocity).</summary>
    public void AddImpulseAtPosition(Vector2 impulse, Vector2 point) => Change(new Deferred(DeferredOp.AddImpulseAtPosition, this, impulse, point));

    /// <summary>Adds a torque (newton-metres, counter-clockwise positive) for the next step.</summary>
    public void AddTorque(float torque) => Change(new Deferred(DeferredOp.AddTorque, this, Scalar: torque));

    /// <summary>Turns the body to <paramref name="degrees"/> at the start of the next step, keeping its velocities.</summary>
    public void MoveRotation(float degrees)
    {
        _pendingRotation = degrees * DegToRad;
        _world?.NoteChange();
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Body?.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() ?? Vector2.Zero;

    private void Change(in Deferred change)
    {
        if (Body is null) return;
        _world!.NoteChange();
        if (_world.Locked) _world.Defer(change);
        else Apply(change);
    }
}

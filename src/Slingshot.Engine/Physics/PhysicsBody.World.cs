using System.Numerics;
using Slingshot.Engine.Objects;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Engine.Physics;

// How the component meets the library's body: lifecycle, queued changes, and the step.
public sealed partial class PhysicsBody
{
    // One per thread: runs on other threads query their own worlds at the same time.
    [ThreadStatic] private static List<Collider>? _colliderScratch;
    private static List<Collider> ColliderScratch => _colliderScratch ??= new(16);
    // One per thread: runs on other threads query their own worlds at the same time.
    [ThreadStatic] private static List<FrictionJoint>? _jointScratch;
    private static List<FrictionJoint> JointScratch => _jointScratch ??= new(4);

    protected internal override void OnEnabled()
    {
        _world ??= PhysicsWorld.Current;
        // Without a library body there is nothing to defer against, so a first enable runs at once
        // even while the world is locked.
        if (_world.Locked && Body is not null) _world.Defer(new Deferred(DeferredOp.Enable, this));
        else Enable();
    }

    protected internal override void OnDisabled()
    {
        if (Body is null || _world is null) return;
        if (_world.Locked) _world.Defer(new Deferred(DeferredOp.Disable, this));
        else Disable();
    }

    protected internal override void OnDestroyed()
    {
        if (_subscribed)
        {
            Transform.PoseChanged -= _onPoseChanged;
            _subscribed = false;
        }
        if (Body is null || _world is null) return;
        Disable();
        Body.World?.Remove(Body);
        Body = null;
    }

    private void Enable()
    {
        // The change may have been queued behind a deactivation in the same callbacks.
        if (!IsActiveAndEnabled || _registered) return;
        var world = _world!;
        var position = AetherMath.PlanePosition(Transform).ToAether();
        float angle = AetherMath.PlaneAngle(Transform);
        if (Body is null) Body = CreateLibraryBody(world.Aether, position, angle);
        else
        {
            // Back from the parked world at the end of the world's bodies, as a new body would be (the library solves
            // bodies in their order), posed where its transform is now.
            Body.SetTransformIgnoreContacts(ref position, angle);
            Body.ResetDynamics();
            Body.World?.Remove(Body);
            Body.Enabled = true;
            world.Aether.Add(Body);
        }
        // The subscription stays while switched off: joining and leaving an event shared with the colliders
        // allocates, and pooled pieces are switched on and off in play (a skill's bomb and splinters).
        if (!_subscribed)
        {
            _onPoseChanged ??= OnPoseChanged;
            Transform.PoseChanged += _onPoseChanged;
            _subscribed = true;
        }
        _registered = true;
        _poseDirty = false;
        _interpolating = false;
        world.Register(this);
        ApplyMass();
        MarkCollidersDirty();
        MarkJointsDirty();
    }

    private nkast.Aether.Physics2D.Dynamics.Body CreateLibraryBody(AetherWorld world, AVector2 position, float angle)
    {
        var body = world.CreateBody(position, angle, ToAether(_bodyType));
        body.Tag = this;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _collisionDetection == CollisionDetection.Continuous;
        body.IgnoreGravity = _gravityScale != 1f;
        return body;
    }

    /// <summary>
    /// Builds the library's body and the shapes of its colliders now, switched off in the parked world, for a pooled
    /// piece that waits inactive until play needs it (a skill's bomb or splinter): its first switch-on then builds
    /// nothing. A body switched on now is left as it is; colliders that have their fixtures already are too.
    /// </summary>
    public void Prepare()
    {
        if (Destroyed || _registered) return;
        var world = _world ??= PhysicsWorld.Current;
        if (Body is null)
        {
            Body = CreateLibraryBody(world.Parked, AetherMath.PlanePosition(Transform).ToAether(), AetherMath.PlaneAngle(Transform));
            Body.Enabled = false;
            ApplyMass();
        }
        ColliderScratch.Clear();
        SceneObject.GetComponentsInChildren(ColliderScratch, includeInactive: true);
        for (int i = 0; i < ColliderScratch.Count; i++)
            if (ColliderScratch[i].BodyFor() == this) ColliderScratch[i].Prepare(this);
        ColliderScratch.Clear();
    }

    private void Disable()
    {
        if (!_registered || Body is null) return;
        if (IsActiveAndEnabled) return;
        _registered = false;
        _interpolating = false;
        // Switching off ends its contacts (reported as ends); leaving the world takes its joints with it.
        Body.Enabled = false;
        _world!.Aether.Remove(Body);
        _world.Parked.Add(Body);
        _world.Unregister(this);
        MarkCollidersDirty();
        MarkJointsDirty();
    }

    private void OnPoseChanged(Transform _)
    {
        // Switched off, the body takes its pose from the transform when it is switched on again.
        if (!_registered || _world!.WritingPose) return;
        _poseDirty = true;
        _interpolating = false;
        _world.MarkDirty(this);
    }

    private bool _subscribed;

    /// <summary>Set while the body waits in the world's list of bodies with a pose or mass to carry over.</summary>
    internal bool QueuedForSync;

    private static AetherBodyType ToAether(PhysicsBodyType type) => type switch
    {
        PhysicsBodyType.Kinematic => AetherBodyType.Kinematic,
        PhysicsBodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    /// <summary>Carries out one change now (the world is not delivering callbacks).</summary>
    internal void Apply(in Deferred d)
    {
        var body = Body;
        if (body is null) return;
        switch (d.Op)
        {
            case DeferredOp.Enable: Enable(); return;
            case DeferredOp.Disable: Disable(); return;
            case DeferredOp.SetBodyType:
                // The type comes from the field, not the queued value, so several changes in one
                // callback round all end at the latest type. Mass follows because ApplyMass skips
                // bodies that are not dynamic.
                body.BodyType = ToAether(_bodyType);
                ApplyMass();
                return;
            case DeferredOp.Sleep: body.Awake = false; return;
            case DeferredOp.WakeUp: body.Awake = true; return;
            case DeferredOp.SetVelocity: body.LinearVelocity = d.Value.ToAether(); return;
            case DeferredOp.SetAngularVelocity: body.AngularVelocity = d.Scalar * DegToRad; return;
            case DeferredOp.AddForce:
            {
                var f = d.Value.ToAether();
                // Applied at the centre of mass, the force adds no torque.
                var c = body.WorldCenter;
                body.ApplyForce(ref f, ref c);
                return;
            }
            case DeferredOp.AddImpulse:
            {
                var i = d.Value.ToAether();
                body.ApplyLinearImpulse(ref i);
                return;
            }
            case DeferredOp.AddForceAtPosition: body.ApplyForce(d.Value.ToAether(), d.Point.ToAether()); return;
            case DeferredOp.AddImpulseAtPosition: body.ApplyLinearImpulse(d.Value.ToAether(), d.Point.ToAether()); return;
            case DeferredOp.AddTorque: body.ApplyTorque(d.Scalar); return;
            case DeferredOp.SetPosition:
            case DeferredOp.SetRotation:
            {
                // A pending transform move goes in first, because the half not being set is read
                // back from the body. If code moved the transform to (3, 0) and then queued a
                // rotation, the body goes to (3, 0) before it turns there.
                SyncPoseFromTransform();
                var p = d.Op == DeferredOp.SetPosition ? d.Value.ToAether() : body.Position;
                float a = d.Op == DeferredOp.SetRotation ? d.Scalar * DegToRad : body.Rotation;
                body.SetTransform(ref p, a);
                WritePose(p.ToNumerics(), a);
                _interpolating = false;
                return;
            }
        }
    }

    private void WritePose(Vector2 position, float angle)
    {
        // Restoring the earlier value instead of false keeps the flag raised when this runs inside
        // another pose write.
        bool was = _world!.WritingPose;
        _world.WritingPose = true;
        try { AetherMath.WritePlanePose(Transform, position, angle); }
        finally { _world.WritingPose = was; }
    }

    /// <summary>Moves the body to where code put the transform (a teleport; a dynamic body wakes).</summary>
    internal void SyncPoseFromTransform()
    {
        // While unregistered the dirty mark stays set; Enable reads the transform itself and
        // clears it.
        if (!_poseDirty || Body is null || !_registered) return;
        _poseDirty = false;
        var position = AetherMath.PlanePosition(Transform).ToAether();
        Body.SetTransform(ref position, AetherMath.PlaneAngle(Transform));
        if (_bodyType == PhysicsBodyType.Dynamic) Body.Awake = true;
    }

    internal void MarkMassDirty()
    {
        _massDirty = true;
        _world?.MarkDirty(this);
    }

    internal void ApplyMassIfDirty()
    {
        if (_massDirty && Body is not null) ApplyMass();
    }

    // The library derives mass from fixture area; keep its inertia's shape but scale it to the set mass.
    private void ApplyMass()
    {
        _massDirty = false;
        var body = Body!;
        if (body.BodyType != AetherBodyType.Dynamic) return;
        body.ResetMassData();
        // Both values must be read before Mass is overwritten. If the fixtures give mass 2 and
        // inertia 0.5 and the set mass is 6, inertia becomes 0.5 * (6 / 2) = 1.5.
        float areaMass = body.Mass;
        float inertia = body.Inertia;
        body.Mass = _mass;
        if (!_freezeRotation && inertia > 0f && areaMass > 0f) body.Inertia = inertia * (_mass / areaMass);
    }

    internal void MarkCollidersDirty()
    {
        var world = _world;
        if (world is null) return;
        ColliderScratch.Clear();
        // Inactive children are included so that switched-off colliders sync too; one that was
        // never enabled has no world and ignores the request.
        SceneObject.GetComponentsInChildren(ColliderScratch, includeInactive: true);
        for (int i = 0; i < ColliderScratch.Count; i++) ColliderScratch[i].RequestSync();
        ColliderScratch.Clear();
    }

    private void MarkJointsDirty()
    {
        JointScratch.Clear();
        SceneObject.GetComponents(JointScratch);
        for (int i = 0; i < JointScratch.Count; i++) JointScratch[i].RequestSync();
        JointScratch.Clear();
    }

    /// <summary>Carries the pose over for interpolation and applies the step's own forces; true when the body is awake (not static).</summary>
    internal bool BeforeStep(float dt)
    {
        var body = Body!;
        if (!float.IsNaN(_pendingRotation))
        {
            var p = body.Position;
            body.SetTransformIgnoreContacts(ref p, _pendingRotation);
            _pendingRotation = float.NaN;
        }
        _awakeBeforeStep = body.Awake;
        _previousPosition = body.Position.ToNumerics();
        _previousAngle = body.Rotation;
        if (_gravityScale != 1f && _gravityScale != 0f && body.Awake && body.BodyType == AetherBodyType.Dynamic)
        {
            AVector2 force = _world!.Aether.Gravity * (_gravityScale * body.Mass);
            var centre = body.WorldCenter;
            body.ApplyForce(ref force, ref centre);
        }
        return _awakeBeforeStep && body.BodyType != AetherBodyType.Static;
    }

    /// <summary>Writes the stepped pose to the transform; true when the body is awake after the step (not static).</summary>
    internal bool AfterStep()
    {
        var body = Body!;
        if (body.BodyType == AetherBodyType.Static) return false;
        if (!_awakeBeforeStep && !body.Awake) return false;
        _currentPosition = body.Position.ToNumerics();
        _currentAngle = body.Rotation;
        AetherMath.WritePlanePose(Transform, _currentPosition, _currentAngle);
        _interpolating = Interpolation == BodyInterpolation.Interpolate;
        return body.Awake;
    }

    /// <summary>Writes the blended pose <paramref name="alpha"/> of the way from the previous to the last step.</summary>
    internal void Interpolate(float alpha, bool snap)
    {
        if (!_interpolating) return;
        if (snap || Interpolation != BodyInterpolation.Interpolate)
        {
            // Snapping puts the transform back on the last step's pose, where the body really is,
            // and ends blending until another step.
            AetherMath.WritePlanePose(Transform, _currentPosition, _currentAngle);
            _interpolating = false;
            return;
        }
        // From x = 2 to x = 4, an alpha of 0.25 shows 2.5, so the picture trails the body by up to
        // one step.
        var position = Vector2.Lerp(_previousPosition, _currentPosition, alpha);
        AetherMath.WritePlanePose(Transform, position, AetherMath.LerpAngle(_previousAngle, _currentAngle, alpha));
    }
}

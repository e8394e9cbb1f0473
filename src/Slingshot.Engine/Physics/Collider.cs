using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Slingshot.Engine.Objects;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Slingshot.Engine.Physics;

/// <summary>
/// Base of every 2D collider. It belongs to the nearest active <see cref="PhysicsBody"/> on its object or a
/// parent; without one it is static. Changes take effect at the next physics step or query.
/// </summary>
public abstract partial class Collider : Component
{
    private static int _nextId;
    private static readonly PhysicsMaterial DefaultMaterial = new("Default");

    private Vector2 _offset;
    private bool _isTrigger;
    private bool _usedByEffector;
    private PhysicsMaterial? _sharedMaterial;
    private PhysicsWorld? _world;
    private Action<Transform>? _onPoseChanged;
    private Action<SceneObject>? _onLayerChanged;
    private bool _subscribed;
    private Body? _fixtureBody;
    private Body? _ownStaticBody;
    private PhysicsBody? _attached;
    private Matrix3x2 _builtMatrix;
    private bool _shapeDirty = true;
    private bool _propertiesDirty = true;
    private bool _refilter;
    private readonly List<Shape> _shapes = new(3);

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal readonly List<Fixture> Fixtures = new(1);
    internal bool QueuedForSync;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; MarkShapeDirty(); }
    }

    /// <summary>A trigger reports overlaps and does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; MarkPropertiesDirty(); }
    }

    /// <summary>Whether a <see cref="PointEffector"/> on this object uses this collider as its area.</summary>
    public bool UsedByEffector
    {
        get => _usedByEffector;
        set => _usedByEffector = value;
    }

    /// <summary>This collider's material; null takes the body's, then the default (friction 0.4, no bounce).</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; MarkPropertiesDirty(); }
    }

    /// <summary>The body that carries this collider, null when it is static.</summary>
    public PhysicsBody? AttachedBody => _attached;

    /// <summary>
    /// Whether the world point lies inside this collider's shapes, trigger or not; false while the collider is
    /// disabled or off. Pending moves are applied first, so a collider moved this frame answers where it now is.
    /// </summary>
    public bool ContainsPoint(Vector2 worldPoint)
    {
        if (!IsLive || _world is null) return false;
        _world.Flush();
        var point = worldPoint.ToAether();
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>Enabled, on an active object, and not destroyed: it takes part in contacts and queries.</summary>
    internal bool IsLive => IsActiveAndEnabled;

    /// <summary>Adds this collider's shapes in the body's frame, given the matrix from local space to that frame.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Reshapes the existing fixtures without rebuilding them (contacts survive); false when it cannot.</summary>
    internal virtual bool UpdateShapesInPlace(in Matrix3x2 toBody, bool dynamicBody) => false;

    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        _parkedShapeCurrent = false;
        RequestSync();
    }

    protected void MarkPropertiesDirty()
    {
        _propertiesDirty = true;
        RequestSync();
    }

    internal void RequestSync() => _world?.MarkDirty(this);

    protected internal override void OnEnabled()
    {
        _world ??= PhysicsWorld.Current;
        if (!_subscribed)
        {
            _onPoseChanged ??= OnPoseChanged;
            _onLayerChanged ??= OnLayerChanged;
            Transform.PoseChanged += _onPoseChanged;
            SceneObject.LayerChanged += _onLayerChanged;
            _subscribed = true;
        }
        _shapeDirty = true;
        RequestSync();
    }

    // The pose and layer subscriptions stay while switched off: joining and leaving an event shared with the body
    // allocates, and colliders are switched on and off in play.
    protected internal override void OnDisabled() => RequestSync();

    protected internal override void OnDestroyed()
    {
        if (_subscribed)
        {
            Transform.PoseChanged -= _onPoseChanged;
            SceneObject.LayerChanged -= _onLayerChanged;
            _subscribed = false;
        }
        if (_world is null) return;
        _world.NoteChange();
        // Destruction runs at the end of the frame, never inside callbacks: release at once.
        RemoveFixtures();
        ForgetParked();
        if (_ownStaticBody is not null) { _world.Aether.Remove(_ownStaticBody); _ownStaticBody = null; }
        _world.ForgetPairs(this);
    }

    private void OnPoseChanged(Transform _)
    {
        if (_world!.WritingPose || !IsActiveAndEnabled) return;
        RequestSync();
    }

    private void OnLayerChanged(SceneObject _)
    {
        _refilter = true;
        if (IsActiveAndEnabled) RequestSync();
    }
}

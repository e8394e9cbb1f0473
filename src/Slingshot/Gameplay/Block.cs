using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled block of a structure. Its kind (sprite, body, colliders, strength) is set by the block pool at
/// placement; <see cref="Init"/> makes it whole again before each placement.
/// </summary>
public sealed class Block : Component
{
    // Wired by the block template.
    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public PolygonCollider _polygonCollider = null!;
    public CircleCollider _circleCollider = null!;
    public BoxCollider _boxCollider = null!;
    public ParticleSystem _particle = null!;
    public FrictionJoint _joint = null!;
    public PoolBlocksSo _poolBlocksSo = null!;

    private int _sortingOrder;
    private bool _impactBroken;
    private bool _explosion;

    /// <summary>Index of its kind in the pool's kinds.</summary>
    public int indexType;

    /// <summary>Its strength class.</summary>
    public BlockTypeEnum blockType;

    /// <summary>Its kind's body type.</summary>
    public PhysicsBodyType rigibody2DType;

    public PhysicsBody Rb => _rb;
    public SpriteRenderer SpriteRenderer => _spriteRenderer;
    public FrictionJoint Joint => _joint;
    public bool ImpactBroken => _impactBroken;
    public bool Explosion => _explosion;

    protected override void OnCreated() => _sortingOrder = _spriteRenderer.SortingOrder;

    /// <summary>Whole again: authored drawing order and intact material, flags cleared, colliders of the kind.</summary>
    public void Init()
    {
        _impactBroken = false;
        _explosion = false;
        _spriteRenderer.SortingOrder = _sortingOrder;
        _spriteRenderer.SharedMaterial = _poolBlocksSo.materialSpriteRenderer;
        DisableComponents();
        TypeCollider();
    }

    /// <summary>Joint unconnected, colliders off, burst back on the block and hidden, body kinematic and asleep.</summary>
    public void DisableComponents()
    {
        _joint.ConnectedBody = null;
        _polygonCollider.Enabled = false;
        _circleCollider.Enabled = false;
        _boxCollider.Enabled = false;
        _particle.Transform.SetParent(Transform, worldPositionStays: false);
        _particle.Transform.LocalPosition = Vector3.Zero;
        _particle.SceneObject.SetActive(false);
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
    }

    /// <summary>Enables and sizes the colliders the kind asks for.</summary>
    public void TypeCollider()
    {
        var kind = _poolBlocksSo.types[indexType];
        if (kind.polyColider)
        {
            _polygonCollider.Enabled = true;
            _polygonCollider.Points = kind.polyColiderSize;
        }
        if (kind.circleColider)
        {
            _circleCollider.Enabled = true;
            _circleCollider.Radius = kind.circleColiderSize;
        }
        if (kind.boxColider)
        {
            _boxCollider.Enabled = true;
            _boxCollider.Size = kind.boxColiderSize;
            _boxCollider.EdgeRadius = kind.edgeRadius;
        }
    }
}

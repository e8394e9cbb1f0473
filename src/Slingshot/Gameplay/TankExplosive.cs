using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>A pooled explosive tank whose blast pushes nearby bodies away.</summary>
public sealed class TankExplosive : Component
{
    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public CircleCollider _circleCollider = null!;
    public BoxCollider _boxCollider = null!;
    public PointEffector _effector = null!;
    public SceneObject _particleExplosion = null!;

    private bool _explosion;

    public PhysicsBody Rb => _rb;
    public bool Exploded => _explosion;

    protected override void OnCreated() => _particleExplosion.SetActive(false);

    /// <summary>Whole: scale 1, dynamic body, tank shape on, blast and effect off.</summary>
    public void Entry()
    {
        Transform.LocalScale = Vector3.One;
        _explosion = false;
        _rb.BodyType = PhysicsBodyType.Dynamic;
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Color = Color.White;
        _boxCollider.Enabled = true;
        _circleCollider.Enabled = false;
        _effector.Enabled = false;
        _particleExplosion.SetActive(false);
    }
}

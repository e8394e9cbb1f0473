using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>A pooled balloon that pops on contact.</summary>
public sealed class Balloon : Component
{
    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public CapsuleCollider _collider = null!;
    public ParticleSystem _particleBalloon = null!;

    /// <summary>Its kind; set by the balloon pool before <see cref="Entry"/>.</summary>
    public BalloonSo balloonSo = null!;

    /// <summary>The resolved pictures of <see cref="balloonSo"/>.</summary>
    public Sprite spriteBallon = null!;
    public Sprite spriteParticle = null!;

    private bool _explosion;

    public bool Popped => _explosion;

    protected override void OnFirstFrame() => _particleBalloon.SceneObject.SetActive(false);

    /// <summary>Whole and armed: collider on, upright, burst off, the kind's pictures.</summary>
    public void Entry()
    {
        _explosion = false;
        _collider.Enabled = true;
        Transform.LocalEulerAngles = Vector3.Zero;
        _particleBalloon.SceneObject.SetActive(false);
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Sprite = spriteBallon;
        _particleBalloon.TextureSheet.SetSprite(0, spriteParticle);
    }
}

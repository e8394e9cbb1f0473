using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>A pooled target; placed under the live-enemies parent, which the win test counts.</summary>
public sealed class Enemy : Component
{
    public SpriteRenderer _spriteBody = null!;
    public SpriteRenderer _spriteEyes = null!;
    public PhysicsBody _rb = null!;
    public CircleCollider _circleCollider = null!;
    public ParticleSystem _particle = null!;
    public WorldText _textScore = null!;
    public EnemyIdle _animator = null!;

    /// <summary>Its kind; set by the enemy pool before <see cref="Entry"/>.</summary>
    public EnemySo enemySo = null!;

    /// <summary>Pictures of <see cref="enemySo"/>: body, open eyes, second eyes.</summary>
    public Sprite[] spriteEnemy = [];

    private bool _isCollided;

    public bool IsCollided => _isCollided;

    protected override void OnFirstFrame() => _particle.SceneObject.SetActive(false);

    /// <summary>Ready to be hit: awake-able dynamic body, collider of the kind, pictures of the kind, points text hidden.</summary>
    public void Entry()
    {
        _isCollided = false;
        _rb.Sleep();
        _circleCollider.Enabled = true;
        _circleCollider.Radius = enemySo.sizeCircleCollider;
        _particle.SceneObject.SetActive(false);
        Transform.LocalEulerAngles = Vector3.Zero;
        _spriteBody.Enabled = true;
        _spriteEyes.Enabled = true;
        _spriteBody.Color = Color.White;
        _spriteEyes.Color = Color.White;
        _spriteBody.Sprite = spriteEnemy[0];
        _spriteEyes.Sprite = spriteEnemy[1];
        _textScore.Transform.LocalPosition = Vector3.Zero;
        _textScore.Transform.LocalScale = Vector3.One;
        _textScore.Color = Color.White;
        _textScore.SceneObject.SetActive(false);
        _rb.BodyType = PhysicsBodyType.Dynamic;
    }

    /// <summary>Starts the kind's idle animation at a random point of its cycle so enemies do not move in step.</summary>
    public void EnableAnimator()
    {
        _animator.Enabled = true;
        _animator.Play(enemySo.animator, Core.GameRandom.Range(0.3f, 1f));
    }
}

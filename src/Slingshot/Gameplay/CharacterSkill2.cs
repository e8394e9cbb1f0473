using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>
/// The bomb the bomb skill drops: thrown down and back, it blows up on the first thing it hits that is not a
/// balloon, into a growing blast area tagged "Explosives" whose effector pushes bodies away.
/// </summary>
public sealed class CharacterSkill2 : Component
{
    /// <summary>Radius the blast area grows to, and the seconds it takes.</summary>
    public const float BlastRadius = 3f, BlastSeconds = 0.5f;

    /// <summary>Seconds from the blast until the bomb is put away.</summary>
    public const float BlastLifetime = 1.5f;

    /// <summary>Radius of the falling bomb's collider.</summary>
    public const float Radius = 0.4f;

    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public CircleCollider _circleCollider = null!;
    public PointEffector _effector = null!;
    public TrailRenderer _trail = null!;
    public SceneObject _particleExplosion = null!;

    private bool _explosion;

    // Made once, so that a blast allocates no delegates.
    private Func<float> _getRadius = null!;
    private Action<float> _setRadius = null!;
    private Action _blastEnd = null!;
    private DelayedCall _putAway = null!;

    public PhysicsBody Rb => _rb;

    /// <summary>True from the blast (or the fall out of the level) until the next launch.</summary>
    public bool Exploded => _explosion;

    protected override void OnCreated()
    {
        _getRadius = () => _circleCollider.Radius;
        _setRadius = r => _circleCollider.Radius = r;
        _blastEnd = () => _circleCollider.Enabled = false;
        _putAway = new DelayedCall(this, BlastLifetime, () => SceneObject.SetLive(false));
    }

    protected override void OnFirstFrame() => _particleExplosion.SetLive(false);

    /// <summary>Armed and thrown, 1.3 times larger and twice as hard with the strength power; called right after activation.</summary>
    public void Launch(bool enablePowerUp)
    {
        _explosion = false;
        _rb.Sleep();
        _rb.IsKinematic = false;
        _circleCollider.IsTrigger = false;
        _circleCollider.Radius = Radius;
        _circleCollider.UsedByEffector = false;
        _circleCollider.Enabled = true;
        _effector.Enabled = false;
        _trail.Enabled = true;
        _particleExplosion.SetLive(false);
        _spriteRenderer.Enabled = true;
        Transform.LocalScale = enablePowerUp ? new Vector3(1.3f, 1.3f, 0f) : new Vector3(1f, 1f, 0f);
        Transform.LocalRotationDegrees = new Vector3(0f, 0f, 15f);
        float f = enablePowerUp ? 2f : 1f;
        _rb.AddImpulse(new Vector2(-3f * f, -25f * f));
    }

    protected override void OnContactBegin(Contact collision)
    {
        if (_explosion || collision.SceneObject.Tag == TagManager.TAG_BALLOON) return;
        _explosion = true;
        _rb.Sleep();
        _rb.IsKinematic = true;
        _circleCollider.IsTrigger = true;
        _circleCollider.Radius = 0f;
        Tween.To(_getRadius, _setRadius, BlastRadius, BlastSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_blastEnd);
        _circleCollider.UsedByEffector = true;
        _effector.Enabled = true;
        _trail.Enabled = false;
        _particleExplosion.SetLive(true);
        _spriteRenderer.Enabled = false;
        Transform.LocalRotationDegrees = Vector3.Zero;
        _putAway.Start();
        if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.Explosion);
        if (CameraController.camara is { } camara)
        {
            camara.Shake();
            camara.EffectTime();
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (_explosion || other.Tag != TagManager.TAG_LIMIT) return;
        _explosion = true;
        SceneObject.SetLive(false);
    }
}

using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled explosive tank whose blast pushes nearby bodies away: a hit with a squared relative speed above 2.5
/// or a character's touch sets it off; falling out of the level only removes it.
/// </summary>
public sealed class TankExplosive : Component
{
    /// <summary>Squared relative speed above which a contact sets a tank off.</summary>
    public const float Detonation = 2.5f;

    /// <summary>Radius the blast area grows to, and the seconds it takes.</summary>
    public const float BlastRadius = 1.5f, BlastSeconds = 0.2f;

    /// <summary>Scale the exploding tank swells to, and the seconds it takes before it goes.</summary>
    public const float SwellScale = 1.5f, SwellSeconds = 1.5f;

    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;

    /// <summary>The blast area: a trigger tagged "Explosives" that the point effector pushes from.</summary>
    public CircleCollider _circleCollider = null!;
    public BoxCollider _boxCollider = null!;
    public PointEffector _effector = null!;
    public SceneObject _particleExplosion = null!;

    private bool _explosion;

    // Made once, so that a blast in play allocates nothing; the tweens are the transient kind and die with a kill-all.
    private Func<float> _blastRadius = null!;
    private Action<float> _setBlastRadius = null!;
    private Action _blastEnd = null!;
    private Action _deactivate = null!;
    private Tween _tweenBlast, _tweenSwell;

    public PhysicsBody Rb => _rb;
    public bool Exploded => _explosion;

    protected override void OnCreated()
    {
        _particleExplosion.SetLive(false);
        _blastRadius = () => _circleCollider.Radius;
        _setBlastRadius = r => _circleCollider.Radius = r;
        _blastEnd = () => _circleCollider.Enabled = false;
        _deactivate = () => SceneObject.SetLive(false);
    }

    /// <summary>Whole: scale 1, dynamic body, tank shape on, blast and effect off.</summary>
    public void Entry()
    {
        // A blast of the attempt before may still be running its tweens.
        _tweenBlast.Kill();
        _tweenSwell.Kill();
        Transform.LocalScale = Vector3.One;
        _explosion = false;
        _rb.BodyType = PhysicsBodyType.Dynamic;
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Color = Color.White;
        _boxCollider.Enabled = true;
        _circleCollider.Enabled = false;
        _effector.Enabled = false;
        _particleExplosion.SetLive(false);
    }

    /// <summary>
    /// The blast: its sound, the tank hidden and still, the pushing area growing to 1.5 in 0.2 s, the fireball,
    /// the tank swelling away in 1.5 s, and the camera's shake and slow motion.
    /// </summary>
    public void Explosion()
    {
        if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.Explosion);

        _explosion = true;
        _spriteRenderer.Enabled = false;
        _boxCollider.Enabled = false;

        _circleCollider.Radius = 0f;
        _circleCollider.Enabled = true;
        _effector.Enabled = true;
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();

        _tweenBlast = Tween.To(_blastRadius, _setBlastRadius, BlastRadius, BlastSeconds).SetEase(Ease.Linear).OnComplete(_blastEnd);

        Transform.LocalRotationDegrees = Vector3.Zero;
        _particleExplosion.SetLive(true);

        _tweenSwell = Transform.TweenScale(SwellScale, SwellSeconds).SetEase(Ease.Linear).OnComplete(_deactivate);

        if (CameraController.camara is { } camera)
        {
            camera.Shake();
            camera.EffectTime();
        }
    }

    protected override void OnContactBegin(Contact collision)
    {
        if (!_explosion && collision.RelativeVelocity.LengthSquared() > Detonation) Explosion();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (_explosion) return;
        string tag = other.Tag;
        if (tag == TagManager.TAG_LIMIT) SceneObject.SetLive(false);
        else if (tag == TagManager.TAG_CHARACTER && _boxCollider.Enabled) Explosion();
    }
}

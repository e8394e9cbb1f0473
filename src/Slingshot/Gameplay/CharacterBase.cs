using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled projectile character: at rest in the slingshot, launched, flying, retired. Holds the resets the
/// pools and cards drive, the flight (turning to its velocity), contacts, triggers and retirement; the launch
/// itself lives in <see cref="Character"/>, the tap that fires the kind's skill in CharacterBase.Skills.cs, the skills in Skills/.
/// </summary>
public abstract partial class CharacterBase : Component
{
    public PhysicsBody _rb = null!;
    public TrailRenderer _trail = null!;
    public SpriteRenderer _spriteBody = null!;
    public SpriteRenderer _spriteEyes = null!;
    public CircleCollider _collider = null!;
    public PointEffector _effector = null!;
    public ParticleSystem _particleTrail = null!;
    public Transform _effectTransparency = null!;
    public SpriteRenderer _spriteEffectTransparency = null!;
    public SceneObject _particleExplosionAbility5 = null!;
    public ICharacterPool _poolCharacterSo = null!;

    /// <summary>Squared relative speed above which a contact bursts and thuds.</summary>
    private const float HardContact = 30f;

    private int _typeCharacter;
    private bool _enableSkill;
    private bool _enablePowerUp;
    protected Tween _tweenScale;
    protected bool _isRotation;

    /// <summary>Spawn offsets of the splinter skill.</summary>
    protected readonly Vector2[] _vector2Skill3 = [new(1f, 0f), new(0.5f, -1.3f), new(0.5f, 1.3f)];

    public PhysicsBody Rb => _rb;
    public int TypeCharacter { get => _typeCharacter; set => _typeCharacter = value; }
    public bool EnableSkill { get => _enableSkill; set => _enableSkill = value; }
    public bool EnablePowerUp { get => _enablePowerUp; set => _enablePowerUp = value; }

    /// <summary>
    /// Launched, armed and still flying free: nothing touched since the launch and the skill not yet fired, so a tap
    /// now is meant for the skill. (The blow-up stays armed after landing, but is no longer in flight.)
    /// </summary>
    public bool SkillInFlight => _enableSkill && _isRotation && Skill.Fires;

    /// <summary>The level flow its launch is reported to; handed over by the character pool at placement.</summary>
    public IActorReports? Reports { get; set; }

    protected override void OnFirstFrame()
    {
        _enableSkill = false;
        _enablePowerUp = false;
        _effectTransparency.SceneObject.SetLive(false);
        _particleExplosionAbility5.SetLive(false);
    }

    /// <summary>Reset for loading into the slingshot; a strength power already applied keeps mass and scale.</summary>
    public void InitValues()
    {
        RestartBase();
        if (_enablePowerUp) return;
        _rb.Mass = 1f;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Full reset between levels.</summary>
    public void RestartValues()
    {
        RestartBase();
        _enablePowerUp = false;
        _rb.Mass = 1f;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Launches along a unit <paramref name="direction"/> with the pull's force; called by the slingshot on a release beyond √2 units.</summary>
    public abstract void LaunchCharacter(Vector2 direction, float force);

    /// <summary>Retires the character: body still and asleep, trail, collider and effector off, object deactivated, with a burst and a pop while in play.</summary>
    public void DisableCharacter()
    {
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
        Transform.LocalRotationDegrees = Vector3.Zero;
        _trail.Enabled = false;
        _collider.Enabled = false;
        _enableSkill = false;
        _isRotation = false;
        _effector.Enabled = false;
        bool visible = _spriteBody.Enabled;
        var at = PlanePosition;
        SceneObject.SetLive(false);
        if (GameState.ModeInGame && visible)
        {
            _poolCharacterSo.SpawnParticle(at, _typeCharacter);
            AudioManager.instance?.Play(AudioCues.Retire);
        }
    }

    /// <summary>Shows eye picture <paramref name="state"/> of the kind: 0 rest, 1 flight, 2 launch, 3 hit.</summary>
    protected void SetEyes(int state) => _spriteEyes.Sprite = _poolCharacterSo.SpriteEyes(_typeCharacter, state);

    /// <summary>The character's position on the play plane.</summary>
    protected Vector2 PlanePosition => new(Transform.Position.X, Transform.Position.Y);

    protected override void Update()
    {
        if (!GameState.ModeInGame) return;
        if (_isRotation)
        {
            var v = _rb.Velocity;
            // A body not yet pushed has no heading: keep the one it has.
            if (v.LengthSquared() > 1e-6f) _rb.MoveRotation(MathF.Atan2(v.Y, v.X) * Angles.RadToDeg);
        }
        UpdateSkill();
    }

    protected override void OnContactBegin(Contact collision)
    {
        SetEyes(3);
        _trail.Enabled = false;
        _particleTrail.Stop();
        _isRotation = false;
        if (!Skill.ArmedAfterContact) _enableSkill = false;
        if (collision.RelativeVelocity.LengthSquared() > HardContact)
        {
            _poolCharacterSo.SpawnParticle(PlanePosition, _typeCharacter);
            if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.Thud);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        string tag = other.SceneObject.Tag;
        if (tag == TagManager.TAG_LIMIT)
        {
            StopAllRoutines();
            DisableCharacter();
        }
        else if (tag == TagManager.TAG_EXPLOSIVES)
        {
            SetEyes(3);
            _isRotation = false;
        }
    }

    private void RestartBase()
    {
        StopAllRoutines();
        _particleTrail.SceneObject.SetLive(false);
        _particleTrail.Clear();
        _particleExplosionAbility5.SetLive(false);
        SceneObject.SetLive(false);
        Transform.SetParent(null, worldPositionStays: true);
        Transform.LocalPosition = Vector3.Zero;
        _effectTransparency.SceneObject.SetLive(false);
        _effectTransparency.SetParent(Transform, worldPositionStays: false);
        _effectTransparency.LocalPosition = Vector3.Zero;
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
        _rb.GravityScale = 1.5f;
        _collider.Enabled = false;
        _collider.IsTrigger = false;
        _collider.Radius = 0.5f;
        _collider.UsedByEffector = false;
        Transform.LocalRotationDegrees = Vector3.Zero;
        _enableSkill = false;
        _isRotation = false;
        _trail.Enabled = false;
        _trail.Clear();
        _spriteBody.Enabled = true;
        _spriteEyes.Enabled = true;
        _spriteBody.Color = Color.White;
    }
}

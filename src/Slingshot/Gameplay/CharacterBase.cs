using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Pool;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled projectile character: at rest in the slingshot, launched, flying, retired. This is the reset
/// side the level pools drive; the launch lives in <see cref="Character"/>.
/// </summary>
public abstract class CharacterBase : Component
{
    public PhysicsBody _rb = null!;
    public TrailRenderer _trail = null!;
    public SpriteRenderer _spriteBody = null!;
    public SpriteRenderer _spriteEyes = null!;
    public CircleCollider _collider = null!;
    public PointEffector _effector = null!;
    public ParticleSystem _particleTrail = null!;
    public Transform _effectTransparency = null!;
    public SceneObject _particleExplosionAbility5 = null!;
    public PoolCharactersSo _poolCharacterSo = null!;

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

    protected override void OnFirstFrame()
    {
        _enableSkill = false;
        _enablePowerUp = false;
        _effectTransparency.SceneObject.SetActive(false);
        _particleExplosionAbility5.SetActive(false);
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

    /// <summary>Launches along a unit <paramref name="direction"/> with the pull's force.</summary>
    public abstract void LaunchCharacter(Vector2 direction, float force);

    private void RestartBase()
    {
        StopAllRoutines();
        _particleTrail.SceneObject.SetActive(false);
        _particleTrail.Clear();
        _particleExplosionAbility5.SetActive(false);
        SceneObject.SetActive(false);
        Transform.SetParent(null, worldPositionStays: true);
        Transform.LocalPosition = Vector3.Zero;
        _effectTransparency.SceneObject.SetActive(false);
        _effectTransparency.SetParent(Transform, worldPositionStays: false);
        _effectTransparency.LocalPosition = Vector3.Zero;
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
        _rb.GravityScale = 1.5f;
        _collider.Enabled = false;
        _collider.IsTrigger = false;
        _collider.Radius = 0.5f;
        _collider.UsedByEffector = false;
        Transform.LocalEulerAngles = Vector3.Zero;
        _enableSkill = false;
        _isRotation = false;
        _trail.Enabled = false;
        _trail.Clear();
        _spriteBody.Enabled = true;
        _spriteEyes.Enabled = true;
        _spriteBody.Color = Color.White;
    }
}

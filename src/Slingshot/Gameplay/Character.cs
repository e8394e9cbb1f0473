using System.Collections;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>The one concrete character: launched with an impulse, armed 0.05 s later, retired 12 s after that.</summary>
public sealed class Character : CharacterBase
{
    /// <summary>Eye pictures of the kind, by state (rest, flight, launch, hit).</summary>
    public Engine.Rendering.Sprite[] spritesEyes = [];

    public override void LaunchCharacter(Vector2 direction, float force)
    {
        _poolCharacterSo.Count--;
        Transform.SetParent(null, worldPositionStays: true);
        _rb.BodyType = PhysicsBodyType.Dynamic;
        _rb.Interpolation = BodyInterpolation.Interpolate;
        _rb.AddImpulse(direction * (force / _rb.Mass));
        _trail.Enabled = true;
        StartRoutine(AfterLaunch());
        if (spritesEyes.Length > 2) _spriteEyes.Sprite = spritesEyes[2];
        _poolCharacterSo.PreviousIndex = _poolCharacterSo.Index;
        _poolCharacterSo.Enqueue();
        var scale = Transform.LocalScale;
        _tweenScale = Transform.TweenScale(new Vector3(scale.X + 0.3f, scale.Y - 0.3f, 0f), 0.5f).SetLoops(2, LoopType.Yoyo);
        _isRotation = true;
    }

    /// <summary>Retires the character: body still and asleep, trail and collider off, object deactivated.</summary>
    public void DisableCharacter()
    {
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
        Transform.LocalEulerAngles = Vector3.Zero;
        _trail.Enabled = false;
        _collider.Enabled = false;
        EnableSkill = false;
        _isRotation = false;
        _effector.Enabled = false;
        bool visible = _spriteBody.Enabled;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        SceneObject.SetActive(false);
        if (GameState.ModeInGame && visible)
        {
            _poolCharacterSo.SpawnParticle(at, TypeCharacter);
            AudioManager.instance?.AudioEffects(0, 3, false, 1f, 1f);
        }
    }

    protected override void Update()
    {
        if (!GameState.ModeInGame || !_isRotation) return;
        var v = _rb.Velocity;
        if (v.LengthSquared() > 1e-6f) _rb.MoveRotation(MathF.Atan2(v.Y, v.X) * Engine.Mathematics.Angles.RadToDeg);
    }

    private IEnumerator AfterLaunch()
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.05f);
        _collider.Enabled = true;
        _poolCharacterSo.SpawnParticle(new Vector2(Transform.Position.X, Transform.Position.Y), TypeCharacter);
        if (TypeCharacter != 0) EnableSkill = true;
        _particleTrail.SceneObject.SetActive(true);
        AudioManager.instance?.AudioEffects(0, 1, false, 1f, 1f);
        if (spritesEyes.Length > 1) _spriteEyes.Sprite = spritesEyes[1];
        yield return TimeCoroutines.GetWaitForSeconds(12f);
        DisableCharacter();
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

// The skill a tap in flight fires: one per kind but kind 0, stronger for a character given the strength power.
public abstract partial class CharacterBase
{
    /// <summary>Seconds from a skill until the character retires.</summary>
    public const float SkillRetireDelay = 10f;

    /// <summary>Seconds the ring of a skill takes to grow to <see cref="RingScale"/> and fade out.</summary>
    public const float RingSeconds = 1f;

    /// <summary>Scale the ring of a skill grows to.</summary>
    public const float RingScale = 1.5f;

    /// <summary>Radius the blow-up's blast area grows to, and the seconds it takes.</summary>
    public const float BlastRadius = 2f, BlastSeconds = 0.5f;

    /// <summary>Seconds the blow-up takes to swell.</summary>
    public const float SwellSeconds = 1.3f;

    /// <summary>Seconds the stomp takes to swell.</summary>
    public const float StompSwellSeconds = 0.5f;

    /// <summary>Effect group of the skills' sounds.</summary>
    private const int SkillSounds = 3;

    // Made once, so that firing a skill allocates no delegates; the tweens themselves come from the engine's pool.
    private Func<float> _getColliderRadius = null!;
    private Action<float> _setColliderRadius = null!;
    private Action _blastEnd = null!;
    private Func<Color> _getRingColor = null!;
    private Action<Color> _setRingColor = null!;
    private Action _ringEnd = null!;

    protected override void OnCreated()
    {
        _getColliderRadius = () => _collider.Radius;
        _setColliderRadius = r => _collider.Radius = r;
        _blastEnd = () => _collider.Enabled = false;
        _getRingColor = () => _spriteEffectTransparency.Color;
        _setRingColor = c => _spriteEffectTransparency.Color = c;
        _ringEnd = () => _effectTransparency.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The tap test, every frame in play after the turn to the velocity: an armed skill fires on the first press of
    /// the primary pointer that is not over a control. It then disarms, cancels the 12 s retirement and runs once.
    /// </summary>
    private void UpdateSkill()
    {
        if (!_enableSkill || _typeCharacter == 0 || !Input.PointerDown) return;
        if (CameraController.camara is { } camara ? camara.CheckActionButton() : CameraController.PointerOverInterface()) return;
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"skill kind={_typeCharacter} power={(_enablePowerUp ? 1 : 0)}"));
        _enableSkill = false;
        _isRotation = false;
        StopAllRoutines();
        _tweenScale.Pause();
        Transform.LocalScale = _enablePowerUp ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        switch (_typeCharacter)
        {
            case 1: Skill1(); break;
            case 2: Skill2(); break;
            case 3: Skill3(); break;
            case 4: Skill4(); break;
            case 5: Skill5(); break;
            case 6: Skill6(); break;
        }
    }

    /// <summary>Boost: heavier, and pushed on along its flight by 1.4 times its velocity.</summary>
    private void Skill1()
    {
        _rb.Mass += 1.2f;
        _rb.AddImpulse(_rb.Velocity * 1.4f);
        Burst();
        EffectSkill();
        SkillSound(0);
        AfterSkill();
    }

    /// <summary>Bomb and rise: drops a bomb below and behind, and jumps up and forward.</summary>
    private void Skill2()
    {
        var at = PlanePosition;
        _poolCharacterSo.SpawnSkill2(new Vector2(at.X - 1f, at.Y - 1f), _enablePowerUp);
        _rb.Sleep();
        _rb.AddImpulse(_enablePowerUp ? new Vector2(40f, 30f) : new Vector2(20f, 15f));
        Burst();
        EffectSkill();
        SkillSound(1);
        AfterSkill();
    }

    /// <summary>Split: three splinters fly on to the right and the character is gone.</summary>
    private void Skill3()
    {
        _rb.Sleep();
        Tween.KillByTarget(Transform);
        _collider.Enabled = false;
        var at = PlanePosition;
        for (int i = 0; i < _vector2Skill3.Length; i++) _poolCharacterSo.SpawnSkill3(at + _vector2Skill3[i], _enablePowerUp);
        SkillSound(2);
        EffectSkill();
        CameraController.camara?.SetPositionRightCoroutine();
        DisableCharacter();
    }

    /// <summary>Dive: a steep, fast, heavier plunge forward and down.</summary>
    private void Skill4()
    {
        _rb.Sleep();
        _rb.Velocity = new Vector2(50f, -37.5f);
        _rb.Mass += 1f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        SetEyes(1);
        Burst();
        EffectSkill();
        SkillSound(0);
        AfterSkill();
    }

    /// <summary>
    /// Blow up: the character stops, turns into a growing blast area that what it reaches takes for a character,
    /// and its effector pushes bodies away while it swells behind the explosion effect.
    /// </summary>
    private void Skill5()
    {
        Tween.KillByTarget(Transform);
        Transform.LocalScale = Vector3.One;
        _rb.Sleep();
        _rb.BodyType = PhysicsBodyType.Kinematic;

        _trail.Enabled = false;
        _spriteEyes.Enabled = false;
        _collider.Radius = 0f;
        _collider.UsedByEffector = true;
        _collider.IsTrigger = true;
        _spriteBody.Enabled = false;

        Tween.To(_getColliderRadius, _setColliderRadius, BlastRadius, BlastSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_blastEnd);
        _effector.Enabled = true;
        float a = _enablePowerUp ? 2.5f : 1.7f;
        Transform.TweenScale(new Vector3(a, a, 1f), SwellSeconds).SetEase(Ease.Linear);
        Transform.LocalEulerAngles = Vector3.Zero;
        _particleExplosionAbility5.Transform.LocalScale = _enablePowerUp ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One;
        _particleExplosionAbility5.SetActive(true);

        Burst();
        SkillSound(3);
        if (CameraController.camara is { } camara)
        {
            camara.Shake();
            camara.EffectTime();
        }
        AfterSkill();
    }

    /// <summary>Stomp: straight down, very heavy, swelling and turned upright.</summary>
    private void Skill6()
    {
        _rb.Sleep();
        _rb.Velocity = new Vector2(0f, -60f);
        _rb.Mass += 6f;
        float b = _enablePowerUp ? 1.7f : 1.5f;
        Transform.TweenScale(new Vector3(b, b, 1f), StompSwellSeconds);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        SetEyes(1);
        Burst();
        EffectSkill();
        SkillSound(0);
        AfterSkill();
    }

    /// <summary>
    /// The ring of a skill: left where the character is, it grows from nothing to 1.5 and fades from opaque white
    /// in 1 s, then hides; the flight particles stop and the interface cue sounds.
    /// </summary>
    private void EffectSkill()
    {
        _particleTrail.Stop();
        // A ring still fading from this object's last skill starts over.
        Tween.KillByTarget(_effectTransparency);
        Tween.KillByTarget(_spriteEffectTransparency);
        _effectTransparency.SetParent(null, worldPositionStays: true);
        _effectTransparency.LocalScale = Vector3.Zero;
        _spriteEffectTransparency.Color = Color.White;
        _effectTransparency.SceneObject.SetActive(true);
        _effectTransparency.TweenScale(RingScale, RingSeconds).OnComplete(_ringEnd);
        Tween.ToAlpha(_getRingColor, _setRingColor, 0f, RingSeconds).SetTarget(_spriteEffectTransparency);
        AudioManager.instance?.AudiosUI(0, 0, false, 1f, 1f);
    }

    /// <summary>The ending every skill but the split shares: the camera follows the character again, which retires 10 s later.</summary>
    private void AfterSkill()
    {
        CameraController.camara?.SetPositionTargetCoroutine(Transform);
        StartRoutine(AfterLaunchSkill());
    }

    private IEnumerator AfterLaunchSkill()
    {
        yield return TimeCoroutines.GetWaitForSeconds(SkillRetireDelay);
        DisableCharacter();
    }

    private void Burst() => _poolCharacterSo.SpawnParticle(PlanePosition, _typeCharacter);

    private static void SkillSound(int index) => AudioManager.instance?.AudioEffects(SkillSounds, index, false, 1f, 1f);
}

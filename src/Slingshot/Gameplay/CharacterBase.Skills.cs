using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

// The tap that fires a kind's skill (one class a kind, in Skills/), and what the skills share: the ring, the burst, the
// camera's hand-over and the 10 s retirement. A character given the strength power first gets a stronger skill.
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

    // Made once, so that firing a skill allocates no delegates or routines; the tweens themselves come from the engine's pool.
    private Func<float> _getColliderRadius = null!;
    private Action<float> _setColliderRadius = null!;
    private Action _blastEnd = null!;
    private Func<Color> _getRingColor = null!;
    private Action<Color> _setRingColor = null!;
    private Action _ringEnd = null!;
    private DelayedCall _retireAfterSkill = null!;

    /// <summary>The skill of the character's kind.</summary>
    public CharacterSkill Skill => CharacterSkills.For(_typeCharacter);

    protected override void OnCreated()
    {
        _getColliderRadius = () => _collider.Radius;
        _setColliderRadius = r => _collider.Radius = r;
        _blastEnd = () => _collider.Enabled = false;
        _getRingColor = () => _spriteEffectTransparency.Color;
        _setRingColor = c => _spriteEffectTransparency.Color = c;
        _ringEnd = () => _effectTransparency.SceneObject.SetLive(false);
        _retireAfterSkill = new DelayedCall(this, SkillRetireDelay, DisableCharacter);
    }

    /// <summary>
    /// The tap test, every frame in play after the turn to the velocity: an armed skill fires on the first press of
    /// the primary pointer that is not over a control, or of the skill's key or button. It then disarms, cancels the 12 s retirement and runs once.
    /// </summary>
    private void UpdateSkill()
    {
        if (!_enableSkill || !Skill.Fires) return;
        // The skill's key or button fires wherever the pointer is; a tap, only off the controls.
        if (!SlingControls.SkillPressed)
        {
            if (!Input.PointerDown) return;
            if (CameraController.camara is { } camara ? camara.CheckActionButton() : CameraController.PointerOverInterface()) return;
        }
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"skill kind={_typeCharacter} power={(_enablePowerUp ? 1 : 0)}"));
        _enableSkill = false;
        _isRotation = false;
        StopAllRoutines();
        _tweenScale.Pause();
        Transform.LocalScale = _enablePowerUp ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        Skill.Fire(this);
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
        _effectTransparency.SceneObject.SetLive(true);
        _effectTransparency.TweenScale(RingScale, RingSeconds).OnComplete(_ringEnd);
        Tween.ToAlpha(_getRingColor, _setRingColor, 0f, RingSeconds).SetTarget(_spriteEffectTransparency);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>The ending every skill but the split shares: the camera follows the character again, which retires 10 s later.</summary>
    private void AfterSkill()
    {
        CameraController.camara?.SetPositionTargetCoroutine(Transform);
        _retireAfterSkill.Start();
    }

    private void Burst() => _poolCharacterSo.SpawnParticle(PlanePosition, _typeCharacter);

    private static void SkillSound(AudioCue cue) => AudioManager.instance?.Play(cue);
}

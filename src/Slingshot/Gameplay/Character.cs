using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>The one concrete character: launched with an impulse, armed 0.05 s later, retired 12 s after that.</summary>
public sealed class Character : CharacterBase
{
    /// <summary>Seconds from the launch until the collider and skill are armed.</summary>
    public const float ArmDelay = 0.05f;

    /// <summary>Seconds from arming until a character that stays on the level retires.</summary>
    public const float RetireDelay = 12f;

    public override void LaunchCharacter(Vector2 direction, float force)
    {
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"launch kind={TypeCharacter} force={force:F2} dir={Hundredths(direction.X):F2},{Hundredths(direction.Y):F2}"));
        var pool = _poolCharacterSo;
        pool.Count--;
        Transform.SetParent(null, worldPositionStays: true);
        _rb.BodyType = PhysicsBodyType.Dynamic;
        _rb.Interpolation = BodyInterpolation.Interpolate;
        _rb.AddImpulse(direction * (force / _rb.Mass));
        _trail.Enabled = true;
        StartRoutine(AfterLaunch());
        SetEyes(2);
        pool.PreviousIndex = pool.Index;
        pool.Enqueue();
        // The level flow scores the launch, traces the last one and decides what follows.
        Reports?.Launched(pool.Count);
        var scale = Transform.LocalScale;
        _tweenScale = Transform.TweenScale(new Vector3(scale.X + 0.3f, scale.Y - 0.3f, 0f), 0.5f).SetLoops(2, LoopType.Yoyo);
        _isRotation = true;
    }

    /// <summary>Rounded to hundredths with the sign of zero dropped, so a level shot prints "0.00", never "-0.00".</summary>
    private static float Hundredths(float value) => MathF.Round(value, 2) + 0f;

    private IEnumerator AfterLaunch()
    {
        yield return TimeCoroutines.GetWaitForSeconds(ArmDelay);
        _collider.Enabled = true;
        _poolCharacterSo.SpawnParticle(PlanePosition, TypeCharacter);
        if (Skill.Fires) EnableSkill = true;
        _particleTrail.SceneObject.SetLive(true);
        AudioManager.instance?.Play(AudioCues.Launch);
        SetEyes(1);
        yield return TimeCoroutines.GetWaitForSeconds(RetireDelay);
        DisableCharacter();
    }
}

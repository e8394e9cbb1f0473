using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>
    /// Blow up: the character stops, turns into a growing blast area that what it reaches takes for a character,
    /// and its effector pushes bodies away while it swells behind the explosion effect. It stays armed after
    /// contacts, so it can still go off once it has landed.
    /// </summary>
    private sealed class Skill5 : CharacterSkill
    {
        public override string Kind => "pink-pig";
        public override bool ArmedAfterContact => true;

        internal override void Fire(CharacterBase c)
        {
            Tween.KillByTarget(c.Transform);
            c.Transform.LocalScale = Vector3.One;
            c._rb.Sleep();
            c._rb.BodyType = PhysicsBodyType.Kinematic;

            c._trail.Enabled = false;
            c._spriteEyes.Enabled = false;
            c._collider.Radius = 0f;
            c._collider.UsedByEffector = true;
            c._collider.IsTrigger = true;
            c._spriteBody.Enabled = false;

            Tween.To(c._getColliderRadius, c._setColliderRadius, BlastRadius, BlastSeconds).SetEase(Ease.Linear).SetTarget(c.Transform).OnComplete(c._blastEnd);
            c._effector.Enabled = true;
            float a = c._enablePowerUp ? 2.5f : 1.7f;
            c.Transform.TweenScale(new Vector3(a, a, 1f), SwellSeconds).SetEase(Ease.Linear);
            c.Transform.LocalRotationDegrees = Vector3.Zero;
            c._particleExplosionAbility5.Transform.LocalScale = c._enablePowerUp ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One;
            c._particleExplosionAbility5.SetLive(true);

            c.Burst();
            SkillSound(AudioCues.SkillInflate);
            if (CameraController.camara is { } camara)
            {
                camara.Shake();
                camara.EffectTime();
            }
            c.AfterSkill();
        }
    }
}

/*
 * Turns the flight into a vertical drop by overwriting the velocity, adds mass, and starts a scale
 * tween that runs on after Fire returns.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>Stomp: straight down, very heavy, swelling and turned upright.</summary>
    private sealed class Skill6 : CharacterSkill
    {
        public override string Kind => "purple";

        internal override void Fire(CharacterBase c)
        {
            c._rb.Sleep();
            c._rb.Velocity = new Vector2(0f, -60f);
            c._rb.Mass += 6f;
            // Power-up raises the swell's target scale from 1.5 to 1.7; the drop speed and added
            // mass are the same either way.
            float b = c._enablePowerUp ? 1.7f : 1.5f;
            c.Transform.TweenScale(new Vector3(b, b, 1f), StompSwellSeconds);
            c.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
            c.SetEyes(1);
            c.Burst();
            c.EffectSkill();
            SkillSound(AudioCues.SkillZip);
            c.AfterSkill();
        }
    }
}

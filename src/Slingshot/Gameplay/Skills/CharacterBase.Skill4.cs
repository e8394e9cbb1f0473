/*
 * Replaces the flight velocity with a fixed dive, so its speed and direction do not depend on the
 * flight before it.
 */
using System.Numerics;
using Slingshot.Core;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>Dive: a steep, fast, heavier plunge forward and down.</summary>
    private sealed class Skill4 : CharacterSkill
    {
        public override string Kind => "green";

        internal override void Fire(CharacterBase c)
        {
            c._rb.Sleep();
            // Falls 3 for every 4 across, about 37 degrees below level at speed 62.5, with or
            // without the power-up.
            c._rb.Velocity = new Vector2(50f, -37.5f);
            c._rb.Mass += 1f;
            c.Transform.LocalRotationDegrees = new Vector3(0f, 0f, -45f);
            c.SetEyes(1);
            c.Burst();
            c.EffectSkill();
            SkillSound(AudioCues.SkillZip);
            c.AfterSkill();
        }
    }
}

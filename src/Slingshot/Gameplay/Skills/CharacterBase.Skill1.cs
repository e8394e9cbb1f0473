using Slingshot.Core;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>Boost: heavier, and pushed on along its flight by 1.4 times its velocity.</summary>
    private sealed class Skill1 : CharacterSkill
    {
        public override string Kind => "brown-horse";

        internal override void Fire(CharacterBase c)
        {
            c._rb.Mass += 1.2f;
            c._rb.AddImpulse(c._rb.Velocity * 1.4f);
            c.Burst();
            c.EffectSkill();
            SkillSound(AudioCues.SkillZip);
            c.AfterSkill();
        }
    }
}

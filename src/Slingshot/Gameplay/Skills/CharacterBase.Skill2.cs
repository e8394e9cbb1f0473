/*
 * Throws a bomb through the character pool, then kicks the character itself up and forward before
 * the shared burst, sound and AfterSkill steps.
 */
using System.Numerics;
using Slingshot.Core;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>Bomb and rise: drops a bomb below and behind, and jumps up and forward.</summary>
    private sealed class Skill2 : CharacterSkill
    {
        public override string Kind => "white-chicken";

        internal override void Fire(CharacterBase c)
        {
            var at = c.PlanePosition;
            c._poolCharacterSo.SpawnSkill2(new Vector2(at.X - 1f, at.Y - 1f), c._enablePowerUp);
            c._rb.Sleep();
            // Power-up doubles both parts, so the kick keeps its direction, 3 up for 4 across, at
            // twice the strength.
            c._rb.AddImpulse(c._enablePowerUp ? new Vector2(40f, 30f) : new Vector2(20f, 15f));
            c.Burst();
            c.EffectSkill();
            SkillSound(AudioCues.SkillBomb);
            c.AfterSkill();
        }
    }
}

/*
 * Swaps the character in flight for splinters from the pool, one per offset in _vector2Skill3, and
 * ends with DisableCharacter rather than AfterSkill.
 */
using Slingshot.Core;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>Split: three splinters fly on to the right and the character is gone.</summary>
    private sealed class Skill3 : CharacterSkill
    {
        public override string Kind => "black-gorilla";

        internal override void Fire(CharacterBase c)
        {
            c._rb.Sleep();
            Tween.KillByTarget(c.Transform);
            c._collider.Enabled = false;
            // Read once before the loop, so each splinter's offset is measured from the same
            // point, and before DisableCharacter takes the character away.
            var at = c.PlanePosition;
            for (int i = 0; i < c._vector2Skill3.Length; i++) c._poolCharacterSo.SpawnSkill3(at + c._vector2Skill3[i], c._enablePowerUp);
            SkillSound(AudioCues.SkillSplit);
            c.EffectSkill();
            CameraController.camara?.SetPositionRightCoroutine();
            c.DisableCharacter();
        }
    }
}

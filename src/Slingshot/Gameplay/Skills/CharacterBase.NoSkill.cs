namespace Slingshot.Gameplay;

public abstract partial class CharacterBase
{
    /// <summary>The plain yellow one has no skill: it is never armed, so a tap does nothing.</summary>
    private sealed class NoSkill : CharacterSkill
    {
        public override string Kind => "yellow";
        public override bool Fires => false;

        internal override void Fire(CharacterBase character) { }
    }
}

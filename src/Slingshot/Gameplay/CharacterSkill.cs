namespace Slingshot.Gameplay;

/// <summary>
/// The skill of one character kind, named by the kind's catalogue name: what a tap in flight does. Each kind has
/// exactly one (a kind without a skill says so with one that never fires); the start-up refuses a kind without.
/// </summary>
public abstract class CharacterSkill
{
    /// <summary>The catalogue name of the kind this is the skill of.</summary>
    public abstract string Kind { get; }

    /// <summary>False for a kind without a skill: its character is never armed.</summary>
    public virtual bool Fires => true;

    /// <summary>True when the skill stays armed after the character's contacts (it can go off once landed).</summary>
    public virtual bool ArmedAfterContact => false;

    /// <summary>Runs the skill on <paramref name="character"/>, after the tap test has disarmed it and reset its scale.</summary>
    internal abstract void Fire(CharacterBase character);
}

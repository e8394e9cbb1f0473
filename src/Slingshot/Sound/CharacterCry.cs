namespace Slingshot.Sound;

/// <summary>The cry of one character kind, named by the kind's catalogue name: it sounds when the kind's card is selected.</summary>
internal abstract class CharacterCry
{
    /// <summary>The catalogue name of the kind this is the cry of.</summary>
    public abstract string Kind { get; }

    public abstract SynthBuffer Render(uint seed);
}

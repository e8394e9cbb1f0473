namespace Slingshot.Levels;

/// <summary>One card of a level's launch list.</summary>
public sealed class DataLevelCharacterGame1
{
    /// <summary>The kind of character (6 is the unnamed kind).</summary>
    public TypeCharacter typeCharacter;

    /// <summary>How many characters of that kind the card holds.</summary>
    public AmountCharacter amount = AmountCharacter.X1;
}

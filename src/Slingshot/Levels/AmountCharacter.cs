namespace Slingshot.Levels;

/// <summary>How many characters one card of a launch list holds.</summary>
public enum AmountCharacter
{
    X1 = 1,
    X2 = 2,
    X3 = 3,
    X4 = 4,
    X5 = 5,
    X6 = 6,
    X7 = 7,
}

namespace Slingshot.Levels;

/// <summary>Material class of a block: selects its damage threshold and its two sounds.</summary>
public enum BlockTypeEnum
{
    BlockBlue = 0,
    BlockYellow = 1,
    BlockOrange = 2,
    BlockViolet = 3,
    BlockGreen = 4,
    BlockBrown = 5,
    BlockGrey = 6,
}

namespace Slingshot.Art;

/// <summary>
/// Outline of a block picture at 128 pixels per unit: square 1 × 1, plank 2 × 0.25, triangle 1 wide and 1 high
/// (apex at the top centre), circle 1 across; all pivoted at the centre of their box.
/// </summary>
public enum BlockShape
{
    Square = 0,
    Plank = 1,
    Triangle = 2,
    Circle = 3,
}

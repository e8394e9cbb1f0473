namespace Slingshot.Art;

/// <summary>
/// The pattern a character kind's card carries behind the picture, one a kind, so that kinds whose colours a
/// colour-blind player sees alike (the yellow and the green) still differ in light and shape.
/// </summary>
internal enum KindPattern
{
    Dots,
    Stripes,
    Checks,
    Waves,
    Crosses,
    Zigzag,
    Rings,
}

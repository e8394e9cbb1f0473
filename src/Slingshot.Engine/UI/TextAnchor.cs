namespace Slingshot.Engine.UI;

/// <summary>Nine-way placement of text or of a layout's children inside a rect; rows from the top.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

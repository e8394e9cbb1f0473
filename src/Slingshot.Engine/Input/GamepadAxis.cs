namespace Slingshot.Engine.Input;

/// <summary>
/// Axes of a gamepad; values match the window library's axis codes. Sticks run from −1 to 1 with y down (pushed up is
/// negative); triggers from −1 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5,
}

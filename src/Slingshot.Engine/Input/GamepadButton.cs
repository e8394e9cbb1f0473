namespace Slingshot.Engine.Input;

/// <summary>
/// Buttons of a gamepad by where they sit (the face buttons by side, so A/Cross is <see cref="FaceDown"/>); values
/// match the window library's gamepad button codes.
/// </summary>
public enum GamepadButton
{
    None = 0,
    DpadUp = 1, DpadRight = 2, DpadDown = 3, DpadLeft = 4,
    FaceUp = 5, FaceRight = 6, FaceDown = 7, FaceLeft = 8,
    LeftBumper = 9, LeftTrigger = 10, RightBumper = 11, RightTrigger = 12,
    Back = 13, Guide = 14, Start = 15, LeftStick = 16, RightStick = 17,
}

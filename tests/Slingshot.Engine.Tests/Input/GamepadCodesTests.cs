/*
 * Pins the numeric values of the engine's gamepad enums to those of Raylib_cs, because one is cast
 * straight to the other with no lookup table between. Each row pairs an engine member with its
 * library counterpart, and the test compares the two as integers. The rows are a selection of
 * members, so a newly added one is only covered once it gets a row.
 */
using Slingshot.Engine.Input;
using Xunit;

namespace Slingshot.Engine.Tests.Input;

public class GamepadCodesTests
{
    // The window reader casts between the two enums: a button or axis out of step reads as another one.
    [Theory]
    [InlineData(GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp)]
    [InlineData(GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft)]
    [InlineData(GamepadButton.FaceUp, Raylib_cs.GamepadButton.RightFaceUp)]
    [InlineData(GamepadButton.FaceRight, Raylib_cs.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.FaceDown, Raylib_cs.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.FaceLeft, Raylib_cs.GamepadButton.RightFaceLeft)]
    [InlineData(GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1)]
    [InlineData(GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2)]
    [InlineData(GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft)]
    [InlineData(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    [InlineData(GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb)]
    public void Buttons_carry_the_window_library_codes(GamepadButton ours, Raylib_cs.GamepadButton theirs) => Assert.Equal((int)theirs, (int)ours);

    /// <summary>
    /// Axes are numbered separately from buttons, so they need their own rows. Names may match
    /// while values differ, which is why the integers are compared.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX)]
    [InlineData(GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY)]
    [InlineData(GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY)]
    [InlineData(GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger)]
    public void Axes_carry_the_window_library_codes(GamepadAxis ours, Raylib_cs.GamepadAxis theirs) => Assert.Equal((int)theirs, (int)ours);
}

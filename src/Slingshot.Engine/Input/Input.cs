using System.Numerics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Input;

/// <summary>
/// Input as the game reads it, sampled once at the start of each frame. Screen positions are pixels with
/// the origin at the top-left and y down; viewport positions are the same divided by the screen size.
/// </summary>
public static class Input
{
    // Each run reads its own pointer and keys: a new loop starts with nothing held.
    private static readonly RunLocal<InputState> Run = new(() => new InputState());

    private static InputFrame Current => Run.Value.Current;
    private static InputFrame Previous => Run.Value.Previous;

    /// <summary>The primary pointer (mouse button or first touch) went down this frame.</summary>
    public static bool PointerDown => Current.PointerHeld && !Previous.PointerHeld;
    public static bool PointerHeld => Current.PointerHeld;
    public static bool PointerUp => !Current.PointerHeld && Previous.PointerHeld;
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>The world point a script placed the pointer on this frame, exactly; null for a device's pointer (read it through the camera).</summary>
    public static Vector2? PointerWorld => Current.PointerWorld;
    public static Vector2 PointerDelta => Current.PointerPosition - Previous.PointerPosition;
    public static Vector2 PointerViewport => Screen.Width > 0 && Screen.Height > 0 ? Current.PointerPosition / new Vector2(Screen.Width, Screen.Height) : Vector2.Zero;
    public static float MouseWheel => Current.Wheel;

    public static int TouchCount => Current.TouchCount;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)Current.TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"{Current.TouchCount} touches this frame");
        var position = Current.TouchPositions[index];
        var state = Run.Value;
        bool had = index < state.PreviousTouchCount;
        var delta = had ? position - state.PreviousTouchPositions[index] : Vector2.Zero;
        var phase = !had ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(Current.TouchIds[index], position, delta, phase);
    }

    public static bool GetKey(Key key) => Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => Current.KeysPressed.Contains(key) || (Current.KeysHeld.Contains(key) && !Previous.KeysHeld.Contains(key));
    public static bool GetKeyUp(Key key) => !Current.KeysHeld.Contains(key) && Previous.KeysHeld.Contains(key);

    /// <summary>Whether a gamepad is connected (the first one the window library reports).</summary>
    public static bool GamepadConnected => Current.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => Current.GamepadHeld.Contains(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => Current.GamepadHeld.Contains(button) && !Previous.GamepadHeld.Contains(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => !Current.GamepadHeld.Contains(button) && Previous.GamepadHeld.Contains(button);

    /// <summary>The axis's position this frame (see <see cref="GamepadAxis"/>); 0 without a gamepad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => Current.GamepadAxis[(int)axis];

    /// <summary>The left stick, x right and y down, each −1 to 1.</summary>
    public static Vector2 LeftStick => new(Current.GamepadAxis[(int)GamepadAxis.LeftX], Current.GamepadAxis[(int)GamepadAxis.LeftY]);

    internal static void Poll(IInputBackend backend)
    {
        var state = Run.Value;
        state.PreviousTouchCount = state.Current.TouchCount;
        Array.Copy(state.Current.TouchPositions, state.PreviousTouchPositions, InputFrame.MaxTouches);
        state.Previous.CopyFrom(state.Current);
        // Only a source that places the pointer by world point sets it, afresh every frame.
        state.Current.PointerWorld = null;
        backend.Poll(state.Current);
    }
}

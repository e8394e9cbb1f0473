using Raylib_cs;
using Slingshot.Engine.Input;
using GamepadButton = Slingshot.Engine.Input.GamepadButton;

namespace Slingshot.Engine.Platform;

/// <summary>Reads mouse, touches, keys and the first gamepad from the window each frame.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private bool _heldLastFrame;

    /// <summary>Presses caught between frames from the system's event stream; null where none could be set up.</summary>
    public IClickCatcher? Clicks { get; set; }

    /// <summary>F11 went down since the frame before, a tap within one frame included: the host's full-screen key.</summary>
    public bool FullScreenKeyPressed { get; private set; }

    private static readonly Key[] Watched = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] WatchedButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();

    public void Poll(InputFrame frame)
    {
        int touches = Math.Min(Raylib.GetTouchPointCount(), InputFrame.MaxTouches);
        frame.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            frame.TouchPositions[i] = Raylib.GetTouchPosition(i);
            frame.TouchIds[i] = Raylib.GetTouchPointId(i);
        }
        // A press that came and went between two frames still counts as one frame held, so a quick click lands.
        bool pressed = Clicks?.TakeLeftPress() ?? false;
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || touches > 0 || (pressed && !_heldLastFrame);
        _heldLastFrame = frame.PointerHeld;
        frame.PointerPosition = touches > 0 ? frame.TouchPositions[0] : Raylib.GetMousePosition();
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        frame.KeysPressed.Clear();
        foreach (var key in Watched)
        {
            if (Raylib.IsKeyDown((KeyboardKey)key)) frame.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed((KeyboardKey)key)) frame.KeysPressed.Add(key);
        }
        ReadGamepad(frame);
        // The queue keeps keys pressed and released between two frames, which the polled state misses.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Enum.IsDefined((Key)code) && code != (int)Key.None) frame.KeysPressed.Add((Key)code);
        FullScreenKeyPressed = frame.KeysPressed.Contains(Key.F11);
    }

    private static void ReadGamepad(InputFrame frame)
    {
        frame.GamepadHeld.Clear();
        frame.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!frame.GamepadConnected)
        {
            Array.Clear(frame.GamepadAxis);
            return;
        }
        for (int axis = 0; axis < InputFrame.GamepadAxes; axis++) frame.GamepadAxis[axis] = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)axis);
        foreach (var button in WatchedButtons)
            if (Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)button)) frame.GamepadHeld.Add(button);
    }
}

using System.Numerics;

namespace Slingshot.Engine.Input;

/// <summary>Input for the headless host: tests set the pointer, touches, keys and a stand-in gamepad; each poll reports the current state.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputFrame _state = new();
    private readonly HashSet<Key> _tapped = new();

    public void PointerDown(Vector2 screen) { _state.PointerPosition = screen; _state.PointerHeld = true; }
    public void PointerMove(Vector2 screen) => _state.PointerPosition = screen;
    public void PointerUp() => _state.PointerHeld = false;
    public void PointerUp(Vector2 screen) { _state.PointerPosition = screen; _state.PointerHeld = false; }
    public void Scroll(float wheel) => _state.Wheel = wheel;

    /// <summary>Sets the fingers on the screen (none, one or two).</summary>
    public void SetTouches(params Vector2[] positions)
    {
        if (positions.Length > InputFrame.MaxTouches) throw new ArgumentException("at most two touches", nameof(positions));
        _state.TouchCount = positions.Length;
        for (int i = 0; i < positions.Length; i++) { _state.TouchPositions[i] = positions[i]; _state.TouchIds[i] = i; }
    }

    public void KeyDown(Key key) => _state.KeysHeld.Add(key);
    public void KeyUp(Key key) => _state.KeysHeld.Remove(key);

    /// <summary>Presses and releases a key within one frame.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    /// <summary>Plugs the stand-in gamepad in or out; out, its buttons and axes go back to rest.</summary>
    public void ConnectGamepad(bool connected)
    {
        _state.GamepadConnected = connected;
        if (connected) return;
        _state.GamepadHeld.Clear();
        Array.Clear(_state.GamepadAxis);
    }

    public void GamepadButtonDown(GamepadButton button) => _state.GamepadHeld.Add(button);
    public void GamepadButtonUp(GamepadButton button) => _state.GamepadHeld.Remove(button);

    /// <summary>Moves an axis of the stand-in gamepad (−1 to 1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _state.GamepadAxis[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        frame.KeysPressed.UnionWith(_tapped);
        _tapped.Clear();
        _state.Wheel = 0f;
    }
}

using System.Numerics;

namespace Slingshot.Engine.Input;

/// <summary>Input for the headless host: tests set the pointer, touches and keys; each poll reports the current state.</summary>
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

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        frame.KeysPressed.UnionWith(_tapped);
        _tapped.Clear();
        _state.Wheel = 0f;
    }
}

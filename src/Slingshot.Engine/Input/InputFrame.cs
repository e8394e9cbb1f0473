using System.Numerics;

namespace Slingshot.Engine.Input;

/// <summary>The raw input a backend reports for one frame: pointer, up to two touches, held keys, the first gamepad.</summary>
public sealed class InputFrame
{
    public const int MaxTouches = 2;

    public bool PointerHeld;
    public Vector2 PointerPosition;

    /// <summary>
    /// The world point a source placed the pointer on, when it placed it by world point (a script), else null. Its
    /// screen position is that point through the camera, rounded to the screen; this is the point itself, the
    /// same at every window size.
    /// </summary>
    public Vector2? PointerWorld;
    public float Wheel;
    public int TouchCount;
    public readonly Vector2[] TouchPositions = new Vector2[MaxTouches];
    public readonly int[] TouchIds = new int[MaxTouches];
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();

    /// <summary>Axes of the gamepad, indexed by <see cref="GamepadAxis"/>.</summary>
    public const int GamepadAxes = 6;

    /// <summary>Whether a gamepad is connected; without one its buttons and axes read as at rest.</summary>
    public bool GamepadConnected;
    public readonly float[] GamepadAxis = new float[GamepadAxes];
    public readonly HashSet<GamepadButton> GamepadHeld = new();

    public void CopyFrom(InputFrame other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        PointerWorld = other.PointerWorld;
        Wheel = other.Wheel;
        TouchCount = other.TouchCount;
        Array.Copy(other.TouchPositions, TouchPositions, MaxTouches);
        Array.Copy(other.TouchIds, TouchIds, MaxTouches);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        GamepadConnected = other.GamepadConnected;
        Array.Copy(other.GamepadAxis, GamepadAxis, GamepadAxes);
        GamepadHeld.Clear();
        GamepadHeld.UnionWith(other.GamepadHeld);
    }
}

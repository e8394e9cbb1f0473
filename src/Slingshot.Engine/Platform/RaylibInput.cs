using Raylib_cs;
using Slingshot.Engine.Input;

namespace Slingshot.Engine.Platform;

/// <summary>Reads mouse, touches and keys from the window each frame.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private static readonly Key[] Watched = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public void Poll(InputFrame frame)
    {
        int touches = Math.Min(Raylib.GetTouchPointCount(), InputFrame.MaxTouches);
        frame.TouchCount = touches;
        for (int i = 0; i < touches; i++)
        {
            frame.TouchPositions[i] = Raylib.GetTouchPosition(i);
            frame.TouchIds[i] = Raylib.GetTouchPointId(i);
        }
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || touches > 0;
        frame.PointerPosition = touches > 0 ? frame.TouchPositions[0] : Raylib.GetMousePosition();
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        frame.KeysPressed.Clear();
        foreach (var key in Watched)
        {
            if (Raylib.IsKeyDown((KeyboardKey)key)) frame.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed((KeyboardKey)key)) frame.KeysPressed.Add(key);
        }
    }
}

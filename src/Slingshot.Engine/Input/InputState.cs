using System.Numerics;

namespace Slingshot.Engine.Input;

/// <summary>One run's input: this frame's and the last frame's samples.</summary>
internal sealed class InputState
{
    public readonly InputFrame Current = new();
    public readonly InputFrame Previous = new();
    public readonly Vector2[] PreviousTouchPositions = new Vector2[InputFrame.MaxTouches];
    public int PreviousTouchCount;
}

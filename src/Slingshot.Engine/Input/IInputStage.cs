namespace Slingshot.Engine.Input;

/// <summary>A step that changes or reads a frame's input after the backend has polled it (scripted events, recording).</summary>
public interface IInputStage
{
    /// <summary>Called once per frame at the poll, after the backend and the stages added before it; may change <paramref name="frame"/>.</summary>
    void Process(InputFrame frame);
}

namespace Slingshot.Engine.Input;

/// <summary>Where input comes from: the window, or a script on the headless host.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> with the state at the start of this frame.</summary>
    void Poll(InputFrame frame);
}

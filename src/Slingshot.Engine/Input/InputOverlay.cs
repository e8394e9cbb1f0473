using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Input;

/// <summary>
/// A backend over another one: each frame the inner backend polls the real input (the window, or the headless
/// host's <see cref="ScriptedInput"/>), then every stage in the order added may overlay or read it. Either
/// host takes scripted input this way without knowing where it comes from.
/// </summary>
public sealed class InputOverlay : IInputBackend
{
    private readonly List<IInputStage> _stages = new();

    public InputOverlay(IInputBackend inner) => Inner = inner;

    /// <summary>The backend that reads the real input.</summary>
    public IInputBackend Inner { get; }

    public IReadOnlyList<IInputStage> Stages => _stages;

    /// <summary>Adds a stage after the existing ones.</summary>
    public void Add(IInputStage stage)
    {
        if (!_stages.Contains(stage)) _stages.Add(stage);
    }

    public void Remove(IInputStage stage) => _stages.Remove(stage);

    public void Poll(InputFrame frame)
    {
        Inner.Poll(frame);
        for (int i = 0; i < _stages.Count; i++) _stages[i].Process(frame);
    }

    /// <summary>The loop's overlay: its backend when that already is one, otherwise a new overlay over it, installed.</summary>
    public static InputOverlay Install(GameLoop loop)
    {
        if (loop.InputBackend is InputOverlay overlay) return overlay;
        overlay = new InputOverlay(loop.InputBackend);
        loop.InputBackend = overlay;
        return overlay;
    }
}

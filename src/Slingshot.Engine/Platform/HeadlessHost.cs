using Slingshot.Engine.Input;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Runs the game loop without window, GPU or audio device, at a fixed frame time. Tests and tools step it
/// frame by frame and read the state; input comes from <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f, int width = 1920, int height = 1080)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "frames last some time");
        FrameTime = frameTime;
        Input = new ScriptedInput();
        // The run's own screen and application state are the new loop's.
        Loop = new GameLoop(Input);
        Application.IsHeadless = true;
        Screen.SetVirtualSize(width, height);
        Screen.Multisampling = 0;
        Screen.Renderer = "";
        Screen.SoftwareRenderer = false;
    }

    public GameLoop Loop { get; }
    public ScriptedInput Input { get; }
    public float FrameTime { get; set; }
    public Objects.World World => Loop.World;

    /// <summary>Tells the game that its window gained or lost the focus, as the window host reports it, from the next frame on.</summary>
    public void SetFocused(bool focused) => Application.IsFocused = focused;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame(FrameTime);
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time (rounded to the nearest frame).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>Runs until the game asks to quit or <paramref name="frames"/> have run (0 = until quit).</summary>
    public int Run(int frames)
    {
        int n = 0;
        while ((frames == 0 || n < frames) && !Application.QuitRequested)
        {
            Loop.RunFrame(FrameTime);
            n++;
        }
        return n;
    }
}

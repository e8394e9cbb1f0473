using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>Picks the host the options ask for, registers the game's scenes and runs the loop.</summary>
public static class GameBoot
{
    /// <summary>Flags of the game itself, beyond the host's.</summary>
    public static readonly string[] GameFlags = ["level"];

    public static int Run(HostOptions options)
    {
        if (options.DataDir is not null) DataDirectory.Override(options.DataDir);
        Trace.Enabled = options.Trace;
        var stats = options.Stats ? new FrameStats() : null;
        int frames;
        try
        {
            if (options.Headless)
            {
                var host = new HeadlessHost(1f / 60f, options.Width, options.Height);
                host.Loop.Stats = stats;
                Install(host.Loop, options);
                frames = host.Run(options.Frames);
            }
            else
            {
                using var host = new WindowHost(options, "Slingshot");
                host.Loop.Stats = stats;
                Install(host.Loop, options);
                frames = host.Run();
            }
        }
        catch (GameDataException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }

    /// <summary>Registers the scenes and loads the first one into a fresh loop.</summary>
    public static void Install(GameLoop loop, HostOptions options)
    {
        loop.World.Scenes.Register(0, "Start", _ => { });
        loop.World.Scenes.LoadScene(0);
    }
}

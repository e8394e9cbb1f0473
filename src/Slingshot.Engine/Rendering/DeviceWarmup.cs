using System.Diagnostics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Textures and shaders to put on the device before anything draws them, a little every frame (a loading screen's
/// frames), so that no frame of play waits for an upload or a compile. The window host works through the queue
/// before it draws, in order, skipping textures whose pixels are still being made; the headless host has no device
/// and keeps no queue.
/// </summary>
public static class DeviceWarmup
{
    private static readonly List<object> Queue = new();

    /// <summary>Items put on the device so far.</summary>
    public static int Done { get; private set; }

    /// <summary>Items still queued.</summary>
    public static int Remaining => Queue.Count;

    /// <summary>Queues a texture to upload once its pixels are ready (nothing on the headless host).</summary>
    public static void Add(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!Application.IsHeadless && !Queue.Contains(texture)) Queue.Add(texture);
    }

    /// <summary>Queues a shader to compile (nothing on the headless host).</summary>
    public static void Add(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!Application.IsHeadless && !Queue.Contains(shader)) Queue.Add(shader);
    }

    /// <summary>Empties the queue (a new window: what it held is gone with the old one).</summary>
    internal static void Clear()
    {
        Queue.Clear();
        Done = 0;
    }

    /// <summary>Puts queued items on the device until <paramref name="budgetMs"/> has gone (at least one that is ready); window host only.</summary>
    internal static void Run(double budgetMs)
    {
        if (Queue.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Queue.Count;)
        {
            switch (Queue[i])
            {
                case Texture2D t when !t.IsReady:
                    i++;
                    continue;
                case Texture2D t:
                    TextureCache.Get(t);
                    break;
                case Shader s:
                    ShaderDevice.For(s);
                    break;
            }
            Queue.RemoveAt(i);
            Done++;
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
    }
}

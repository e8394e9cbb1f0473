using System.Diagnostics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Textures and shaders to put on the device before anything draws them, a little every frame (a loading screen's
/// frames), so that no frame of play waits for an upload or a compile. The window host works through the queue
/// before it draws, in order, skipping textures whose pixels are still being made; a queued texture draws once it is
/// through (what it would show lies under the loading screen). The headless host has no device and keeps no queue.
/// </summary>
public static class DeviceWarmup
{
    private static readonly List<object> Queue = new();

    private static int _done;

    /// <summary>Items put on the device so far.</summary>
    public static int Done { get { lock (Queue) return _done; } }

    /// <summary>Items still queued.</summary>
    public static int Remaining { get { lock (Queue) return Queue.Count; } }

    /// <summary>Queues a texture to upload once its pixels are ready (nothing on the headless host).</summary>
    public static void Add(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // The queue is filled by the thread that makes the assets while the window draws.
        lock (Queue)
        {
            if (Application.IsHeadless || Queue.Contains(texture) || TextureCache.IsUploaded(texture)) return;
            texture.WaitsForWarmup = true;
            Queue.Add(texture);
        }
    }

    /// <summary>Queues a shader to compile (nothing on the headless host).</summary>
    public static void Add(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        lock (Queue)
            if (!Application.IsHeadless && !Queue.Contains(shader)) Queue.Add(shader);
    }

    /// <summary>Empties the queue (a new window: what it held is gone with the old one).</summary>
    internal static void Clear()
    {
        lock (Queue)
        {
            foreach (var item in Queue) if (item is Texture2D t) t.WaitsForWarmup = false;
            Queue.Clear();
            _done = 0;
        }
    }

    /// <summary>Puts queued items on the device until <paramref name="budgetMs"/> has gone (at least one that is ready); window host only.</summary>
    internal static void Run(double budgetMs)
    {
        lock (Queue) RunLocked(budgetMs);
    }

    private static void RunLocked(double budgetMs)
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
                    t.WaitsForWarmup = false;
                    break;
                case Shader s:
                    ShaderDevice.For(s);
                    break;
            }
            Queue.RemoveAt(i);
            _done++;
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
    }
}

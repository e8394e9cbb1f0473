using System.Diagnostics;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The memory anchor of a run: a bare window (the window library alone) holding the same pictures on the device, with
/// nothing of the engine or the game around them, drawing each once a frame for a while. Its resident memory is what a
/// program that shows these pictures at this size and multisampling cannot do without.
/// </summary>
public static class BareTextureHold
{
    /// <summary>
    /// Opens the bare window, puts <paramref name="textures"/> on the device as the game does (mip levels where it makes
    /// them), lets go of their pixels, and draws them for <paramref name="seconds"/>; returns the resident memory at the
    /// end, in MiB.
    /// </summary>
    public static double Run(int width, int height, int samples, IReadOnlyList<Texture2D> textures, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "bare textures");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.SetTargetFPS(60);
        var uploaded = new List<Raylib_cs.Texture2D>();
        foreach (var texture in textures)
        {
            while (!texture.IsReady) Thread.Sleep(1);
            var gpu = TextureCache.Get(texture);
            uploaded.Add(gpu);
            // Not kept by the cache beyond this hold: the window closes with it.
            texture.DeviceHandle = null;
        }
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(30, 36, 48, 255));
            for (int i = 0; i < uploaded.Count; i++)
                Raylib.DrawTextureEx(uploaded[i], new System.Numerics.Vector2(i * 40 % width, i * 30 % height), 0f, 0.25f, Color.White);
            Raylib.EndDrawing();
        }
        using var self = Process.GetCurrentProcess();
        double resident = self.WorkingSet64 / 1048576.0;
        foreach (var gpu in uploaded) Raylib.UnloadTexture(gpu);
        TextureCache.UnloadAll();
        Raylib.CloseWindow();
        return resident;
    }
}

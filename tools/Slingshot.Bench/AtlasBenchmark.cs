/*
 * Times how long painting the sprite atlas takes and prints the figures. Run reads the arguments,
 * draws one small circle to load the native library, then times a first Generate, the repeated
 * ones and two reads of Shared. The order of these steps matters, because each figure relies on
 * the steps before it having already paid the one-time costs. The atlas from the first build is
 * kept for the size summary and, with --png, for the written pages and gallery.
 */
using System.Diagnostics;
using SkiaSharp;
using Slingshot.Art;

namespace Slingshot.Bench;

/// <summary>Times the painting of the whole sprite atlas: the first (cold) build and the median of warm rebuilds.</summary>
public sealed class AtlasBenchmark : IBenchmark
{
    public string Name => "atlas";
    public string Description => "sprite atlas generation time (args: [runs] [--png DIR] writes the pages and a gallery)";
    public IReadOnlyList<string> SmallestRun => ["1"];
    public bool NeedsDisplay => false;

    public void Run(IReadOnlyList<string> args)
    {
        int runs = 10;
        string? pngDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            // Arguments that fit neither form are skipped, including a --png with no directory
            // after it. Zero and negative counts are skipped too, so runs stays at least 1 and the
            // sorted list below is never empty.
            if (args[i] == "--png" && i + 1 < args.Count) pngDir = args[++i];
            else if (int.TryParse(args[i], out int n) && n > 0) runs = n;
        }

        // The first drawing loads the native library; timed apart so the first build shows its own (JIT) cost.
        var watch = Stopwatch.StartNew();
        using (var bitmap = new SKBitmap(8, 8))
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
            canvas.DrawCircle(4, 4, 3, paint);
        double library = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        var first = SpriteAtlas.Generate();
        double cold = watch.Elapsed.TotalMilliseconds;

        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            SpriteAtlas.Generate();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        // Sorting puts the minimum first, the maximum last and the median in the middle; 10 runs
        // print index 5, the sixth fastest.
        times.Sort();

        watch.Restart();
        var shared = SpriteAtlas.Shared;
        double firstShared = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        _ = SpriteAtlas.Shared;
        double cached = watch.Elapsed.TotalMilliseconds;

        // The cast widens before multiplying, so page areas are summed as long.
        long pixels = first.Textures.Sum(t => (long)t.Width * t.Height);
        Console.WriteLine($"sprites {first.Count}, textures {first.Textures.Count}, {pixels / 1e6:F2} Mpx: " +
                          string.Join(", ", first.Textures.Select(t => $"{t.Name} {t.Width}x{t.Height}")));
        Console.WriteLine($"library load    {library,8:F1} ms (native drawing library, once per process)");
        Console.WriteLine($"first build     {cold,8:F1} ms (includes compiling the painters); with the library {library + cold:F1} ms");
        Console.WriteLine($"warm median     {times[times.Count / 2],8:F1} ms over {runs} builds (min {times[0]:F1}, max {times[^1]:F1})");
        Console.WriteLine($"shared first    {firstShared,8:F1} ms, shared again {cached:F4} ms (same instance: {ReferenceEquals(shared, SpriteAtlas.Shared)})");
        Console.WriteLine($"cores           {Environment.ProcessorCount}");

        if (pngDir is not null)
        {
            foreach (var path in first.SavePages(pngDir)) Console.WriteLine($"wrote {path}");
            string gallery = Path.Combine(pngDir, "gallery.png");
            AtlasGallery.Save(first, gallery);
            Console.WriteLine($"wrote {gallery}");
        }
    }
}

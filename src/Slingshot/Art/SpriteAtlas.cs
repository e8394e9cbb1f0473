using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using SkiaSharp;
using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>
/// Every picture of the game, painted by code at start-up into a few RGBA textures and cut into named sprites.
/// <see cref="Shared"/> paints once per run; names are the constants and helpers of <see cref="ArtNames"/>.
/// </summary>
public sealed class SpriteAtlas
{
    private static readonly Lazy<SpriteAtlas> _shared = new(Begin, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(Texture2D[] textures, Dictionary<string, Sprite> sprites, Task painted)
    {
        Textures = textures;
        _sprites = sprites;
        Painted = painted;
        Names = sprites.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The atlas of this run, painted whole on first use (a few tens of milliseconds on several cores) and then kept.</summary>
    public static SpriteAtlas Shared
    {
        get
        {
            var atlas = _shared.Value;
#pragma warning disable RS0030 // the caller asked for the pictures whole; the window boot takes Started instead and draws as pages come
            atlas.Painted.Wait();
#pragma warning restore RS0030
            return atlas;
        }
    }

    /// <summary>
    /// The atlas of this run with its layout and sprites made but its pages perhaps still being painted on worker
    /// threads: each page draws nothing until it is ready, and <see cref="Painted"/> ends when all are.
    /// </summary>
    public static SpriteAtlas Started => _shared.Value;

    /// <summary>Starts the shared atlas on a worker thread, so that start-up can overlap it with opening the window.</summary>
    public static Task Preload() => Task.Run(() => _shared.Value);

    /// <summary>Paints a fresh atlas whole, bypassing the cache; for measuring and for tools.</summary>
    public static SpriteAtlas Generate()
    {
        var atlas = Begin();
#pragma warning disable RS0030 // tools and measurements want the pictures whole
        atlas.Painted.Wait();
#pragma warning restore RS0030
        return atlas;
    }

    private static SpriteAtlas Begin()
    {
        var started = AtlasBuilder.Start(ArtCatalog.Sheets());
        return new SpriteAtlas(started.Textures, started.Sprites, started.Painted);
    }

    /// <summary>Ends when every page is painted and ready to draw.</summary>
    public Task Painted { get; }

    /// <summary>The page textures: the packed atlas pages (the interface one holding the glyphs too), then the single pictures (backgrounds, tiled fills and edges).</summary>
    public IReadOnlyList<Texture2D> Textures { get; }

    /// <summary>Every sprite name, in ordinal order.</summary>
    public IReadOnlyList<string> Names { get; }

    public int Count => _sprites.Count;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of that name; throws <see cref="KeyNotFoundException"/> naming the missing sprite.</summary>
    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"the sprite atlas has no sprite \"{name}\"");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => _sprites.TryGetValue(name, out sprite);

    /// <summary>Writes every page texture as "&lt;texture name&gt;.png" into <paramref name="directory"/> (created if needed); returns the paths.</summary>
    public IReadOnlyList<string> SavePages(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var texture in Textures)
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
            try
            {
                using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), texture.Width * 4);
                using var png = image.Encode(SKEncodedImageFormat.Png, 100);
                string path = Path.Combine(directory, texture.Name + ".png");
                using var file = File.Create(path);
                png.SaveTo(file);
                paths.Add(path);
            }
            finally
            {
                handle.Free();
            }
        }
        return paths;
    }
}

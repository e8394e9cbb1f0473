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
    private static readonly Lazy<SpriteAtlas> _shared = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(Texture2D[] textures, Dictionary<string, Sprite> sprites)
    {
        Textures = textures;
        _sprites = sprites;
        Names = sprites.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The atlas of this run, painted on first use (a few tens of milliseconds) and then kept.</summary>
    public static SpriteAtlas Shared => _shared.Value;

    /// <summary>Starts painting the shared atlas on a worker thread, so that start-up can overlap it with opening the window.</summary>
    public static Task Preload() => Task.Run(() => _shared.Value);

    /// <summary>Paints a fresh atlas, bypassing the cache; for measuring and for tools.</summary>
    public static SpriteAtlas Generate()
    {
        var (textures, sprites) = AtlasBuilder.Build(ArtCatalog.Sheets());
        return new SpriteAtlas(textures, sprites);
    }

    /// <summary>The page textures: the packed atlas pages, then the single pictures (backgrounds, tiled fills and edges).</summary>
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

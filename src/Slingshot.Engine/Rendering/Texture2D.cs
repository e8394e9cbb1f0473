using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// An RGBA8 picture held in memory (rows top to bottom, straight alpha); window hosts upload it to the GPU
/// on first draw. The headless host never uploads, so textures cost no device there. A texture can be made
/// before its pixels are (<see cref="Pending"/>): it draws nothing until they are marked ready.
/// </summary>
public sealed class Texture2D
{
    private byte[]? _pixels;
    private volatile bool _ready;

    public Texture2D(string name, int width, int height, byte[] rgba)
        : this(name, width, height, rgba, ready: true)
    {
    }

    private Texture2D(string name, int width, int height, byte[] rgba, bool ready)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a texture size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes do not make {width}x{height} RGBA pixels", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
        _ready = ready;
        if (ready) Opaque = EveryPixelOpaque(rgba);
    }

    /// <summary>A clear texture whose pixels someone else writes (on any thread) before calling <see cref="MarkReady"/>.</summary>
    public static Texture2D Pending(string name, int width, int height) => new(name, width, height, new byte[width * height * 4], ready: false);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; change them and call <see cref="MarkChanged"/> to re-upload.</summary>
    /// <exception cref="InvalidOperationException">The pixels were let go after their upload (<see cref="ReleaseAfterUpload"/>).</exception>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"the pixels of {Name} were let go once the device had them");

    /// <summary>False while the pixels are still being made; nothing is uploaded or drawn until then.</summary>
    public bool IsReady => _ready;

    /// <summary>Says that the pixels are whole; safe to call from the thread that made them.</summary>
    public void MarkReady()
    {
        if (_pixels is { } pixels) Opaque = EveryPixelOpaque(pixels);
        _ready = true;
    }

    /// <summary>
    /// True when every pixel is fully opaque, as the pixels stood when they were last marked ready or changed: any part
    /// of it, however sampled, covers what lies under it, so it may be drawn without blending.
    /// </summary>
    public bool Opaque { get; private set; }

    private static bool EveryPixelOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Smooth (bilinear) sampling rather than nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Smaller copies for pictures drawn well below their own size (trilinear sampling); costs a third more memory and
    /// fill, so it is for art that is drawn shrunk, not for art drawn near its pixels.
    /// </summary>
    public bool Mipmaps { get; set; }

    /// <summary>
    /// The smaller copies made by <see cref="MakeMipmaps"/>: every level below the picture, down to 1 × 1, one after the
    /// other; null when the device is to make them.
    /// </summary>
    internal byte[]? MipChain { get; private set; }

    /// <summary>Levels in <see cref="MipChain"/>, the picture not counted.</summary>
    internal int MipLevels { get; private set; }

    /// <summary>
    /// Makes the smaller copies here, on any thread (a software device makes them slowly on the thread that draws),
    /// averaging each 2 × 2 block weighted by alpha so that clear pixels do not darken the edges.
    /// </summary>
    public void MakeMipmaps()
    {
        var levels = new List<(int Width, int Height)>();
        int w = Width, h = Height, total = 0;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            levels.Add((w, h));
            total += w * h * 4;
        }
        var chain = new byte[total];
        var source = Pixels;
        int sw = Width, sh = Height, sourceAt = 0, at = 0;
        byte[] from = source;
        foreach (var (lw, lh) in levels)
        {
            Halve(from, sourceAt, sw, sh, chain, at, lw, lh);
            from = chain;
            sourceAt = at;
            at += lw * lh * 4;
            (sw, sh) = (lw, lh);
        }
        MipChain = chain;
        MipLevels = levels.Count;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] src, int srcAt, int sw, int sh, byte[] dst, int dstAt, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = srcAt + (y0 * sw + x0) * 4, b = srcAt + (y0 * sw + x1) * 4, c = srcAt + (y1 * sw + x0) * 4, d = srcAt + (y1 * sw + x1) * 4;
                int wa = src[a + 3], wb = src[b + 3], wc = src[c + 3], wd = src[d + 3];
                int weight = wa + wb + wc + wd;
                int o = dstAt + (y * dw + x) * 4;
                dst[o + 3] = (byte)((weight + 2) / 4);
                for (int ch = 0; ch < 3; ch++)
                {
                    // Colour of the covered pixels only; a block that is all clear keeps their plain average.
                    int sum = weight == 0
                        ? (src[a + ch] + src[b + ch] + src[c + ch] + src[d + ch] + 2) / 4
                        : (src[a + ch] * wa + src[b + ch] * wb + src[c + ch] * wc + src[d + ch] * wd + weight / 2) / weight;
                    dst[o + ch] = (byte)sum;
                }
            }
        }
    }

    /// <summary>Repeat outside 0–1 texture coordinates (tiled fills) rather than clamp.</summary>
    public bool Repeat { get; set; }

    /// <summary>Repeat sideways only (a scrolling backdrop), clamping top and bottom; wins over <see cref="Repeat"/>.</summary>
    public bool RepeatX { get; set; }

    /// <summary>
    /// Lets go of the pixels once the window host has uploaded them (the device keeps its own copy): pictures that
    /// never change need not be held twice. <see cref="Pixels"/> then throws.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>The centre, in pixels, of an opaque white block: plain colours drawn while this texture is bound sample it, so no switch is needed.</summary>
    public Vector2? SolidTexel { get; set; }

    /// <summary>Bumped whenever the pixels change; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        if (_pixels is { } pixels) Opaque = EveryPixelOpaque(pixels);
        Version++;
    }

    /// <summary>Drops the pixels after an upload when asked to; called by the window host's texture cache.</summary>
    internal void Uploaded()
    {
        MipChain = null;
        if (ReleaseAfterUpload) _pixels = null;
    }

    /// <summary>Set while the texture waits in the device warm-up queue: it draws once the warm-up has put it on the device.</summary>
    internal volatile bool WaitsForWarmup;

    /// <summary>GPU-side state owned by the renderer of the window host.</summary>
    internal object? DeviceHandle { get; set; }
    internal int DeviceVersion { get; set; } = -1;

    public override string ToString() => $"Texture2D \"{Name}\" {Width}x{Height}";
}

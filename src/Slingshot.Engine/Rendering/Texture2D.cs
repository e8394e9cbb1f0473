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
    public void MarkReady() => _ready = true;

    /// <summary>Smooth (bilinear) sampling rather than nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Smaller copies for pictures drawn well below their own size (trilinear sampling); costs a third more memory and
    /// fill, so it is for art that is drawn shrunk, not for art drawn near its pixels.
    /// </summary>
    public bool Mipmaps { get; set; }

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

    public void MarkChanged() => Version++;

    /// <summary>Drops the pixels after an upload when asked to; called by the window host's texture cache.</summary>
    internal void Uploaded()
    {
        if (ReleaseAfterUpload) _pixels = null;
    }

    /// <summary>GPU-side state owned by the renderer of the window host.</summary>
    internal object? DeviceHandle { get; set; }
    internal int DeviceVersion { get; set; } = -1;

    public override string ToString() => $"Texture2D \"{Name}\" {Width}x{Height}";
}

namespace Slingshot.Engine.Rendering;

/// <summary>
/// An RGBA8 picture held in memory (rows top to bottom, straight alpha); window hosts upload it to the GPU
/// on first draw. The headless host never uploads, so textures cost no device there.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a texture size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes do not make {width}x{height} RGBA pixels", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; change them and call <see cref="MarkChanged"/> to re-upload.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling rather than nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat outside 0–1 texture coordinates (tiled fills) rather than clamp.</summary>
    public bool Repeat { get; set; }

    /// <summary>Bumped whenever the pixels change; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>GPU-side state owned by the renderer of the window host.</summary>
    internal object? DeviceHandle { get; set; }
    internal int DeviceVersion { get; set; } = -1;
}

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Uploads engine textures to the GPU on first use (and again after their pixels change) and owns those
/// uploads until the window closes. Only renderers of the window host call it.
/// </summary>
internal static class TextureCache
{
    private static readonly List<Texture2D> Uploaded = new();

    public static unsafe Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (texture.DeviceHandle is Raylib_cs.Texture2D gpu && texture.DeviceVersion == texture.Version) return gpu;
        if (texture.DeviceHandle is Raylib_cs.Texture2D stale) Raylib_cs.Raylib.UnloadTexture(stale);
        else Uploaded.Add(texture);

        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
            Raylib_cs.Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Trilinear);
        }
        else Raylib_cs.Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        texture.DeviceHandle = gpu;
        texture.DeviceVersion = texture.Version;
        return gpu;
    }

    /// <summary>Frees every upload; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var t in Uploaded)
        {
            if (t.DeviceHandle is Raylib_cs.Texture2D gpu) Raylib_cs.Raylib.UnloadTexture(gpu);
            t.DeviceHandle = null;
            t.DeviceVersion = -1;
        }
        Uploaded.Clear();
    }
}

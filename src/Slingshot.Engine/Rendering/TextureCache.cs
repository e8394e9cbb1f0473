using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Uploads engine textures to the GPU on first use (and again after their pixels change) and owns those
/// uploads until the window closes. Only renderers of the window host call it. Textures whose pixels are not
/// ready yet are not uploaded; drawers ask <see cref="TryGet"/> and skip them.
/// </summary>
internal static class TextureCache
{
    private const int WrapS = 0x2802, WrapT = 0x2803, WrapRepeat = 0x2901, WrapClamp = 0x812F;

    private static readonly List<Texture2D> Uploaded = new();

    /// <summary>The device texture of a ready texture, uploading it first if needed; false while its pixels are being made.</summary>
    public static bool TryGet(Texture2D texture, out uint id)
    {
        if (!CanDraw(texture))
        {
            id = 0;
            return false;
        }
        id = Get(texture).Id;
        return true;
    }

    /// <summary>
    /// True when the texture can be drawn now: its pixels are ready and it does not wait for the warm-up (which uploads
    /// a frame's worth at a time, rather than every texture the first frame happens to draw).
    /// </summary>
    public static bool CanDraw(Texture2D texture) => texture.IsReady && !texture.WaitsForWarmup;

    /// <summary>The device texture of a ready texture, uploading it first if needed.</summary>
    public static unsafe Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (texture.DeviceHandle is Raylib_cs.Texture2D gpu && texture.DeviceVersion == texture.Version) return gpu;
        if (!texture.IsReady) throw new InvalidOperationException($"{texture.Name} is drawn before its pixels are ready");
        if (texture.DeviceHandle is Raylib_cs.Texture2D stale) Raylib.UnloadTexture(stale);
        else Uploaded.Add(texture);

        var chain = texture.Mipmaps ? texture.MipChain : null;
        if (chain is null)
        {
            fixed (byte* pixels = texture.Pixels)
                gpu = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        else
        {
            // The levels made on a worker go up with the picture, one block after it, as the library expects them.
            int bytes = texture.Pixels.Length + chain.Length;
            byte* all = (byte*)NativeMemory.Alloc((nuint)bytes);
            try
            {
                texture.Pixels.CopyTo(new Span<byte>(all, texture.Pixels.Length));
                chain.CopyTo(new Span<byte>(all + texture.Pixels.Length, chain.Length));
                gpu = Raylib.LoadTextureFromImage(new Image { Data = all, Width = texture.Width, Height = texture.Height, Mipmaps = 1 + texture.MipLevels, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
            finally { NativeMemory.Free(all); }
        }
        if (!texture.Smooth) Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        else if (texture.Mipmaps)
        {
            if (chain is null) Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        if (texture.RepeatX)
        {
            Rlgl.TextureParameters(gpu.Id, WrapS, WrapRepeat);
            Rlgl.TextureParameters(gpu.Id, WrapT, WrapClamp);
        }
        else Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.DeviceHandle = gpu;
        texture.DeviceVersion = texture.Version;
        texture.Uploaded();
        return gpu;
    }

    /// <summary>True once the texture is on the device at its current version.</summary>
    public static bool IsUploaded(Texture2D texture) => texture.DeviceHandle is Raylib_cs.Texture2D && texture.DeviceVersion == texture.Version;

    /// <summary>Frees every upload; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var t in Uploaded)
        {
            if (t.DeviceHandle is Raylib_cs.Texture2D gpu) Raylib.UnloadTexture(gpu);
            t.DeviceHandle = null;
            t.DeviceVersion = -1;
        }
        Uploaded.Clear();
    }
}

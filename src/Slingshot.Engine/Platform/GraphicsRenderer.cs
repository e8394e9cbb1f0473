using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// What draws the window's pictures: the OpenGL renderer's name and the samples per pixel of the window's buffer,
/// asked of the GL library behind the current context, and whether that renderer rasterises in software (where
/// every extra sample costs fill on the processor).
/// </summary>
internal static unsafe class GraphicsRenderer
{
    private const int GlRenderer = 0x1F01;
    private const int GlSamples = 0x80A9;

    private static readonly string[] Libraries =
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    // Names the software rasterisers of the common GL stacks give themselves.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "basic render"];

    /// <summary>The current context's renderer name and samples per pixel; ("", 0) when the GL library cannot be asked.</summary>
    public static (string Name, int Samples) Query()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var getString)) continue;
            byte* text = ((delegate* unmanaged<int, byte*>)getString)(GlRenderer);
            if (text == null) continue;
            int samples = 0;
            if (NativeLibrary.TryGetExport(library, "glGetIntegerv", out var getInteger))
                ((delegate* unmanaged<int, int*, void>)getInteger)(GlSamples, &samples);
            return (Marshal.PtrToStringUTF8((nint)text) ?? "", Math.Max(0, samples));
        }
        return ("", 0);
    }

    /// <summary>True for a renderer that rasterises on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}

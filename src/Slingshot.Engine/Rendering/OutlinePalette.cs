using System.Numerics;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The outline colours glyphs ask for, as a uniform array of the standard program: a glyph's vertex normal names its
/// entry. The window library normalises normals, so a normal carries two ratios (x / z and y / z), not three values:
/// the outline width in sheet pixels, and the entry plus the outline's opacity. Entries are only added, so geometry
/// already queued keeps its colours and adding one needs no flush.
/// </summary>
internal static class OutlinePalette
{
    /// <summary>Entries the standard program holds (its <c>_Outlines</c> array).</summary>
    public const int Size = 32;

    private static readonly Dictionary<uint, int> Entries = new();
    private static readonly Vector3[] Colors = new Vector3[Size];
    private static readonly int[] Locations = new int[Size];
    private static int _uploaded;
    private static ShaderDevice? _device;

    /// <summary>The vertex normal of a glyph with an outline of this colour (opacity in its alpha) and width in sheet pixels.</summary>
    public static Vector3 GlyphNormal(Color outline, float width)
    {
        int entry = outline.A == 0 || width <= 0f ? 0 : Entry(outline);
        // Opacity in the fraction, kept off 0 and 1 so that the whole part survives rounding.
        float opacity = outline.A / 255f;
        return new Vector3(Math.Clamp(width, 0f, FontFace.Range), entry + 0.02f + 0.96f * opacity, 1f);
    }

    private static int Entry(Color c)
    {
        uint key = (uint)(c.R << 16 | c.G << 8 | c.B);
        if (Entries.TryGetValue(key, out int entry)) return entry;
        if (Entries.Count >= Size)
        {
            // Full: every label drawn so far this frame is drawn first, then the palette starts again.
            Gpu.Flush();
            Entries.Clear();
            _uploaded = 0;
        }
        entry = Entries.Count;
        Entries[key] = entry;
        Colors[entry] = new Vector3(c.R / 255f, c.G / 255f, c.B / 255f);
        Upload();
        return entry;
    }

    /// <summary>Uploads entries the program does not hold yet (all of them after it was compiled again).</summary>
    public static void Upload()
    {
        var device = ShaderDevice.For(Shader.Standard);
        if (!device.Ok) return;
        if (!ReferenceEquals(device, _device))
        {
            _device = device;
            _uploaded = 0;
            for (int i = 0; i < Size; i++) Locations[i] = Raylib.GetShaderLocation(device.Program, $"_Outlines[{i}]");
        }
        for (; _uploaded < Entries.Count; _uploaded++)
            if (Locations[_uploaded] >= 0) Gpu.SetUniform(device.Program, Locations[_uploaded], new Vector4(Colors[_uploaded], 0f), ShaderUniformDataType.Vec3);
    }
}

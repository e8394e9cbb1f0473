using System.Numerics;
using Raylib_cs;
using EngineColor = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Feeds world geometry to the GPU batch of the window library: vertices arrive in world units and one
/// projection (the camera's) turns them into pixels, so depth scaling is real perspective. Switching material
/// flushes the batch and uploads the material's values; everything else batches by texture.
/// </summary>
internal sealed unsafe class DrawBatch
{
    private Material? _material;
    private int _materialVersion = -1;
    private ShaderDevice? _device;
    private bool _shaderActive;

    public void BeginFrame(Matrix4x4 viewProjection)
    {
        Gpu.Flush();
        Gpu.MatrixMode(MatrixMode.Projection);
        Gpu.PushMatrix();
        Gpu.LoadIdentity();
        Gpu.MultMatrix(viewProjection);
        Gpu.MatrixMode(MatrixMode.ModelView);
        Gpu.LoadIdentity();
        // Flips (negative scale, mirrored sprites) reverse winding; nothing in the world is one-sided.
        Gpu.Culling(false);
        _material = null;
        _materialVersion = -1;
        _device = null;
        _shaderActive = false;
    }

    public void EndFrame()
    {
        if (_shaderActive) Gpu.UseDefaultProgram();
        _shaderActive = false;
        Gpu.Flush();
        Gpu.MatrixMode(MatrixMode.Projection);
        Gpu.PopMatrix();
        Gpu.MatrixMode(MatrixMode.ModelView);
        Gpu.LoadIdentity();
        Gpu.Culling(true);
        _material = null;
    }

    /// <summary>Makes <paramref name="material"/> current, flushing what was drawn with the previous one.</summary>
    public void UseMaterial(Material? material)
    {
        if (ReferenceEquals(material, _material) && (material is null || material.Version == _materialVersion)) return;
        var device = material?.Shader is { } shader ? ShaderDevice.For(shader) : null;
        if (device is { Ok: false }) device = null;

        if (!ReferenceEquals(device, _device) || device is not null)
        {
            // Values must not change under geometry already queued with the old ones.
            Gpu.Flush();
            if (device is null) { if (_shaderActive) Gpu.UseDefaultProgram(); _shaderActive = false; }
            else
            {
                Gpu.UseProgram(device.Program);
                _shaderActive = true;
                Upload(material!, device);
            }
        }
        _material = material;
        _materialVersion = material?.Version ?? -1;
        _device = device;
    }

    /// <summary>True when the current shader wants the drawn sprite region; call <see cref="SetSpriteRect"/> then.</summary>
    public bool WantsSpriteRect => _device is { SpriteRectLocation: >= 0 };

    public void SetSpriteRect(Vector4 rect)
    {
        if (_device is not { SpriteRectLocation: >= 0 } d) return;
        Gpu.Flush();
        Gpu.SetUniform(d.Program, d.SpriteRectLocation, rect, ShaderUniformDataType.Vec4);
    }

    private static void Upload(Material m, ShaderDevice d)
    {
        for (int i = 0; i < m.PropertyCount; i++)
        {
            var kind = m.PropertyKindAt(i);
            int loc = d.Location(m.PropertyIdAt(i), kind);
            if (loc < 0) continue;
            var v = m.PropertyValueAt(i);
            switch (kind)
            {
                case MaterialPropertyKind.Float: Gpu.SetUniform(d.Program, loc, v, ShaderUniformDataType.Float); break;
                case MaterialPropertyKind.TextureOffset: Gpu.SetUniform(d.Program, loc, v, ShaderUniformDataType.Vec2); break;
                default: Gpu.SetUniform(d.Program, loc, v, ShaderUniformDataType.Vec4); break;
            }
        }
    }

    /// <summary>
    /// Starts a group of quads (4 vertices each, in loop order) with one texture. Triangles go in as quads with
    /// the last corner repeated: mixing the library's triangle and quad modes in one batch misplaced later quads.
    /// </summary>
    public void BeginGroup(uint textureId)
    {
        uint id = textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;
        Gpu.SetTexture(id);
        Gpu.Begin(DrawMode.Quads);
    }

    /// <summary>One triangle inside a group.</summary>
    public void Triangle(Vector3 a, Vector2 ua, Raylib_cs.Color ca, Vector3 b, Vector2 ub, Raylib_cs.Color cb, Vector3 c, Vector2 uc, Raylib_cs.Color cc)
    {
        Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Vertex(c, uc, cc);
    }

    public void Vertex(Vector3 p, Vector2 uv, Raylib_cs.Color c) => Gpu.Vertex(p, uv, c);

    public void EndGroup()
    {
        Gpu.End();
        Gpu.SetTexture(0);
    }

    /// <summary>One textured quad: corners in loop order with their texture coordinates.</summary>
    public void Quad(uint textureId, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Raylib_cs.Color color)
    {
        BeginGroup(textureId);
        Vertex(a, ua, color);
        Vertex(b, ub, color);
        Vertex(c, uc, color);
        Vertex(d, ud, color);
        Gpu.End();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}

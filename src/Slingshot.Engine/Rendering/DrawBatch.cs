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
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Row-vector System.Numerics memory is the column-major layout the GL side expects.
        Rlgl.MultMatrixf((float*)&viewProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Flips (negative scale, mirrored sprites) reverse winding; nothing in the world is one-sided.
        Rlgl.DisableBackfaceCulling();
        _material = null;
        _materialVersion = -1;
        _device = null;
        _shaderActive = false;
    }

    public void EndFrame()
    {
        if (_shaderActive) Raylib.EndShaderMode();
        _shaderActive = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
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
            Rlgl.DrawRenderBatchActive();
            if (device is null) { if (_shaderActive) Raylib.EndShaderMode(); _shaderActive = false; }
            else
            {
                Raylib.BeginShaderMode(device.Program);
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
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(d.Program, d.SpriteRectLocation, rect, ShaderUniformDataType.Vec4);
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
                case MaterialPropertyKind.Float: Raylib.SetShaderValue(d.Program, loc, v.X, ShaderUniformDataType.Float); break;
                case MaterialPropertyKind.TextureOffset: Raylib.SetShaderValue(d.Program, loc, new Vector2(v.X, v.Y), ShaderUniformDataType.Vec2); break;
                default: Raylib.SetShaderValue(d.Program, loc, v, ShaderUniformDataType.Vec4); break;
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
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    /// <summary>One triangle inside a group.</summary>
    public void Triangle(Vector3 a, Vector2 ua, Raylib_cs.Color ca, Vector3 b, Vector2 ub, Raylib_cs.Color cb, Vector3 c, Vector2 uc, Raylib_cs.Color cc)
    {
        Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Vertex(c, uc, cc);
    }

    public void Vertex(Vector3 p, Vector2 uv, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void EndGroup()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One textured quad: corners in loop order with their texture coordinates.</summary>
    public void Quad(uint textureId, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Raylib_cs.Color color)
    {
        BeginGroup(textureId);
        Vertex(a, ua, color);
        Vertex(b, ub, color);
        Vertex(c, uc, color);
        Vertex(d, ud, color);
        Rlgl.End();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The one door from the world and interface passes into the window library's batch: every vertex, texture, shader,
/// uniform, matrix, scissor and flush goes through here, so that a frame's draw list can be counted and recorded
/// (<see cref="FrameCapture"/>) and replayed with nothing else around it.
/// </summary>
internal static unsafe class Gpu
{
    private static uint _texture;
    private static uint _program;
    private static int _queued;
    private static bool _opaque;

    /// <summary>The vertex normal of a picture: the standard program samples it plainly (glyphs carry their outline instead).</summary>
    public static readonly Vector3 PictureNormal = new(-1f, 0f, 0f);

    /// <summary>The engine texture bound last, or null after a plain-colour or device-only bind.</summary>
    public static Texture2D? CurrentTexture { get; private set; }

    /// <summary>The capture being recorded this frame, or null.</summary>
    internal static FrameCapture? Recording;

    /// <summary>Counts of the current frame (reset by <see cref="BeginFrame"/>).</summary>
    internal static DrawCounts Counts;

    public static void BeginFrame()
    {
        Counts = default;
        _texture = 0;
        _program = 0;
        _queued = 0;
        _opaque = false;
        CurrentTexture = null;
    }

    /// <summary>
    /// Whether what lies wholly off screen may be left out of this frame: not in a reference recording (every layer
    /// blended, everything drawn), the picture that covering and leaving out must both match.
    /// </summary>
    public static bool LeavesOutOffScreen => Recording is not { AllBlended: true };

    /// <summary>True while what is drawn covers what lies under it (see <see cref="Cover"/>).</summary>
    public static bool Covering => _opaque;

    /// <summary>
    /// With <paramref name="on"/>, what follows is drawn without blending and with the plain picture program: for
    /// opaque pictures and colours, whose pixels a software renderer then writes without reading what lies under them,
    /// and whose whole tiles let it drop what was drawn there before. Only once that program is on the device (it is
    /// compiled ahead, never in a frame that needs it); off goes back to blending and the standard program. Each change
    /// draws what the batch holds. Returns whether covering is now on.
    /// </summary>
    public static bool Cover(bool on)
    {
        var picture = Shader.OpaquePicture.DeviceHandle as ShaderDevice;
        if (picture is not { Ok: true } || Recording is { AllBlended: true }) on = false;
        if (on == _opaque) return on;
        Flush();
        _opaque = on;
        Recording?.Add(new DrawOp(DrawOpCode.Blending) { A = on ? 0 : 1 });
        if (on)
        {
            Rlgl.DisableColorBlend();
            UseProgram(picture!.Program);
        }
        else
        {
            Rlgl.EnableColorBlend();
            UseStandardProgram();
        }
        return on;
    }

    public static void Clear(Color c)
    {
        Recording?.Add(DrawOp.Clear(c));
        Raylib.ClearBackground(c);
    }

    /// <summary>Draws what the batch holds; state changes that the batch cannot carry (matrices, uniforms) need it.</summary>
    public static void Flush()
    {
        if (_queued == 0) return;
        Recording?.Add(new DrawOp(DrawOpCode.Flush));
        Counts.Flushes++;
        Rlgl.DrawRenderBatchActive();
        BatchDrawn();
    }

    /// <summary>
    /// The window library has drawn its batch (a flush, a program switch, a scissor change), and with it has put its own
    /// white texture back in place of the one bound: whoever draws next binds theirs again.
    /// </summary>
    private static void BatchDrawn()
    {
        _queued = 0;
        _texture = 0;
        CurrentTexture = null;
    }

    /// <summary>Binds an engine texture, uploading it first if needed; false (nothing bound) while its pixels are being made.</summary>
    public static bool Bind(Texture2D texture)
    {
        if (!TextureCache.TryGet(texture, out uint id)) return false;
        SetTexture(id);
        CurrentTexture = texture;
        return true;
    }

    /// <summary>
    /// Readies a plain-colour draw: keeps the bound texture when it has a solid block and returns that block's texture
    /// coordinates, else binds the library's white texture and returns null (any coordinates will do).
    /// </summary>
    public static Vector2? BindSolid()
    {
        if (CurrentTexture is { SolidTexel: { } texel } t && TextureCache.IsUploaded(t))
            return new Vector2(texel.X / t.Width, texel.Y / t.Height);
        SetTexture(Rlgl.GetTextureIdDefault());
        return null;
    }

    /// <summary>Binds a texture known only to the device (the window library's own font).</summary>
    public static void BindDevice(uint id)
    {
        SetTexture(id);
        CurrentTexture = null;
    }

    public static void SetTexture(uint id)
    {
        if (id != 0 && id != _texture)
        {
            Counts.TextureSwitches++;
            _texture = id;
            if (CurrentTexture is not null && CurrentTexture.DeviceHandle is Raylib_cs.Texture2D t && t.Id != id) CurrentTexture = null;
        }
        Recording?.Add(new DrawOp(DrawOpCode.Texture) { A = (int)id });
        Rlgl.SetTexture(id);
    }

    public static void Begin(DrawMode mode)
    {
        Recording?.Add(new DrawOp(DrawOpCode.Begin) { A = (int)mode });
        Rlgl.Begin((int)mode);
    }

    public static void End()
    {
        Recording?.Add(new DrawOp(DrawOpCode.End));
        Rlgl.End();
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices, flushing a full batch first.</summary>
    public static void Reserve(int vertices)
    {
        Recording?.Add(new DrawOp(DrawOpCode.Reserve) { A = vertices });
        Rlgl.CheckRenderBatchLimit(vertices);
    }

    public static void Normal(Vector3 n)
    {
        Recording?.Add(new DrawOp(DrawOpCode.Normal) { X = n.X, Y = n.Y, Z = n.Z });
        Rlgl.Normal3f(n.X, n.Y, n.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Vertex(Vector3 p, Vector2 uv, Color c)
    {
        Recording?.Add(DrawOp.Vertex(p, uv, c));
        Counts.Vertices++;
        _queued++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A vertex of the interface pass at the window library's own 2D depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Vertex(Vector2 p, Vector2 uv, Color c)
    {
        Recording?.Add(DrawOp.Vertex2D(p, uv, c));
        Counts.Vertices++;
        _queued++;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Switches to the standard program (pictures and glyphs), the one drawn with unless a material needs another.</summary>
    public static void UseStandardProgram()
    {
        var device = ShaderDevice.For(Shader.Standard);
        if (device.Ok) UseProgram(device.Program);
        else UseDefaultProgram();
    }

    public static void UseProgram(Raylib_cs.Shader program)
    {
        if (program.Id == _program) return;
        Counts.ProgramSwitches++;
        // Switching programs draws what the batch holds.
        _program = program.Id;
        Recording?.Add(new DrawOp(DrawOpCode.Program) { A = (int)program.Id, Locs = program.Locs });
        Raylib.BeginShaderMode(program);
        BatchDrawn();
    }

    public static void UseDefaultProgram()
    {
        uint id = Rlgl.GetShaderIdDefault();
        if (_program == id) return;
        Counts.ProgramSwitches++;
        _program = id;
        Recording?.Add(new DrawOp(DrawOpCode.DefaultProgram));
        Raylib.EndShaderMode();
        BatchDrawn();
    }

    public static void SetUniform(Raylib_cs.Shader program, int location, Vector4 value, ShaderUniformDataType type)
    {
        Counts.Uniforms++;
        Recording?.Add(new DrawOp(DrawOpCode.Uniform) { A = (int)program.Id, B = location, C = (int)type, Locs = program.Locs, X = value.X, Y = value.Y, Z = value.Z, W = value.W });
        Raylib.SetShaderValue(program, location, &value, type);
    }

    public static void MatrixMode(Raylib_cs.MatrixMode mode)
    {
        Recording?.Add(new DrawOp(DrawOpCode.MatrixMode) { A = (int)mode });
        Rlgl.MatrixMode(mode);
    }

    public static void PushMatrix()
    {
        Recording?.Add(new DrawOp(DrawOpCode.PushMatrix));
        Rlgl.PushMatrix();
    }

    public static void PopMatrix()
    {
        Recording?.Add(new DrawOp(DrawOpCode.PopMatrix));
        Rlgl.PopMatrix();
    }

    public static void LoadIdentity()
    {
        Recording?.Add(new DrawOp(DrawOpCode.LoadIdentity));
        Rlgl.LoadIdentity();
    }

    /// <summary>Multiplies the current matrix; row-vector System.Numerics memory is the column-major layout GL expects.</summary>
    public static void MultMatrix(in Matrix4x4 m)
    {
        Recording?.AddMatrix(m);
        fixed (Matrix4x4* p = &m) Rlgl.MultMatrixf((float*)p);
    }

    public static void Culling(bool on)
    {
        Recording?.Add(new DrawOp(DrawOpCode.Culling) { A = on ? 1 : 0 });
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        Counts.Scissors++;
        Recording?.Add(new DrawOp(DrawOpCode.Scissor) { A = x, B = y, C = width, D = height });
        Raylib.BeginScissorMode(x, y, width, height);
        BatchDrawn();
    }

    public static void EndScissor()
    {
        Recording?.Add(new DrawOp(DrawOpCode.EndScissor));
        Raylib.EndScissorMode();
        BatchDrawn();
    }
}

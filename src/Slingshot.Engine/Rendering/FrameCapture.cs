using System.Numerics;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// One frame's draw list exactly as the window host sent it to the window library (vertices, textures, shaders,
/// uniforms, matrices, scissors and flush points), recorded so that it can be drawn again with nothing of the game
/// around it: the bare program the game's own frame is measured against. Textures and shaders are referred to by
/// their device ids, so a capture replays only in the window that recorded it, while they live.
/// </summary>
public sealed unsafe class FrameCapture
{
    private readonly List<DrawOp> _ops = new(16384);
    private readonly List<Matrix4x4> _matrices = new();

    private static FrameCapture? _pending;

    /// <summary>What the last frame drawn on the window host sent, whether or not it was recorded.</summary>
    public static DrawCounts LastFrame { get; internal set; }

    /// <summary>Counts of the recorded frame.</summary>
    public DrawCounts Counts { get; private set; }

    /// <summary>True once the frame has been recorded.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Number of recorded calls.</summary>
    public int OperationCount => _ops.Count;

    /// <summary>Records the next frame the window host draws; the capture is complete after that frame.</summary>
    public static FrameCapture RecordNextFrame() => _pending = new FrameCapture();

    /// <summary>
    /// Records the next frame with every layer blended, opaque ones too (no layer drawn as covering what lies under it):
    /// the picture the covering layers must match. Nothing off screen is left out of it either.
    /// </summary>
    public static FrameCapture RecordNextFrame(bool allBlended) => _pending = new FrameCapture { AllBlended = allBlended };

    /// <summary>The frame is drawn with every layer blended.</summary>
    public bool AllBlended { get; private init; }

    /// <summary>Starts recording if a capture waits; called by the window host before it draws a frame.</summary>
    internal static void BeginFrame()
    {
        Gpu.BeginFrame();
        Gpu.Recording = _pending;
        _pending = null;
    }

    /// <summary>Ends the frame's recording; called by the window host after the frame is drawn.</summary>
    internal static void EndFrame()
    {
        LastFrame = Gpu.Counts;
        if (Gpu.Recording is not { } capture) return;
        capture.Counts = Gpu.Counts;
        capture.IsComplete = true;
        Gpu.Recording = null;
    }

    internal void Add(in DrawOp op) => _ops.Add(op);

    internal void AddMatrix(in Matrix4x4 m)
    {
        _ops.Add(new DrawOp(DrawOpCode.MultMatrix) { A = _matrices.Count });
        _matrices.Add(m);
    }

    /// <param name="screenshot">Writes the replayed picture to this PNG file before presenting it.</param>
    public void PresentBare(string? screenshot = null)
    {
        if (!IsComplete) throw new InvalidOperationException("the frame has not been recorded yet");
        Raylib.BeginDrawing();
        Replay();
        if (screenshot is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, Path.GetFullPath(screenshot));
            Raylib.UnloadImage(image);
            if (!written) throw new IOException($"could not write the screenshot {screenshot}");
        }
        Raylib.EndDrawing();
    }

    /// <summary>Presents a frame that only clears the window: the floor under every frame of this size and multisampling.</summary>
    public static void PresentClear()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 36, 48, 255));
        Raylib.EndDrawing();
    }

    private void Replay()
    {
        var ops = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ops);
        for (int i = 0; i < ops.Length; i++)
        {
            ref readonly var op = ref ops[i];
            switch (op.Code)
            {
                case DrawOpCode.Clear: Raylib.ClearBackground(DrawOp.Unpack(op.Rgba)); break;
                case DrawOpCode.Flush: Rlgl.DrawRenderBatchActive(); break;
                case DrawOpCode.Texture: Rlgl.SetTexture((uint)op.A); break;
                case DrawOpCode.Begin: Rlgl.Begin(op.A); break;
                case DrawOpCode.End: Rlgl.End(); break;
                case DrawOpCode.Reserve: Rlgl.CheckRenderBatchLimit(op.A); break;
                case DrawOpCode.Normal: Rlgl.Normal3f(op.X, op.Y, op.Z); break;
                case DrawOpCode.Vertex:
                    Rlgl.Color4ub((byte)op.Rgba, (byte)(op.Rgba >> 8), (byte)(op.Rgba >> 16), (byte)(op.Rgba >> 24));
                    Rlgl.TexCoord2f(op.U, op.V);
                    Rlgl.Vertex3f(op.X, op.Y, op.Z);
                    break;
                case DrawOpCode.Vertex2D:
                    Rlgl.Color4ub((byte)op.Rgba, (byte)(op.Rgba >> 8), (byte)(op.Rgba >> 16), (byte)(op.Rgba >> 24));
                    Rlgl.TexCoord2f(op.U, op.V);
                    Rlgl.Vertex2f(op.X, op.Y);
                    break;
                case DrawOpCode.Program: Raylib.BeginShaderMode(new Raylib_cs.Shader { Id = (uint)op.A, Locs = op.Locs }); break;
                case DrawOpCode.DefaultProgram: Raylib.EndShaderMode(); break;
                case DrawOpCode.Uniform:
                {
                    var value = new Vector4(op.X, op.Y, op.Z, op.W);
                    Raylib.SetShaderValue(new Raylib_cs.Shader { Id = (uint)op.A, Locs = op.Locs }, op.B, &value, (ShaderUniformDataType)op.C);
                    break;
                }
                case DrawOpCode.MatrixMode: Rlgl.MatrixMode((MatrixMode)op.A); break;
                case DrawOpCode.PushMatrix: Rlgl.PushMatrix(); break;
                case DrawOpCode.PopMatrix: Rlgl.PopMatrix(); break;
                case DrawOpCode.LoadIdentity: Rlgl.LoadIdentity(); break;
                case DrawOpCode.MultMatrix:
                {
                    var m = _matrices[op.A];
                    Rlgl.MultMatrixf((float*)&m);
                    break;
                }
                case DrawOpCode.Culling:
                    if (op.A != 0) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    break;
                case DrawOpCode.Scissor: Raylib.BeginScissorMode(op.A, op.B, op.C, op.D); break;
                case DrawOpCode.EndScissor: Raylib.EndScissorMode(); break;
                case DrawOpCode.Blending:
                    if (op.A != 0) Rlgl.EnableColorBlend();
                    else Rlgl.DisableColorBlend();
                    break;
            }
        }
    }
}

using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>One recorded call into the window library's batch, with its integer and float arguments.</summary>
internal unsafe struct DrawOp(DrawOpCode code)
{
    public DrawOpCode Code = code;
    public int A, B, C, D;
    public float X, Y, Z, W, U, V;
    public uint Rgba;

    /// <summary>The uniform locations of the program a program or uniform call names.</summary>
    public int* Locs;

    public static DrawOp Vertex(Vector3 p, Vector2 uv, Raylib_cs.Color c) =>
        new(DrawOpCode.Vertex) { X = p.X, Y = p.Y, Z = p.Z, U = uv.X, V = uv.Y, Rgba = Pack(c) };

    public static DrawOp Vertex2D(Vector2 p, Vector2 uv, Raylib_cs.Color c) =>
        new(DrawOpCode.Vertex2D) { X = p.X, Y = p.Y, U = uv.X, V = uv.Y, Rgba = Pack(c) };

    public static DrawOp Clear(Raylib_cs.Color c) => new(DrawOpCode.Clear) { Rgba = Pack(c) };

    public static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    public static Raylib_cs.Color Unpack(uint rgba) =>
        new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
}

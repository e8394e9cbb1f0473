namespace Slingshot.Engine.Rendering;

/// <summary>What one recorded call into the window library's batch does.</summary>
internal enum DrawOpCode : byte
{
    Clear,
    Flush,
    Texture,
    Begin,
    End,
    Reserve,
    Normal,
    Vertex,
    Vertex2D,
    Program,
    DefaultProgram,
    Uniform,
    MatrixMode,
    PushMatrix,
    PopMatrix,
    LoadIdentity,
    MultMatrix,
    Culling,
    Scissor,
    EndScissor,
    Blending,
}

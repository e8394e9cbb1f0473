using System.Globalization;

namespace Slingshot.Engine.Rendering;

/// <summary>What one frame sent to the window library: vertices, flushes of its batch and the state changes between draws.</summary>
public struct DrawCounts
{
    /// <summary>Vertices queued.</summary>
    public int Vertices;

    /// <summary>Explicit draws of the batch (each uploads the vertices queued so far and draws them).</summary>
    public int Flushes;

    /// <summary>Changes of the bound texture (each starts a new draw call inside the batch).</summary>
    public int TextureSwitches;

    /// <summary>Changes of the shader program (each draws the batch first).</summary>
    public int ProgramSwitches;

    /// <summary>Uniform values uploaded.</summary>
    public int Uniforms;

    /// <summary>Scissor rectangles set (each draws the batch first).</summary>
    public int Scissors;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"vertices={Vertices} flushes={Flushes} texture_switches={TextureSwitches} program_switches={ProgramSwitches} uniforms={Uniforms} scissors={Scissors}");
}

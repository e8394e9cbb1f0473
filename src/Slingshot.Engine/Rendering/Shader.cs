using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// A GLSL 330 program for world drawing, with the default value of each property it reads. The window host
/// compiles it on first use; if compiling fails, whatever uses it is drawn plainly and <see cref="Failed"/> is set.
/// Vertex inputs are <c>vertexPosition</c> (world units), <c>vertexTexCoord</c>, <c>vertexColor</c>; the fragment
/// stage gets <c>fragTexCoord</c>, <c>fragColor</c>, <c>fragWorld</c> (world xy), <c>texture0</c> and <c>colDiffuse</c>.
/// </summary>
public sealed partial class Shader
{
    private readonly List<(int Id, MaterialPropertyKind Kind, Vector4 Value)> _defaults = new();

    /// <param name="vertexSource">GLSL 330 vertex stage; null uses the standard one that passes world xy on.</param>
    public Shader(string name, string? vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource ?? ShaderSources.StandardVertex;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }

    /// <summary>True once compiling was tried and failed (only on a window host).</summary>
    public bool Failed { get; internal set; }

    /// <summary>Declares a float property and the value new materials start with.</summary>
    public Shader WithFloat(string property, float value) => With(property, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    /// <summary>Declares a vector property and the value new materials start with.</summary>
    public Shader WithVector(string property, Vector4 value) => With(property, MaterialPropertyKind.Vector, value);

    /// <summary>Declares a colour property and the value new materials start with.</summary>
    public Shader WithColor(string property, Mathematics.Color value) => With(property, MaterialPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Declares a texture whose offset is read as the vec2 uniform <c>{property}_Offset</c>.</summary>
    public Shader WithTextureOffset(string property) => With(property, MaterialPropertyKind.TextureOffset, Vector4.Zero);

    /// <summary>True when the shader reads the property.</summary>
    public bool HasProperty(int id)
    {
        foreach (var d in _defaults) if (d.Id == id) return true;
        return false;
    }

    internal IReadOnlyList<(int Id, MaterialPropertyKind Kind, Vector4 Value)> Defaults => _defaults;

    /// <summary>Set when the shader reads <c>_SpriteRect</c> (the drawn region in texture coordinates), which costs a flush per draw.</summary>
    internal bool UsesSpriteRect => FragmentSource.Contains("_SpriteRect", StringComparison.Ordinal);

    /// <summary>The built-in effect this shader draws, if it is one.</summary>
    internal ShaderEffect Effect { get; init; }

    /// <summary>GPU-side state owned by the window host's renderer.</summary>
    internal object? DeviceHandle { get; set; }

    private Shader With(string property, MaterialPropertyKind kind, Vector4 value)
    {
        int id = Material.PropertyToId(property);
        _defaults.RemoveAll(d => d.Id == id);
        _defaults.Add((id, kind, value));
        return this;
    }

    public override string ToString() => $"Shader \"{Name}\"";
}

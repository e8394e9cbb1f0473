using System.Numerics;
using Raylib_cs;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The compiled program of a <see cref="Shader"/>, its uniform locations by property id, and the values it holds now,
/// so that a material sharing the program uploads (and flushes) only what differs.
/// </summary>
internal sealed class ShaderDevice
{
    private readonly Dictionary<int, int> _locations = new();
    private readonly Dictionary<int, Vector4> _values = new();
    private static readonly List<Shader> Compiled = new();

    private ShaderDevice(Raylib_cs.Shader program, bool ok)
    {
        Program = program;
        Ok = ok;
    }

    public Raylib_cs.Shader Program { get; }

    /// <summary>False when compiling failed; the material then draws with the standard program.</summary>
    public bool Ok { get; }

    public int SpriteRectLocation { get; private set; } = -1;

    /// <summary>The device of a shader, compiling it on first use.</summary>
    public static ShaderDevice For(Shader shader)
    {
        if (shader.DeviceHandle is ShaderDevice d) return d;
        var program = Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        bool ok = program.Id != 0 && program.Id != Rlgl.GetShaderIdDefault();
        var device = new ShaderDevice(program, ok);
        if (!ok) shader.Failed = true;
        else if (shader.UsesSpriteRect) device.SpriteRectLocation = Raylib.GetShaderLocation(program, "_SpriteRect");
        shader.DeviceHandle = device;
        Compiled.Add(shader);
        return device;
    }

    /// <summary>The uniform location of a property (−1 when the program does not read it); looked up once per id.</summary>
    public int Location(int id, MaterialPropertyKind kind)
    {
        if (_locations.TryGetValue(id, out int loc)) return loc;
        string name = Material.PropertyName(id) ?? "";
        if (kind == MaterialPropertyKind.TextureOffset) name += "_Offset";
        loc = Ok ? Raylib.GetShaderLocation(Program, name) : -1;
        _locations[id] = loc;
        return loc;
    }

    /// <summary>True when the program does not hold <paramref name="value"/> at <paramref name="location"/> yet.</summary>
    public bool Differs(int location, Vector4 value) => !_values.TryGetValue(location, out var held) || held != value;

    /// <summary>Uploads a value (the caller has flushed geometry that used the old one).</summary>
    public void Upload(int location, Vector4 value, MaterialPropertyKind kind)
    {
        _values[location] = value;
        var type = kind switch
        {
            MaterialPropertyKind.Float => ShaderUniformDataType.Float,
            MaterialPropertyKind.TextureOffset => ShaderUniformDataType.Vec2,
            _ => ShaderUniformDataType.Vec4,
        };
        Gpu.SetUniform(Program, location, value, type);
    }

    /// <summary>Frees every compiled program; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var s in Compiled)
            if (s.DeviceHandle is ShaderDevice { Ok: true } d) Raylib.UnloadShader(d.Program);
        foreach (var s in Compiled) s.DeviceHandle = null;
        Compiled.Clear();
    }
}

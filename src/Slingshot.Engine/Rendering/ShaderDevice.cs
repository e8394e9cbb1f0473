namespace Slingshot.Engine.Rendering;

/// <summary>The compiled program of a <see cref="Shader"/> and its uniform locations by property id.</summary>
internal sealed class ShaderDevice
{
    private readonly Dictionary<int, int> _locations = new();
    private static readonly List<Shader> Compiled = new();

    private ShaderDevice(Raylib_cs.Shader program, bool ok)
    {
        Program = program;
        Ok = ok;
    }

    public Raylib_cs.Shader Program { get; }

    /// <summary>False when compiling failed; the material then draws with the default program.</summary>
    public bool Ok { get; }

    public int SpriteRectLocation { get; private set; } = -1;

    public static ShaderDevice For(Shader shader)
    {
        if (shader.DeviceHandle is ShaderDevice d) return d;
        var program = Raylib_cs.Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        bool ok = program.Id != 0 && program.Id != Raylib_cs.Rlgl.GetShaderIdDefault();
        var device = new ShaderDevice(program, ok);
        if (!ok) shader.Failed = true;
        else if (shader.UsesSpriteRect) device.SpriteRectLocation = Raylib_cs.Raylib.GetShaderLocation(program, "_SpriteRect");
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
        loc = Ok ? Raylib_cs.Raylib.GetShaderLocation(Program, name) : -1;
        _locations[id] = loc;
        return loc;
    }

    /// <summary>Frees every compiled program; called when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var s in Compiled)
            if (s.DeviceHandle is ShaderDevice { Ok: true } d) Raylib_cs.Raylib.UnloadShader(d.Program);
        foreach (var s in Compiled) s.DeviceHandle = null;
        Compiled.Clear();
    }
}

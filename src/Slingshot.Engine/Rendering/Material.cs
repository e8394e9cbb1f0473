using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// A shader plus the values of its properties, shared by every renderer that points at it: setting a value
/// changes all of them at once (one dissolve amount fades a whole class of objects). Properties are addressed by
/// the numeric id of their name from <see cref="PropertyToId"/>; a property the shader does not read is kept
/// but changes nothing visible. A material without shader draws plainly.
/// </summary>
public sealed class Material
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [""];

    private int[] _ids = new int[4];
    private MaterialPropertyKind[] _kinds = new MaterialPropertyKind[4];
    private Vector4[] _values = new Vector4[4];
    private int _count;

    public Material(string name, Shader? shader = null)
    {
        Name = name;
        Shader = shader;
        if (shader is null) return;
        foreach (var (id, kind, value) in shader.Defaults) Store(id, kind, value);
    }

    /// <summary>A copy with the same shader and values that then changes on its own.</summary>
    public Material(Material source, string? name = null)
    {
        Name = name ?? source.Name;
        Shader = source.Shader;
        for (int i = 0; i < source._count; i++) Store(source._ids[i], source._kinds[i], source._values[i]);
    }

    public string Name { get; }
    public Shader? Shader { get; }

    /// <summary>Bumped on every value change; the renderer re-uploads uniforms when it differs.</summary>
    internal int Version { get; private set; }

    /// <summary>The run-wide id of a property name (the same name always gives the same id, never 0).</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Assets are made on a worker thread while the window draws its first pictures.
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>The name behind an id, or null for an id never handed out.</summary>
    public static string? PropertyName(int id)
    {
        lock (Ids) return id > 0 && id < Names.Count ? Names[id] : null;
    }

    /// <summary>True when the shader reads this property.</summary>
    public bool HasProperty(int id) => Shader?.HasProperty(id) ?? false;

    public bool HasProperty(string name) => HasProperty(PropertyToId(name));

    public void SetFloat(int id, float value) => Store(id, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));
    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    /// <summary>Integers are read by the shaders as floats.</summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetVector(int id, Vector4 value) => Store(id, MaterialPropertyKind.Vector, value);
    public void SetVector(string name, Vector4 value) => SetVector(PropertyToId(name), value);

    public void SetColor(int id, Color value) => Store(id, MaterialPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A));
    public void SetColor(string name, Color value) => SetColor(PropertyToId(name), value);

    /// <summary>The offset of a texture property in texture widths/heights (the shader reads <c>{name}_Offset</c>).</summary>
    public void SetTextureOffset(int id, Vector2 offset) => Store(id, MaterialPropertyKind.TextureOffset, new Vector4(offset, 0f, 0f));
    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(PropertyToId(name), offset);

    /// <summary>The float value, or 0 when never set nor declared by the shader.</summary>
    public float GetFloat(int id) => Find(id) is int i and >= 0 ? _values[i].X : 0f;
    public float GetFloat(string name) => GetFloat(PropertyToId(name));
    public int GetInt(int id) => (int)MathF.Round(GetFloat(id));
    public Vector4 GetVector(int id) => Find(id) is int i and >= 0 ? _values[i] : Vector4.Zero;

    public Color GetColor(int id)
    {
        int i = Find(id);
        if (i < 0) return Color.White;
        var v = _values[i];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Vector2 GetTextureOffset(int id) => Find(id) is int i and >= 0 ? new Vector2(_values[i].X, _values[i].Y) : Vector2.Zero;

    internal int PropertyCount => _count;
    internal int PropertyIdAt(int index) => _ids[index];
    internal MaterialPropertyKind PropertyKindAt(int index) => _kinds[index];
    internal Vector4 PropertyValueAt(int index) => _values[index];

    private int Find(int id)
    {
        for (int i = 0; i < _count; i++) if (_ids[i] == id) return i;
        return -1;
    }

    private void Store(int id, MaterialPropertyKind kind, Vector4 value)
    {
        int i = Find(id);
        if (i < 0)
        {
            if (_count == _ids.Length)
            {
                Array.Resize(ref _ids, _count * 2);
                Array.Resize(ref _kinds, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }
            i = _count++;
            _ids[i] = id;
        }
        else if (_kinds[i] == kind && _values[i] == value) return;
        _kinds[i] = kind;
        _values[i] = value;
        Version++;
    }

    public override string ToString() => $"Material \"{Name}\"";
}

namespace Slingshot.Engine.Physics;

/// <summary>Names of the 32 object layers (process-wide, like project settings). Layer 0 is "Default".</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] Names = CreateDefaults();

    private static string[] CreateDefaults()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++) names[i] = "";
        names[0] = "Default";
        return names;
    }

    /// <summary>Gives layer <paramref name="layer"/> (0–31) a name; an empty name clears it.</summary>
    public static void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
        Names[layer] = name ?? "";
    }

    /// <summary>The name of a layer, "" when unnamed or out of range.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";

    /// <summary>The index of the layer with this name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }
}

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The named drawing layers, back to front. "Default" always exists; a name never defined draws with "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> Names = [Default];

    /// <summary>Replaces the layer list, back to front; "Default" is kept where given, else put first.</summary>
    public static void Define(params string[] backToFront)
    {
        Names.Clear();
        foreach (var n in backToFront) if (!Names.Contains(n)) Names.Add(n);
        if (!Names.Contains(Default)) Names.Insert(0, Default);
    }

    /// <summary>Position of a layer in the drawing order (higher draws later); unknown names draw as "Default".</summary>
    public static int ValueOf(string name)
    {
        for (int i = 0; i < Names.Count; i++) if (Names[i] == name) return i;
        return Names.IndexOf(Default);
    }

    public static IReadOnlyList<string> All => Names;
}

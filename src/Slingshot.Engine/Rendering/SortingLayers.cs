namespace Slingshot.Engine.Rendering;

/// <summary>
/// The named drawing layers, back to front. "Default" always exists; a name never defined draws with "Default".
/// The game defines one list for the process; runs on other threads read it while another run defines it again.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static volatile string[] _names = [Default];

    /// <summary>Replaces the layer list, back to front; "Default" is kept where given, else put first.</summary>
    public static void Define(params string[] backToFront)
    {
        var names = new List<string>();
        foreach (var n in backToFront) if (!names.Contains(n)) names.Add(n);
        if (!names.Contains(Default)) names.Insert(0, Default);
        _names = names.ToArray();
    }

    /// <summary>Position of a layer in the drawing order (higher draws later); unknown names draw as "Default".</summary>
    public static int ValueOf(string name)
    {
        var names = _names;
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        return Array.IndexOf(names, Default);
    }

    public static IReadOnlyList<string> All => _names;
}

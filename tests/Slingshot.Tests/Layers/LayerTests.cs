using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Slingshot.Scenes;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Slingshot.Tests.Layers;

/// <summary>
/// The game's folders in the layers the README's Layout lists, lowest first: a folder uses only folders of the
/// rows before its own, never one beside it or after it, and no folders reach each other in a cycle.
/// </summary>
public sealed class LayerTests
{
    /// <summary>The folders (namespaces under Slingshot, their sub-namespaces included), lowest row first.</summary>
    private static readonly string[][] Layers =
    [
        ["Core"],
        ["Save", "Levels", "Art", "Sound"],
        ["Gameplay"],
        ["Pool"],
        ["Flow", "Menu"],
        ["Hud", "Services"],
        ["Scenes"],
        ["Boot"],
    ];

    private static readonly Lazy<Architecture> Game =
        new(() => new ArchLoader().LoadAssemblies(typeof(GameAssets).Assembly).Build());

    /// <summary>Every folder with another in its row or after it (the last row's only folder has none).</summary>
    public static TheoryData<string> Folders => new(Layers.SelectMany(row => row).Where(f => NotBelow(f).Length > 0));

    [Theory]
    [MemberData(nameof(Folders))]
    public void AFolderUsesOnlyTheRowsBeforeIt(string folder) =>
        Types().That().ResideInNamespaceOrBelow("Slingshot." + folder)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching($@"^Slingshot\.({string.Join('|', NotBelow(folder))})(\..+)?$"))
            .Because("a folder uses only the folders on the rows before its own")
            .Check(Game.Value);

    /// <summary>
    /// Folder by folder, sub-namespaces counted in their folder: a folder's own parts (Boot and Boot/Script) may use
    /// each other, where the library's slice rule would take Boot.Script for a slice of its own.
    /// </summary>
    [Fact]
    public void TheFoldersReachEachOtherInNoCycle()
    {
        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in Game.Value.Types)
        {
            if (FolderOf(type) is not { } from) continue;
            foreach (var dependency in type.Dependencies)
            {
                // A generic parameter is no folder's type, whatever declaration the loader files it under.
                if (dependency.Target is GenericParameter || FolderOf(dependency.Target) is not { } to || to == from) continue;
                var targets = uses.TryGetValue(from, out var known) ? known : uses[from] = [];
                targets.TryAdd(to, $"{type.FullName} -> {dependency.Target.FullName}");
            }
        }
        var cycle = FindCycle(uses);
        Assert.True(cycle is null, cycle is null ? "" : "the folders reach each other in a cycle:\n" +
            string.Join("\n", cycle.Zip(cycle.Skip(1), (a, b) => $"{a} -> {b}: {uses[a][b]}")));
    }

    /// <summary>A new folder, or a renamed one, must take its row in the list before the rules hold it.</summary>
    [Fact]
    public void EveryFolderHasItsRow()
    {
        var listed = Layers.SelectMany(row => row).ToHashSet();
        var folders = Game.Value.Types
            .Select(t => t.Namespace.FullName.Split('.'))
            .Where(parts => parts.Length > 1 && parts[0] == "Slingshot")
            .Select(parts => parts[1])
            .ToHashSet();
        Assert.Empty(folders.Except(listed).Order());
        Assert.Empty(listed.Except(folders).Order());
    }

    /// <summary>The listed folder a type is in, or null for a type of no listed folder (the engine's, the system's).</summary>
    private static string? FolderOf(IType type)
    {
        var parts = type.Namespace.FullName.Split('.');
        return parts.Length > 1 && parts[0] == "Slingshot" && Layers.Any(row => row.Contains(parts[1])) ? parts[1] : null;
    }

    /// <summary>A path that comes back to where it started (first folder repeated last), or null.</summary>
    private static List<string>? FindCycle(Dictionary<string, Dictionary<string, string>> uses)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        List<string>? Visit(string folder)
        {
            int at = path.IndexOf(folder);
            if (at >= 0) return [.. path.Skip(at), folder];
            if (!done.Add(folder)) return null;
            path.Add(folder);
            if (uses.TryGetValue(folder, out var targets))
                foreach (string next in targets.Keys)
                    if (Visit(next) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        return uses.Keys.Order().Select(Visit).FirstOrDefault(c => c is not null);
    }

    /// <summary>The folders of <paramref name="folder"/>'s row and the rows after it, but itself.</summary>
    private static string[] NotBelow(string folder)
    {
        int row = Array.FindIndex(Layers, r => r.Contains(folder));
        return Layers.Skip(row).SelectMany(r => r).Where(f => f != folder).ToArray();
    }
}

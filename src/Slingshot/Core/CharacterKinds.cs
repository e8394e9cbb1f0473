namespace Slingshot.Core;

/// <summary>
/// The catalogue of character kinds, in kind order: the one place a kind is added. Its look, its cry and its skill
/// are each found by the kind's name, and the start-up refuses a kind that lacks one of them.
/// </summary>
public static class CharacterKinds
{
    public static readonly IReadOnlyList<CharacterKind> All =
    [
        new(0, "yellow", "BirdYellow"),
        new(1, "brown-horse", "BirdBrowHorse"),
        new(2, "white-chicken", "BirdWhiteChiken"),
        new(3, "black-gorilla", "BirdBlackGorilla"),
        new(4, "green", "BirdGreen"),
        new(5, "pink-pig", "BirdPinkPig"),
        // The heavy purple one stomps; levels name it by its number, as the level data's kinds stop at 5.
        new(6, "purple", null),
    ];

    /// <summary>Kinds in the catalogue; kinds are numbered 0 to Count − 1.</summary>
    public static int Count => All.Count;

    /// <summary>The kind numbered <paramref name="kind"/>.</summary>
    public static CharacterKind Of(int kind) =>
        (uint)kind < (uint)All.Count ? All[kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, $"character kinds are 0 to {All.Count - 1}");

    /// <summary>The kind called <paramref name="name"/>, or null.</summary>
    public static CharacterKind? Find(string name)
    {
        foreach (var kind in All)
            if (kind.Name == name) return kind;
        return null;
    }

    /// <summary>
    /// Refuses, in one line, a catalogue whose kinds are not numbered 0 upwards in order or share a name, a kind that
    /// lacks a recipe of one of <paramref name="families"/>, and a recipe made for no kind.
    /// </summary>
    public static void Check(IReadOnlyList<CharacterKind> kinds, params IReadOnlyList<IRecipeFamily> families) =>
        Catalogue.Check("character kind", kinds.Select(k => (k.Kind, k.Name)).ToList(), families);
}

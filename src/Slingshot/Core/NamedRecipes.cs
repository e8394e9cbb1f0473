using System.Diagnostics.CodeAnalysis;

namespace Slingshot.Core;

/// <summary>
/// Every recipe of one family (the characters' looks, their cries, their skills; the block materials' pictures and
/// sounds), each naming the catalogue entry it makes. Unless given, the recipes are the family's concrete classes in
/// the game, so a new kind's recipe is found without being listed anywhere; two for one name are refused.
/// </summary>
public sealed class NamedRecipes<T> : IRecipeFamily where T : class
{
    private readonly Dictionary<string, T> _byName = new(StringComparer.Ordinal);

    /// <param name="family">What a recipe is, in a refusal ("art recipe", "cry", "skill").</param>
    /// <param name="nameOf">The catalogue name a recipe makes.</param>
    /// <param name="recipes">The recipes; null: every concrete class of the family in the game.</param>
    public NamedRecipes(string family, Func<T, string> nameOf, IEnumerable<T>? recipes = null)
    {
        Family = family;
        foreach (var recipe in recipes ?? Discover())
        {
            string name = nameOf(recipe);
            if (!_byName.TryAdd(name, recipe))
                throw new GameDataException($"{family} of \"{name}\": both {_byName[name].GetType().Name} and {recipe.GetType().Name} make it");
        }
    }

    public string Family { get; }

    /// <summary>The names the recipes make.</summary>
    public IReadOnlyCollection<string> Names => _byName.Keys;

    public bool TryGet(string name, out T recipe) => _byName.TryGetValue(name, out recipe!);

    /// <summary>The recipe of <paramref name="kind"/>; a kind without one stops the start with one line.</summary>
    public T For(CharacterKind kind) => For("character kind", kind.Kind, kind.Name);

    /// <summary>The recipe of <paramref name="material"/>; a material without one stops the start with one line.</summary>
    public T For(BlockMaterial material) => For("block material", material.Index, material.Name);

    private T For(string what, int number, string name) =>
        _byName.TryGetValue(name, out var recipe) ? recipe : throw new GameDataException($"{what} {number} \"{name}\": no {Family} is made for it");

    // A trimmed build keeps every type of the game's own assembly (a trimmer root in Slingshot.csproj), so the
    // recipes found here are all there, constructors included.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the game's assembly is kept whole by the trimmer")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "the game's assembly is kept whole by the trimmer")]
    private static IEnumerable<T> Discover() =>
        typeof(T).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(T).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t, nonPublic: true)!);
}

using Slingshot.Core;

namespace Slingshot.Art;

/// <summary>Every kind's look, found by the kind's name.</summary>
internal static class CharacterLooks
{
    /// <summary>The art recipes of the game, by the kind they draw.</summary>
    public static readonly NamedRecipes<CharacterLook> Recipes = new("art recipe", l => l.Kind);

    // By kind number; a kind without its look stops the start, the first time anything asks.
    private static readonly Lazy<CharacterLook[]> ByKind = new(() => CharacterKinds.All.Select(Recipes.For).ToArray());

    /// <summary>The look of kind <paramref name="kind"/>.</summary>
    public static CharacterLook Of(int kind) => ByKind.Value[kind];

    /// <summary>The look of the kind called <paramref name="name"/>.</summary>
    public static CharacterLook Of(string name) =>
        Recipes.For(CharacterKinds.Find(name) ?? throw new ArgumentException($"no character kind is called \"{name}\"", nameof(name)));
}

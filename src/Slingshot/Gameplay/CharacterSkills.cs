using Slingshot.Core;

namespace Slingshot.Gameplay;

/// <summary>Every kind's skill, found by the kind's name.</summary>
public static class CharacterSkills
{
    /// <summary>The skill classes of the game, by the kind they belong to.</summary>
    public static readonly NamedRecipes<CharacterSkill> Recipes = new("skill", s => s.Kind);

    // By kind number; a kind without its skill stops the start, the first time anything asks.
    private static readonly Lazy<CharacterSkill[]> ByKind = new(() => CharacterKinds.All.Select(Recipes.For).ToArray());

    /// <summary>The skill of kind <paramref name="kind"/>.</summary>
    public static CharacterSkill For(int kind)
    {
        var skills = ByKind.Value;
        return (uint)kind < (uint)skills.Length ? skills[kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, $"character kinds are 0 to {skills.Length - 1}");
    }
}

using Slingshot.Core;

namespace Slingshot.Sound;

/// <summary>Every kind's cry, found by the kind's name.</summary>
internal static class CharacterCries
{
    /// <summary>The cries of the game, by the kind they belong to.</summary>
    public static readonly NamedRecipes<CharacterCry> Recipes = new("cry", c => c.Kind);
}

namespace Slingshot.Core;

/// <summary>The names one family of recipes makes, for the check that every catalogue entry has its recipe.</summary>
public interface IRecipeFamily
{
    /// <summary>What a recipe is, in a refusal ("art recipe", "cry", "skill").</summary>
    string Family { get; }

    IReadOnlyCollection<string> Names { get; }
}

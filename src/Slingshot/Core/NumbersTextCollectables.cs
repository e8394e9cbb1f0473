namespace Slingshot.Core;

/// <summary>Texts "k/n" for one total n of collectables, indexed by k.</summary>
public sealed class NumbersTextCollectables(string[] texts)
{
    public string[] numbersTextCollectables { get; } = texts;
}

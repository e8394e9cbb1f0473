namespace Slingshot.Core;

/// <summary>The check every catalogue of the game gets at start: numbered in order, one entry a name, every recipe there.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Refuses, in one line, <paramref name="entries"/> not numbered 0 upwards in order or sharing a name, an entry
    /// that lacks a recipe of one of <paramref name="families"/>, and a recipe made for no entry.
    /// </summary>
    /// <param name="what">What an entry is, in a refusal ("character kind").</param>
    public static void Check(string what, IReadOnlyList<(int Number, string Name)> entries, IReadOnlyList<IRecipeFamily> families)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var (number, name) = entries[i];
            if (number != i) throw new GameDataException($"{what} \"{name}\": numbered {number} but listed {i}th; they are numbered 0 upwards in order");
            for (int j = 0; j < i; j++)
                if (entries[j].Name == name) throw new GameDataException($"{what} {i} \"{name}\": the name is already {what} {j}'s");
            foreach (var family in families)
                if (!family.Names.Contains(name))
                    throw new GameDataException($"{what} {i} \"{name}\": no {family.Family} is made for it");
        }
        foreach (var family in families)
            foreach (string name in family.Names.Order(StringComparer.Ordinal))
                if (!entries.Any(e => e.Name == name)) throw new GameDataException($"{family.Family} \"{name}\": no {what} has that name");
    }
}

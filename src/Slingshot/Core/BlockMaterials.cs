namespace Slingshot.Core;

/// <summary>
/// The catalogue of block materials, weakest first: the one place a material is added. Its look and its impact and
/// break sounds are each found by the material's name, and the start-up refuses a material that lacks one.
/// </summary>
public static class BlockMaterials
{
    public static readonly IReadOnlyList<BlockMaterial> All =
    [
        new(0, "blue", "BlockBlue"),
        new(1, "yellow", "BlockYellow"),
        new(2, "orange", "BlockOrange"),
        new(3, "violet", "BlockViolet"),
        new(4, "green", "BlockGreen"),
        new(5, "brown", "BlockBrown"),
        new(6, "grey", "BlockGrey"),
    ];

    /// <summary>Materials in the catalogue; they are numbered 0 to Count − 1.</summary>
    public static int Count => All.Count;

    /// <summary>The material called <paramref name="name"/>, or null.</summary>
    public static BlockMaterial? Find(string name)
    {
        foreach (var material in All)
            if (material.Name == name) return material;
        return null;
    }

    /// <summary>
    /// Refuses, in one line, materials not numbered 0 upwards in order or sharing a name, a material that lacks a
    /// recipe of one of <paramref name="families"/>, and a recipe made for no material.
    /// </summary>
    public static void Check(IReadOnlyList<BlockMaterial> materials, params IReadOnlyList<IRecipeFamily> families) =>
        Catalogue.Check("block material", materials.Select(m => (m.Index, m.Name)).ToList(), families);
}

using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Sound;

namespace Slingshot.Scenes;

/// <summary>
/// The catalogues of character kinds, block materials and cues checked whole before anything is made from them: a kind without its art, its
/// cry or its skill, a material without its picture or its sounds, a level-data name that disagrees with the catalogue, or a cue without its recipe stops the start
/// with one line rather than failing silently (no skill) or the first time a card is tapped.
/// </summary>
public static class CatalogueCheck
{
    /// <exception cref="GameDataException">A catalogue entry lacks a piece or disagrees with the level data.</exception>
    public static void Run()
    {
        Characters(CharacterKinds.All, CharacterLooks.Recipes, CharacterCries.Recipes, CharacterSkills.Recipes);
        Blocks(BlockMaterials.All, BlockArt.Recipes, BlockRecipes.Recipes);
        foreach (var channel in Enum.GetValues<AudioCueChannel>())
            foreach (var cue in AudioCues.Table(channel, CharacterKinds.Count).SelectMany(g => g))
                _ = CueRecipes.For(cue);
    }

    /// <summary>
    /// Refuses a material of <paramref name="materials"/> that one of the families does not make, a recipe for no
    /// material, and materials at odds with <c>BlockTypeEnum</c>, whose value a block kind names.
    /// </summary>
    public static void Blocks(IReadOnlyList<BlockMaterial> materials, IRecipeFamily looks, IRecipeFamily sounds)
    {
        BlockMaterials.Check(materials, looks, sounds);
        foreach (var material in materials)
            if (!Enum.TryParse<BlockTypeEnum>(material.TypeName, out var named) || (int)named != material.Index || !Enum.IsDefined(named))
                throw new GameDataException($"block material {material.Index} \"{material.Name}\": {material.TypeName} is not material {material.Index}'s name in BlockTypeEnum");
        foreach (var named in Enum.GetValues<BlockTypeEnum>())
            if ((int)named >= materials.Count)
                throw new GameDataException($"BlockTypeEnum {named}: no block material {(int)named} in the catalogue");
    }

    /// <summary>
    /// Refuses a kind of <paramref name="kinds"/> that one of the families does not make, a recipe for no kind, and a
    /// kind whose <c>TypeCharacter</c> name is not the level data's name of its number.
    /// </summary>
    public static void Characters(IReadOnlyList<CharacterKind> kinds, IRecipeFamily looks, IRecipeFamily cries, IRecipeFamily skills)
    {
        CharacterKinds.Check(kinds, looks, cries, skills);
        foreach (var kind in kinds)
        {
            if (kind.TypeName is null)
            {
                if (Enum.IsDefined((TypeCharacter)kind.Kind))
                    throw new GameDataException($"character kind {kind.Kind} \"{kind.Name}\": has no TypeCharacter name, but the level data calls it {(TypeCharacter)kind.Kind}");
            }
            else if (!Enum.TryParse<TypeCharacter>(kind.TypeName, out var named) || (int)named != kind.Kind || !Enum.IsDefined(named))
                throw new GameDataException($"character kind {kind.Kind} \"{kind.Name}\": {kind.TypeName} is not kind {kind.Kind}'s name in TypeCharacter");
        }
        foreach (var named in Enum.GetValues<TypeCharacter>())
            if ((int)named >= kinds.Count)
                throw new GameDataException($"TypeCharacter {named}: no character kind {(int)named} in the catalogue");
    }
}

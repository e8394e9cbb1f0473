/*
 * Checks that the catalogue checks accept the shipped data and refuse each kind of gap or
 * disagreement with an exact message. The tests take the real kinds, materials, recipes and cues,
 * spoil one thing in a copy, and expect a GameDataException that names it. Without and With alter
 * a recipe family, and Changed alters the list of kinds. The last tests do the same for the sound
 * cues and compare each cue with the clip it plays.
 */
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Gameplay;
using Slingshot.Scenes;
using Slingshot.Sound;

namespace Slingshot.Tests.Startup;

/// <summary>The kinds' and cues' catalogues are checked whole at start: a missing piece is one line, not a silent gap.</summary>
public sealed class CatalogueCheckTests
{
    /// <summary>
    /// The positional properties Family and Names satisfy IRecipeFamily by themselves, so a changed
    /// list of names can be passed wherever a real family is expected.
    /// </summary>
    private sealed record Made(string Family, IReadOnlyCollection<string> Names) : IRecipeFamily;

    /// <summary>
    /// Builds a new list and leaves the shared family as it was, so other tests still see it whole.
    /// A name that is not in the family gives an equal copy.
    /// </summary>
    private static Made Without(IRecipeFamily family, string name) => new(family.Family, family.Names.Where(n => n != name).ToList());

    private static Made With(IRecipeFamily family, string name) => new(family.Family, family.Names.Append(name).ToList());

    [Fact]
    public void The_shipped_catalogues_are_whole()
    {
        // Passes by not throwing. The counts below then show one look, one cry and one skill per
        // kind, with none left over.
        CatalogueCheck.Run();
        Assert.Equal(CharacterKinds.Count, CharacterLooks.Recipes.Names.Count);
        Assert.Equal(CharacterKinds.Count, CharacterCries.Recipes.Names.Count);
        Assert.Equal(CharacterKinds.Count, CharacterSkills.Recipes.Names.Count);
    }

    [Theory]
    [InlineData("skill", "character kind 6 \"purple\": no skill is made for it")]
    [InlineData("art recipe", "character kind 6 \"purple\": no art recipe is made for it")]
    [InlineData("cry", "character kind 6 \"purple\": no cry is made for it")]
    public void A_kind_without_one_of_its_pieces_is_refused_in_one_line(string missing, string message)
    {
        // Declared as the interface so that a real family can be swapped for an altered copy. Only
        // one of the three is replaced in each case, so the message can only come from that gap.
        IRecipeFamily looks = CharacterLooks.Recipes, cries = CharacterCries.Recipes, skills = CharacterSkills.Recipes;
        if (missing == "skill") skills = Without(skills, "purple");
        if (missing == "art recipe") looks = Without(looks, "purple");
        if (missing == "cry") cries = Without(cries, "purple");

        var e = Assert.Throws<GameDataException>(() => CatalogueCheck.Characters(CharacterKinds.All, looks, cries, skills));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_new_kind_is_refused_until_it_has_its_art_its_cry_and_its_skill()
    {
        // Kinds are numbered from 0 in list order, so the count is the next free number, and the
        // new kind passes the check on numbering.
        int next = CharacterKinds.Count;
        var kinds = CharacterKinds.All.Append(new CharacterKind(next, "new-kind", null)).ToList();
        IRecipeFamily looks = CharacterLooks.Recipes, cries = CharacterCries.Recipes, skills = CharacterSkills.Recipes;

        // All three pieces are missing, yet only the art is reported: the check stops at the first
        // gap, in the order art, cry, skill. Each piece added below uncovers the next message.
        Assert.Equal($"character kind {next} \"new-kind\": no art recipe is made for it",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Characters(kinds, looks, cries, skills)).Message);
        looks = With(looks, "new-kind");
        Assert.Equal($"character kind {next} \"new-kind\": no cry is made for it",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Characters(kinds, looks, cries, skills)).Message);
        cries = With(cries, "new-kind");
        Assert.Equal($"character kind {next} \"new-kind\": no skill is made for it",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Characters(kinds, looks, cries, skills)).Message);
        skills = With(skills, "new-kind");
        // Accepted although its TypeName is null, since the level data has no name for this
        // number. Kind 5 without its name is refused, as Disagreements shows.
        CatalogueCheck.Characters(kinds, looks, cries, skills);
    }

    [Fact]
    public void A_block_material_without_its_picture_or_its_sounds_or_at_odds_with_the_level_data_is_refused()
    {
        IRecipeFamily looks = BlockArt.Recipes, sounds = BlockRecipes.Recipes;
        // The untouched data must pass first, so that each refusal below is due to its one change.
        CatalogueCheck.Blocks(BlockMaterials.All, looks, sounds);

        Assert.Equal("block material 6 \"grey\": no sound recipe is made for it",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Blocks(BlockMaterials.All, looks, Without(sounds, "grey"))).Message);
        Assert.Equal("block material 0 \"blue\": no art recipe is made for it",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Blocks(BlockMaterials.All, Without(looks, "blue"), sounds)).Message);
        // Only material 2 gets a wrong type name. Its index and its own name stay, so the recipes
        // still match and the comparison with the enum is what fails.
        var renamed = BlockMaterials.All.Select(m => m.Index == 2 ? m with { TypeName = "BlockRed" } : m).ToList();
        Assert.Equal("block material 2 \"orange\": BlockRed is not material 2's name in BlockTypeEnum",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Blocks(renamed, looks, sounds)).Message);
        // Tests the opposite direction: without the last material, its recipe belongs to nothing
        // and is reported.
        var shorter = BlockMaterials.All.Take(BlockMaterials.Count - 1).ToList();
        Assert.Equal($"art recipe \"{BlockMaterials.All[^1].Name}\": no block material has that name",
            Assert.Throws<GameDataException>(() => CatalogueCheck.Blocks(shorter, looks, sounds)).Message);
    }

    /// <summary>
    /// Passes each kind through the change and returns a new array. The with expressions copy the
    /// record, so the shared list is not altered.
    /// </summary>
    private static CharacterKind[] Changed(Func<CharacterKind, CharacterKind> change) => CharacterKinds.All.Select(change).ToArray();

    /// <summary>
    /// Each row holds a label, the altered kinds and the start of the expected message. In the
    /// swapped row, place 5 holds the kind numbered 6, so the message reads "numbered 6 but listed
    /// 5th", with places counted from 0. In the duplicate row, kind 6 takes the name of kind 4, and
    /// the later of the two is reported.
    /// </summary>
    public static TheoryData<string, CharacterKind[], string> Disagreements => new()
    {
        { "a recipe for no kind", CharacterKinds.All.Take(CharacterKinds.Count - 1).ToArray(), $"art recipe \"{CharacterKinds.All[^1].Name}\": no character kind has that name" },
        { "kinds out of order", Changed(k => k.Kind switch { 5 => CharacterKinds.All[6], 6 => CharacterKinds.All[5], _ => k }), "character kind \"purple\": numbered 6 but listed 5th" },
        { "one name twice", Changed(k => k.Kind == 6 ? k with { Name = "green" } : k), "character kind 6 \"green\": the name is already character kind 4's" },
        { "a level-data name of another kind", Changed(k => k.Kind == 5 ? k with { TypeName = "BirdGreen" } : k), "character kind 5 \"pink-pig\": BirdGreen is not kind 5's name in TypeCharacter" },
        { "a level-data name left out", Changed(k => k.Kind == 5 ? k with { TypeName = null } : k), "character kind 5 \"pink-pig\": has no TypeCharacter name, but the level data calls it BirdPinkPig" },
    };

    [Theory]
    [MemberData(nameof(Disagreements))]
    public void A_catalogue_at_odds_with_its_recipes_or_the_level_data_is_refused(string name, CharacterKind[] kinds, string message)
    {
        var e = Assert.Throws<GameDataException>(() => CatalogueCheck.Characters(kinds, CharacterLooks.Recipes, CharacterCries.Recipes, CharacterSkills.Recipes));
        // Only the start is compared, so a message may go on with further detail. The row's label
        // is shown on failure to tell which case broke.
        Assert.True(e.Message.StartsWith(message, StringComparison.Ordinal), $"{name}: {e.Message}");
    }

    [Fact]
    public void Every_cue_plays_the_clip_made_for_its_name()
    {
        var set = SoundSet.Shared;
        // The cries are not part of All. They are made from the kind number, so they are added
        // here, one per kind.
        foreach (var cue in AudioCues.All.Concat(Enumerable.Range(0, CharacterKinds.Count).Select(AudioCues.Cry)))
        {
            var clip = cue.Channel == AudioCueChannel.Effects ? set.Effect(cue.Group, cue.Index) : set.Ui(cue.Group, cue.Index);
            Assert.Equal(cue.ClipName, clip.Name);
        }
        // Compares the totals as well, because the loop starts from the cues and would not notice
        // a clip that no cue plays.
        Assert.Equal(AudioCues.All.Count + CharacterKinds.Count, set.EffectGroups.Sum(g => g.Count) + set.UiGroups.Sum(g => g.Count));
    }

    [Fact]
    public void A_cue_table_with_a_hole_a_clash_or_a_cue_without_its_recipe_is_refused()
    {
        // Grass holds index 6 of effects group 0, so leaving it out opens a hole in the middle of
        // the group.
        var withoutGrass = AudioCues.All.Where(c => c != AudioCues.Grass);
        Assert.Equal("cue table Effects group 0: no cue at index 6",
            Assert.Throws<GameDataException>(() => AudioCues.Table(withoutGrass, AudioCueChannel.Effects)).Message);

        // A second cue in the same channel, group and index under another name. Only the shared
        // part of the message is compared, so the test does not depend on which of the two names
        // is reported.
        var clash = AudioCues.All.Append(AudioCues.Grass with { Name = "rustle" });
        Assert.StartsWith("cue fx-0-6-",
            Assert.Throws<GameDataException>(() => AudioCues.Table(clash, AudioCueChannel.Effects)).Message);

        // Never put in a table: the recipe lookup is called directly, so the missing recipe is
        // what refuses it.
        var rumble = new AudioCue(AudioCueChannel.Effects, 0, 11, "rumble");
        Assert.Equal("cue fx-0-11-rumble: no recipe is made for it", Assert.Throws<GameDataException>(() => CueRecipes.For(rumble)).Message);
    }
}

/*
 * Finds the function that synthesizes a cue's sound, which the caller then runs with a seed;
 * looking one up renders nothing. Cues of the cry group go by their index to a character kind and
 * on to that kind's cry, while the others are looked up by name in the table for their channel. A
 * name missing from its table raises an exception instead of giving silence.
 */
using Slingshot.Core;

namespace Slingshot.Sound;

/// <summary>The recipe of every cue of <see cref="AudioCues"/>, found by the cue's table and name; the cries are the kinds' own.</summary>
internal static class CueRecipes
{
    /// <summary>
    /// Keys must equal the cue names exactly, case included. The indexer form lets a repeated key
    /// silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Func<uint, SynthBuffer>> Effects = new(StringComparer.Ordinal)
    {
        ["unused"] = EffectRecipes.Silent,
        ["launch"] = EffectRecipes.Launch,
        ["explosion"] = EffectRecipes.Explosion,
        ["retire"] = EffectRecipes.RetirePop,
        ["enemy-defeat"] = EffectRecipes.EnemyDefeat,
        ["collectable"] = EffectRecipes.Chime,
        ["grass"] = EffectRecipes.GrassRustle,
        ["balloon"] = EffectRecipes.BalloonPop,
        ["thud"] = EffectRecipes.Thud,
        ["terrain-sink"] = EffectRecipes.TerrainSink,
        ["terrain-rise"] = EffectRecipes.TerrainRise,
        ["win"] = EffectRecipes.Win,
        ["aiming-line"] = CharacterRecipes.AimingLine,
        ["strength"] = CharacterRecipes.Strength,
        ["skill-zip"] = CharacterRecipes.SkillZip,
        ["skill-bomb"] = CharacterRecipes.SkillBomb,
        ["skill-split"] = CharacterRecipes.SkillSplit,
        ["skill-inflate"] = CharacterRecipes.SkillInflate,
    };

    /// <summary>
    /// Kept apart from the effects so that both channels can use the same name, as they do with
    /// "unused".
    /// </summary>
    private static readonly Dictionary<string, Func<uint, SynthBuffer>> Interface = new(StringComparer.Ordinal)
    {
        ["click"] = UiRecipes.Click,
        ["back"] = UiRecipes.Back,
        ["coin"] = UiRecipes.Coin,
        ["purchase"] = UiRecipes.Purchase,
        ["pass-purchase"] = UiRecipes.PassPurchase,
        ["fanfare"] = UiRecipes.Fanfare,
        ["unused"] = EffectRecipes.Silent,
        ["pass-level"] = UiRecipes.LevelUp,
        ["reveal"] = UiRecipes.Reveal,
        ["transition"] = UiRecipes.TransitionStart,
        ["reward"] = UiRecipes.RewardClaim,
    };

    /// <summary>The recipe of <paramref name="cue"/>; a cue without one stops the start with one line.</summary>
    public static Func<uint, SynthBuffer> For(AudioCue cue)
    {
        // Must come before the table lookup, since the effects table holds no cries.
        if (cue.Channel == AudioCueChannel.Effects && cue.Group == AudioCues.CryGroup)
        {
            // The returned delegate is bound to the cry object found here, so the cue's own name
            // plays no part.
            return CharacterCries.Recipes.For(CharacterKinds.Of(cue.Index)).Render;
        }
        // A channel other than Effects falls to the interface table.
        var table = cue.Channel == AudioCueChannel.Effects ? Effects : Interface;
        return table.TryGetValue(cue.Name, out var recipe) ? recipe : throw new GameDataException($"cue {cue.ClipName}: no recipe is made for it");
    }
}

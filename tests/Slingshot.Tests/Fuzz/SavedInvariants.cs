/*
 * Checks a loaded save record against the rules for its runtime type and fails through xUnit
 * assertions. SaveReaderFuzzTests calls Hold after each load and before saving the record again,
 * so a bad value is pinned on the load. The bounds come from the save classes' own constants, so
 * changing those moves the checks with them.
 */
using Slingshot.Save;
using Slingshot.Tests.Save;

namespace Slingshot.Tests.Fuzz;

/// <summary>What every loaded record holds, whatever its file held: the shapes of a fresh record and values play can reach.</summary>
internal static class SavedInvariants
{
    public static void Hold(object record)
    {
        switch (record)
        {
            case DataSaveMain main:
                Assert.InRange(main.Coins, 0, SaveLimits.MaxAmount);
                Assert.InRange(main.Diamonds, 0, SaveLimits.MaxAmount);
                break;
            case DataSaveGame game:
                Assert.Equal(SaveDataGame.LengthPowers, game.AmountPowers.Length);
                Assert.All(game.AmountPowers, p => Assert.InRange(p, 0, SaveLimits.MaxAmount));
                Assert.InRange(game.LevelPassBattle, 1, SaveAssets.AmountArticles);
                // InRange includes both ends, hence the - 1: experience equal to the cost of a
                // whole pass level is refused.
                Assert.InRange(game.ExpCurrentPassBattle, 0, SaveDataGame.DefaultExpPerPassLevel - 1);
                Assert.Equal(SaveAssets.AmountArticles, game.ProductBattlePass.ProductsClaimedFree.Length);
                Assert.Equal(SaveAssets.AmountArticles, game.ProductBattlePass.ProductsClaimedPaid.Length);
                Assert.Contains(game.SelectedSkinHonda, SaveAssets.Skins.Select(s => s.Key));
                Assert.Subset(SaveAssets.Skins.Select(s => s.Key).ToHashSet(), game.UnlockSkinsHondas.ToHashSet());
                // Subset compares sets and would hide a skin listed twice; one key held twice
                // gives a count of 2 against 1 here.
                Assert.Equal(game.UnlockSkinsHondas.Count, game.UnlockSkinsHondas.Distinct().Count());
                break;
            case DataSaveLevels levels:
                Assert.Equal(levels.Score.Length, levels.LevelsUnlocked.Length);
                Assert.Equal(levels.Score.Length, levels.Collectables.Length);
                Assert.All(levels.Score, s => Assert.InRange(s, 0, SaveLimits.MaxAmount));
                // Level i holds i + 1 flags, matching the 1, 2, 3 that SaveReaderFuzzTests passes
                // to ForLevels.
                for (int i = 0; i < levels.Collectables.Length; i++) Assert.Equal(i + 1, levels.Collectables[i].Collectables.Length);
                break;
            default:
                throw new ArgumentException($"not a save record: {record.GetType().Name}", nameof(record));
        }
    }
}

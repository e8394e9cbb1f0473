/*
 * Checks how a loaded save is fitted to the sizes and skins the game has now, and how a won level
 * is folded into the levels record. The load tests write JSON by hand or through an older-sized
 * asset, load it with current counts, and expect saved values at the front, fresh ones behind and
 * the surplus dropped. The win tests call SaveData with a level, its flags and a score; two of
 * them reload through a second asset to prove that the result reached the file.
 */
using Slingshot.Save;

namespace Slingshot.Tests.Save;

public sealed class SaveMergeTests
{
    /// <summary>
    /// The result always has five stocks: three saved ones leave two zeros at the end, seven lose
    /// their last two, and an empty or null array leaves all five fresh.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", new[] { 1, 2, 3, 0, 0 })]
    [InlineData("[1,2,3,4,5,6,7]", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("[]", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("null", new[] { 0, 0, 0, 0, 0 })]
    public void Saved_power_stocks_fill_the_front_of_the_five_fresh_ones(string saved, int[] expected)
    {
        using var folder = new SaveFolder();
        // With the $$ prefix only doubled braces insert a value, so the single JSON braces stay
        // literal.
        folder.Write("SaveGame.dat", $$"""{"_amountPowers":{{saved}},"_levelPassBattle":2}""");
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(expected, game.Data.AmountPowers);
    }

    [Fact]
    public void Pass_claims_keep_the_fresh_length_of_each_track()
    {
        using var folder = new SaveFolder();
        // One track is too short and the other too long for four articles: the free track's single
        // claim is padded with three false entries, and the paid track's six are cut to the first
        // four.
        folder.Write("SaveGame.dat", """{"_levelPassBattle":3,"_expCurrentPassBattle":120,"_dataProductPassBattle":{"_productsClaimedFree":[true],"_productsClaimedPaid":[true,false,true,true,true,true]}}""");
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal((3, 120), (game.Data.LevelPassBattle, game.Data.ExpCurrentPassBattle));
        Assert.Equal([true, false, false, false], game.Data.ProductBattlePass.ProductsClaimedFree);
        Assert.Equal([true, false, true, true], game.Data.ProductBattlePass.ProductsClaimedPaid);
    }

    /// <summary>
    /// The claims can be missing at three depths: the whole object is null, one track is null while
    /// the other is absent, or the key is not there at all. Each must end in full-length arrays.
    /// </summary>
    [Theory]
    [InlineData("""{"_dataProductPassBattle":null}""")]
    [InlineData("""{"_dataProductPassBattle":{"_productsClaimedPaid":null}}""")]
    [InlineData("""{}""")]
    public void Missing_pass_claims_stay_unclaimed(string file)
    {
        using var folder = new SaveFolder();
        folder.Write("SaveGame.dat", file);
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(new bool[SaveAssets.AmountArticles], game.Data.ProductBattlePass.ProductsClaimedFree);
        Assert.Equal(new bool[SaveAssets.AmountArticles], game.Data.ProductBattlePass.ProductsClaimedPaid);
    }

    /// <summary>
    /// The selection is checked against the known skins, not the unlock list: "wood" is kept
    /// although the file's list holds only "ghost" and "gold".
    /// </summary>
    [Theory]
    [InlineData("\"wood\"", "wood")]
    [InlineData("\"ghost\"", "basic")]
    [InlineData("\"\"", "basic")]
    [InlineData("null", "basic")]
    public void A_selected_skin_that_no_skin_has_falls_back_to_the_first(string saved, string expected)
    {
        using var folder = new SaveFolder();
        folder.Write("SaveGame.dat", $$"""{"_selectedSkinHonda":{{saved}},"_unlockSkinsHondas":["ghost","gold"]}""");
        var game = SaveAssets.ForGame();

        game.LoadData();

        Assert.Equal(expected, game.Data.SelectedSkinHonda);
        // A bought key that no skin has is dropped.
        Assert.Equal(["gold"], game.Data.UnlockSkinsHondas);
    }

    [Fact]
    public void A_levels_file_of_a_smaller_game_keeps_its_levels_and_the_new_ones_are_fresh()
    {
        using var folder = new SaveFolder();
        // Counts gives level i a collectable count of i % 4, as the checks below rely on, so
        // neighbouring levels differ and a shifted index would show.
        var old = SaveAssets.ForLevels(SaveAssets.Counts(126));
        old.LoadData();
        // Every old level is won with all its collectables and its own score, 1000 + level, so a
        // best that lands on the wrong level is noticed. The asset's SaveData after the loop puts
        // the record on disk.
        for (int level = 0; level < 126; level++)
            old.Data.SaveData(level, Enumerable.Repeat(true, level % 4).ToArray(), 1000 + level);
        old.SaveData();

        var levels = SaveAssets.ForLevels(SaveAssets.Counts(168));
        levels.LoadData();
        DataSaveLevels data = levels.Data;

        Assert.Equal(168, data.LevelsUnlocked.Length);
        Assert.Equal(168, data.Score.Length);
        Assert.Equal(168, data.Collectables.Length);
        // A win opens the level after it, so nothing ever sets the flag of level 0.
        Assert.False(data.LevelsUnlocked[0]);
        // Winning the old last level (125) opened nothing, so level 126 is still locked.
        Assert.All(Enumerable.Range(1, 125), i => Assert.True(data.LevelsUnlocked[i]));
        Assert.All(Enumerable.Range(126, 42), i => Assert.False(data.LevelsUnlocked[i]));
        Assert.All(Enumerable.Range(0, 126), i => Assert.Equal(1000 + i, data.Score[i]));
        Assert.All(Enumerable.Range(126, 42), i => Assert.Equal(0, data.Score[i]));
        Assert.All(Enumerable.Range(0, 126), i => Assert.Equal(Enumerable.Repeat(true, i % 4), data.Collectables[i].Collectables));
        // The new levels are 126 to 167 and take their sizes from the current counts: level 126
        // gets 126 % 4 = 2 unset flags.
        Assert.All(Enumerable.Range(126, 42), i => Assert.Equal(new bool[i % 4], data.Collectables[i].Collectables));
    }

    [Fact]
    public void A_levels_file_of_a_larger_game_is_cut_to_the_current_levels()
    {
        using var folder = new SaveFolder();
        // Four saved levels meet a game of two, and the flags inside each level are fitted as
        // well: level 0 is cut from two to one, level 1 grows from one to three. The file has no
        // _scoreRule, yet bests as small as 5 and 6 come through unchanged.
        folder.Write("SaveLevels.dat", """{"_levelsUnlocked":[false,true,true,true],"_score":[5,6,7,8],"_collectables":[{"_collectables":[true,true]},{"_collectables":[true]},{"_collectables":[true]},{"_collectables":[true]}]}""");
        // Level 0 now has one collectable, level 1 has three.
        var levels = SaveAssets.ForLevels([1, 3]);

        levels.LoadData();

        Assert.Equal([false, true], levels.Data.LevelsUnlocked);
        Assert.Equal([5, 6], levels.Data.Score);
        Assert.Equal([true], levels.Data.Collectables[0].Collectables);
        Assert.Equal([true, false, false], levels.Data.Collectables[1].Collectables);
    }

    /// <summary>
    /// Bests of a file written before a win's saved launches counted (no scoring rule in it) keep the stars they had
    /// under the old thresholds; a file of today's rule is read as it is.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0, 39999, 40000, 49999, 50000, 102000 }, new[] { 0, 1, 2, 2, 3, 3 })]
    [InlineData(""","_scoreRule":1""", new[] { 0, 39999, 40000, 49999, 50000, 102000 }, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(""","_scoreRule":1""", new[] { 251900, 125920, 999999999, 102000, 1, 0 }, new[] { 3, 2, 3, 1, 1, 0 })]
    public void Old_best_scores_keep_their_stars_and_todays_are_read_as_they_are(string rule, int[] saved, int[] stars)
    {
        using var folder = new SaveFolder();
        // The rule text brings its own leading comma, so an empty one still leaves valid JSON.
        folder.Write("SaveLevels.dat", $$"""{"_score":[{{string.Join(',', saved)}}]{{rule}}}""");
        var levels = SaveAssets.ForLevels(SaveAssets.Counts(saved.Length));

        levels.LoadData();

        // Stars rates by today's rule, so the first row passes only if loading changed the
        // numbers. A saved 40000 without a rule must rate 2 stars, while the same 40000 marked
        // with rule 1 rates 1 and is left alone.
        Assert.Equal(stars, levels.Data.Score.Select(Slingshot.Menu.ButtonsMaps.Stars));
        // Converted once: the record written back is of today's rule and reads back the same.
        int[] converted = [.. levels.Data.Score];
        levels.SaveData();
        var again = SaveAssets.ForLevels(SaveAssets.Counts(saved.Length));
        again.LoadData();
        Assert.Equal(converted, again.Data.Score);
    }

    /// <summary>
    /// The last row has one gap for each level: a null entry, an entry without its key and an entry
    /// whose array is null.
    /// </summary>
    [Theory]
    [InlineData("""{"_score":[4,5,6]}""")]
    [InlineData("""{"_score":[4,5,6],"_collectables":null}""")]
    [InlineData("""{"_score":[4,5,6],"_collectables":[null,{},{"_collectables":null}]}""")]
    public void Missing_collectable_entries_leave_those_levels_fresh(string file)
    {
        using var folder = new SaveFolder();
        folder.Write("SaveLevels.dat", file);
        var levels = SaveAssets.ForLevels([1, 2, 3]);

        levels.LoadData();

        Assert.Equal([4, 5, 6], levels.Data.Score);
        Assert.Equal([1, 2, 3], levels.Data.Collectables.Select(c => c.Collectables.Length));
        Assert.All(levels.Data.Collectables, c => Assert.DoesNotContain(true, c.Collectables));
        // A null entry here counts as missing and is not reported, unlike a null among the power
        // stocks, which makes the whole file damaged.
        Assert.Empty(folder.Error.ToString());
    }

    [Fact]
    public void A_won_attempt_adds_its_collectables_keeps_the_best_score_and_opens_the_next_level()
    {
        using var folder = new SaveFolder();
        var levels = SaveAssets.ForLevels([0, 0, 0, 0, 0, 3, 0, 0]);
        levels.LoadData();
        // Sets up an earlier best for level 5 in memory; the win below must be combined with it,
        // not written over it.
        levels.Data.Collectables[5].Collectables[1] = true;
        levels.Data.Score[5] = 45000;

        levels.SaveData(5, [true, false, true], 30000);

        var again = SaveAssets.ForLevels([0, 0, 0, 0, 0, 3, 0, 0]);
        again.LoadData();
        // Flags are joined: the earlier middle one and the new outer two give all three. The score
        // keeps the higher of 45000 and 30000.
        Assert.Equal([true, true, true], again.Data.Collectables[5].Collectables);
        Assert.Equal(45000, again.Data.Score[5]);
        // Only the flag of level 6 is set; winning level 5 does not mark level 5 itself as
        // unlocked.
        Assert.Equal([false, false, false, false, false, false, true, false], again.Data.LevelsUnlocked);
    }

    [Fact]
    public void A_better_score_replaces_the_best_and_flags_beyond_the_level_are_ignored()
    {
        using var folder = new SaveFolder();
        var levels = SaveAssets.ForLevels([2, 0]);
        levels.LoadData();

        // The level flow passes all seven slots.
        levels.SaveData(0, [false, true, true, true, true, true, true], 900);
        // A second win that collects nothing must not clear the flag from the first, while its
        // higher score still replaces 900.
        levels.SaveData(0, [false, false, false, false, false, false, false], 1200);

        Assert.Equal([false, true], levels.Data.Collectables[0].Collectables);
        Assert.Equal(1200, levels.Data.Score[0]);
    }

    [Fact]
    public void Winning_the_last_level_writes_its_result_and_opens_nothing()
    {
        using var folder = new SaveFolder();
        var levels = SaveAssets.ForLevels([0, 0, 2]);
        levels.LoadData();

        // Level 2 is the last index, so there is no flag for a level 3 to set. The win must still
        // be saved without running past the array.
        levels.SaveData(2, [false, true], 700);

        var again = SaveAssets.ForLevels([0, 0, 2]);
        again.LoadData();
        Assert.Equal([false, false, false], again.Data.LevelsUnlocked);
        Assert.Equal([0, 0, 700], again.Data.Score);
        Assert.Equal([false, true], again.Data.Collectables[2].Collectables);
    }
}

using System.Numerics;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>The score rule and the enemy counter on the real level scene, driven as launches, defeats and broken blocks report to them.</summary>
public class CountersTests
{
    /// <summary>Level 0 with <paramref name="enemies"/> enemies standing on the ground, 3 units apart.</summary>
    private static LevelDataSo WithEnemies(int enemies) => LevelCopy.Of(0, l => l.dataLevelsEnemies = Enumerable.Range(0, enemies)
        .Select(i => new DataLevelEnemies { position = new Vector3(2f + 3f * i, -3.05f, 0f), type = 0 }).ToArray());

    [Theory]
    // events: L a launch, E an enemy defeated, B a block broken
    [InlineData(3, "LELELLE", 143332)]                // 17333 + 17333 + 8666, and a win in four launches saves one
    [InlineData(3, "LELELLEBBBBBBBBBBBB", 144532)]    // and 12 blocks
    [InlineData(5, "LELELELEE", 141600)]              // three at full 10400, two after the fourth launch at 5200
    [InlineData(7, "E", 7428)]
    [InlineData(7, "LLLLE", 3714)]
    [InlineData(2, "EE", 552000)]                     // falling structures before any launch earn full points, and the win saves all five
    [InlineData(2, "LLLLLLLLLE", 13000)]              // the bonus stops at 0 however many launches follow
    [InlineData(3, "BLB", 200)]
    public void The_score_shares_52000_points_among_the_enemies_and_halves_them_after_the_fourth_launch(int enemies, string events, int score)
    {
        using var play = new HudPlay(0, new Dictionary<int, LevelDataSo> { [0] = WithEnemies(enemies) });
        play.StepToScene(0.2);
        var counter = play.Score;
        Assert.Equal(52000 / enemies, counter.SumPoints);
        var expected = new List<string>();
        int running = 0, launches = 0, defeated = 0;
        foreach (char e in events)
        {
            switch (e)
            {
                case 'L':
                    counter.SubtractSpawnScore();
                    launches++;
                    continue;
                case 'E':
                    Assert.Equal(counter.PointsNow.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.GetSumarScore());
                    running += counter.PointsNow;
                    play.Defeat(play.Standing()[0]);
                    if (++defeated < enemies) break;
                    expected.Add($"score value={running}");
                    running += Math.Max(0, MenuUIScore.LaunchesCounted - launches) * MenuUIScore.LaunchSavedPoints;
                    break;
                default:
                    running += 100;
                    counter.SumScore(100);
                    break;
            }
            expected.Add($"score value={running}");
        }
        Assert.Equal(score, MenuUIScore.Score);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), counter._textScore.Text);
        Assert.Equal(expected, play.Run.TraceLines().Select(l => l.Message).Where(m => m.StartsWith("score ", StringComparison.Ordinal)));
        Assert.InRange(counter.SpawnScore, 0, MenuUIScore.SpawnScoreStart);
    }

    /// <summary>
    /// Three stars for a win within three launches, two for one in four, one for any later, however the enemies fell
    /// and however many blocks broke (up to the 500 a level may hold): the launches saved outweigh both.
    /// </summary>
    [Theory]
    // enemies, launches before the last n defeats, the last n, blocks broken, stars
    [InlineData(1, 0, 1, 0, 3)]       // the removal of the only enemy before any launch
    [InlineData(8, 3, 8, 0, 3)]       // every enemy in the third launch, nothing broken
    [InlineData(8, 4, 1, 500, 2)]     // seven at full before the fourth launch, the last after it, every block broken
    [InlineData(81, 4, 81, 0, 2)]     // all at half, the enemies' least total (25920)
    [InlineData(3, 5, 1, 500, 1)]
    [InlineData(1, 9, 1, 0, 1)]
    public void Stars_follow_the_launches_a_win_took(int enemies, int launches, int last, int blocks, int stars)
    {
        using var play = new HudPlay(0, new Dictionary<int, LevelDataSo> { [0] = WithEnemies(enemies) });
        play.StepToScene(0.2);
        var counter = play.Score;
        for (int e = 0; e < enemies - last; e++) play.Defeat(play.Standing()[0]);
        for (int l = 0; l < launches; l++) counter.SubtractSpawnScore();
        for (int b = 0; b < blocks; b++) counter.SumScore(Slingshot.Gameplay.Block.BreakPoints);
        for (int e = 0; e < last; e++) play.Defeat(play.Standing()[0]);
        Assert.Equal(stars, MenuUIWinner.StarsOf(MenuUIScore.Score));
        Assert.Equal(stars, Slingshot.Menu.ButtonsMaps.Stars(MenuUIScore.Score));
    }

    [Fact]
    public void A_level_without_enemies_gives_no_points_per_enemy()
    {
        using var play = new HudPlay(0, new Dictionary<int, LevelDataSo> { [0] = WithEnemies(0) });
        play.StepToScene(0.2);
        // With no enemies there is nothing to divide 52000 by, so the share has to come out as 0.
        Assert.Equal(0, play.Score.SumPoints);
        Assert.Equal("0", play.Score.GetSumarScore());
        Assert.Equal("0/0", play.Flow.menuUIEnemies._textAmountEnemies.Text);
    }

    [Fact]
    public void The_enemy_counter_counts_defeats_up_to_the_total_and_starts_again_with_each_attempt()
    {
        using var play = new HudPlay(1);
        var counter = play.Flow.menuUIEnemies;
        play.StepToScene(2.5);
        Assert.Equal("0/3", counter._textAmountEnemies.Text);
        play.Defeat(play.Standing()[0]);
        Assert.Equal("1/3", counter._textAmountEnemies.Text);
        // A defeat reported twice, and more reports than enemies, never count past the total.
        for (int i = 0; i < 4; i++) counter.SubtractEnemies();
        Assert.Equal("3/3", counter._textAmountEnemies.Text);
        Assert.Equal(3, counter.Defeated);

        // The score is static and outlives an attempt unless it is reset, so it is checked here
        // along with the counter and the launch bonus.
        play.Flow.Restart();
        Assert.Equal("0/3", counter._textAmountEnemies.Text);
        Assert.Equal(0, MenuUIScore.Score);
        Assert.Equal(MenuUIScore.SpawnScoreStart, play.Score.SpawnScore);
    }

    [Fact]
    public void Counting_during_play_makes_no_text()
    {
        using var play = new HudPlay(0, new Dictionary<int, LevelDataSo> { [0] = WithEnemies(7) });
        play.StepToScene(2.5);
        var score = play.Score;
        var enemies = play.Flow.menuUIEnemies;
        // Warm: the first pulse of each counter.
        score.SumScore(100);
        enemies.SubtractEnemies();
        play.Run.Host.Step(20);

        // Tracing builds a string for each message, which would count as allocation. The switch is
        // static, so the finally block restores it for the tests that follow.
        bool trace = Slingshot.Engine.Platform.Trace.Enabled;
        Slingshot.Engine.Platform.Trace.Enabled = false;
        try
        {
            // This count covers the current thread only, so work on other threads does not disturb
            // it. The result must be exactly 0, which means the texts used in the loop have to
            // exist beforehand.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                score.SumScore(100);
                score.SumScoreEnemies();
                _ = score.GetSumarScore();
                enemies.SubtractEnemies();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Slingshot.Engine.Platform.Trace.Enabled = trace;
        }
    }
}

using Slingshot.Gameplay;
using Slingshot.Scenes;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>Skills fired by scripted taps on the world, on real levels.</summary>
public sealed class SkillsPlayThroughTests
{
    /// <summary>Card <paramref name="slot"/> at 2.5 s, a full flat pull released at 3.9 s.</summary>
    private static string FlatLaunch(int slot) => $"""
        2.5 tap card {slot}
        3.5 down pouch
        3.6 move pouch -1.4 -0.5
        3.7 move pouch -2.8 -1
        3.9 up

        """;

    // Level index 85 grants kinds 0, 3, 4 and 5 one each, in that slot order; index 86 kinds 1, 2 and 0.
    [Theory]
    [InlineData(85, 1, "skill kind=3 power=0")]
    [InlineData(85, 2, "skill kind=4 power=0")]
    [InlineData(86, 0, "skill kind=1 power=0")]
    [InlineData(86, 1, "skill kind=2 power=0")]
    public void A_tap_on_the_world_in_flight_fires_the_skill_of_the_card_launched(int level, int slot, string skill)
    {
        using var run = new ScriptedRun(FlatLaunch(slot) + "4.2 tap-world -8 4\n4.4 tap-world -8 4\n", level);
        run.Play(after: 0.2);
        var (at, line) = Assert.Single(run.LevelLines("skill"));
        Assert.Equal(skill, line);
        Assert.Equal(4.2, at, 2);
    }

    /// <summary>
    /// The cards are back 1 s after a launch, under where a player lets go and taps again; a high lob is still in
    /// the air then. Level index 86 grants kinds 1, 2 and 0 (launching the bomb's kind from slot 1 leaves kind 0
    /// there); index 84 kinds 0, 0 and 5 (the pig from slot 1 leaves kind 0 on slot 0).
    /// </summary>
    [Theory]
    [InlineData(86, 1, 1, "skill kind=2 power=0", "card kind=0 slot=1")]
    [InlineData(84, 1, 0, "skill kind=5 power=0", "card kind=0 slot=0")]
    public void A_tap_on_a_card_while_the_character_flies_armed_fires_its_skill_and_the_cards_take_the_next_tap(
        int level, int launched, int tapped, string skill, string card)
    {
        using var run = new ScriptedRun($"""
            2.5 tap card {launched}
            3.5 down pouch
            3.6 move pouch -1.2 -1.2
            3.7 move pouch -2.3 -2.3
            3.9 up
            5.4 tap card {tapped}
            6 tap card {tapped}
            """, level);
        run.StepToSceneTime(5.3);
        var pool = GameAssets.Current!.Characters;
        var character = pool[pool.PreviousIndex];
        Assert.True(character.SkillInFlight, "the lob is still in the air, armed, when the cards are back");

        run.StepToSceneTime(5.5);
        Assert.Equal([(5.4, skill)], run.LevelLines("skill"));
        Assert.Single(run.LevelLines("card"));
        // The camera stays with the flight instead of going home to the slingshot.
        Assert.Same(character.Transform, CameraController.camara!.Target);
        if (skill.StartsWith("skill kind=2", StringComparison.Ordinal)) Assert.Contains(Bombs(), b => b.SceneObject.ActiveInHierarchy);

        // The skill is spent: the next tap on the cards is theirs again.
        run.Play(after: 0.1);
        Assert.Equal(card, run.LevelLines("card")[^1].Message);
        Assert.Equal(2, run.LevelLines("card").Length);
    }

    private static IEnumerable<CharacterSkill2> Bombs()
    {
        var bombs = GameAssets.Current!.Characters._poolCharacterSkill2;
        for (int i = 0; i < bombs.ItemCount; i++) yield return bombs[i];
    }

    [Fact]
    public void A_tap_on_a_card_fires_nothing_and_the_blow_up_still_goes_off_after_landing()
    {
        // Level index 84 grants kind 0 twice and kind 5 once; the short pull lands the pig on open ground, and the
        // cards are back 1.2 s after the launch.
        using var run = new ScriptedRun("""
            2.5 tap card 1
            3.5 down pouch
            3.6 move pouch -0.75 0
            3.7 move pouch -1.5 0
            3.9 up
            5.5 tap card 0
            6 tap-world -8 4
            """, level: 84);
        run.StepToSceneTime(5.9);
        Assert.Equal(["card kind=5 slot=1", "card kind=0 slot=0"], run.LevelLines("card").Select(l => l.Message));
        Assert.Contains(run.LevelLines("cue fx 0 8"), l => l.Time < 5.5);
        Assert.Empty(run.LevelLines("skill"));
        run.Play(after: 0.1);
        Assert.Equal(["skill kind=5 power=0"], run.LevelLines("skill").Select(l => l.Message));
    }
}

/*
 * Checks what becomes of a character once the slingshot lets it go, on a level stepped frame by
 * frame without a screen. Each test builds its own LevelRun, then a SlingDriver, whose constructor
 * steps the level to 2.5 s; Shoot returns the character one frame after the release. From there
 * the tests advance game time with StepTo or StepUntil and compare the character's state with the
 * timestamped trace lines. The clock is static, so every offset is measured from a launch time
 * captured in the same run.
 */
using System.Numerics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Sling;

/// <summary>Launched characters of the first level: arming, contacts, retirement and the launch count.</summary>
public class CharacterFlightTests
{
    /// <summary>A short, low shot that lands on the open ground left of the structures and stays on the level.</summary>
    private static readonly Vector2 ShortShot = new(-1.5f, 0f);

    /// <summary>A full pull down and right: up and to the left, out over the left edge of the level.</summary>
    private static readonly Vector2 ShotOffLevel = new(2.2f, -2.2f);

    /// <summary>
    /// One step at 60 frames a second. State changes only on whole frames, so the checks bracket an
    /// expected moment by this much.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_collider_and_skill_arm_0_05_s_after_the_launch_and_the_character_retires_12_s_later(int kind, bool skill)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Shoot(ShortShot, kind);
        // Single also proves that the shot left exactly one launch line; its time is the zero for
        // the offsets below.
        double launch = run.TraceLines().Single(l => l.Message.StartsWith("launch", StringComparison.Ordinal)).Time;
        Assert.False(character._collider.Enabled);
        Assert.False(character.EnableSkill);

        // Brackets the arming: the collider must still be off at about 0.033 s and on at about
        // 0.067 s.
        run.StepTo(launch, 0.05 - Frame);
        Assert.False(character._collider.Enabled);
        run.StepTo(launch, 0.05 + Frame);
        Assert.True(character._collider.Enabled);
        Assert.True(character._particleTrail.SceneObject.ActiveSelf);
        Assert.Contains(run.TraceLines(), l => l.Message == "cue fx 0 1" && Math.Abs(l.Time - launch - 0.05) < Frame);
        // The short shot has not landed yet, so nothing has disarmed the skill.
        Assert.Equal(skill, character.EnableSkill);

        // 12.05 is the 0.05 s arming delay plus 12 s, so the retirement counts from the arming,
        // not from the launch.
        run.StepTo(launch, 12.05 - Frame);
        Assert.True(character.SceneObject.ActiveSelf);
        run.StepTo(launch, 12.05 + Frame);
        Assert.False(character.SceneObject.ActiveSelf);
        Assert.True(character.Rb.IsKinematic);
        Assert.Contains(run.TraceLines(), l => l.Message == "cue fx 0 3" && Math.Abs(l.Time - launch - 12.05) <= Frame);
    }

    [Fact]
    public void A_character_that_leaves_the_level_retires_at_once()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Shoot(ShotOffLevel);
        double launch = Time.TimeAsDouble;
        // 600 frames are 10 s, short of the timed retirement at 12.05 s, so only an early one can
        // end this wait.
        Assert.True(run.Host.StepUntil(() => !character.SceneObject.ActiveSelf, 600), "the character flew for 10 s");
        double flight = Time.TimeAsDouble - launch;
        var at = character.Transform.Position;
        Assert.True(at.X < -50f || at.Y < -14f, $"retired at {at}, inside the level");
        Assert.InRange(flight, 0.5, 5.0);
        Assert.Contains(run.TraceLines(), l => l.Message == "cue fx 0 3" && l.Time >= launch + flight - Frame);

        // Its 12 s retirement was stopped with it: nothing pops later.
        int pops = run.TraceLines().Count(l => l.Message == "cue fx 0 3");
        // 13 s is past 12.05 s, when a retirement still pending would add another cue.
        run.StepTo(launch, 13);
        Assert.Equal(pops, run.TraceLines().Count(l => l.Message == "cue fx 0 3"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void A_hard_landing_bursts_thuds_and_disarms_every_kind_but_the_one_that_blows_up(int kind, bool armed)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Shoot(ShortShot, kind);
        // The thud's trace line marks the landing, with 120 frames (2 s) allowed for it; the
        // checks below read the state at the end of that frame.
        Assert.True(run.Host.StepUntil(() => run.TraceLines().Any(l => l.Message == "cue fx 0 8"), 120), "the landing made no thud");
        // Kind 3 must have lost its skill and kind 5 must still have it; for kind 0 the expression
        // is false whatever the flag holds.
        Assert.Equal(armed, character.EnableSkill && kind != 0);
        Assert.False(character._trail.Enabled);
        Assert.False(character._particleTrail.IsEmitting);
        // Load gave the eyes sprite 0, so sprite 3 shows that the face changed after the release.
        Assert.Same(sling.Pool.SpriteEyes(kind, 3), character._spriteEyes.Sprite);
    }

    [Fact]
    public void Every_launch_counts_down_and_the_last_one_reports_at_once()
    {
        // A copy of level 0 with its own roster: 4 + 3 gives the 7 launches counted below.
        var level = LevelCopy.Of(0, l => l.dataLevelCharacterGame1 =
        [
            new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdYellow, amount = AmountCharacter.X4 },
            new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdBlackGorilla, amount = AmountCharacter.X3 },
        ]);
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = level });
        var sling = new SlingDriver(run);
        var pool = sling.Pool;
        Assert.Equal(7, pool.Count);

        for (int i = 0; i < 7; i++)
        {
            // The driver sets the kind itself, so the split at 4 follows the roster's 4 + 3.
            var character = sling.Shoot(ShotOffLevel, i < 4 ? 0 : 3);
            Assert.Same(pool[i], character);
            // After the first shot (i = 0) 6 remain, the previous index is 0 and the next is 1;
            // after the seventh, 0, 6 and 7.
            Assert.Equal(6 - i, pool.Count);
            Assert.Equal(i, pool.PreviousIndex);
            Assert.Equal(i + 1, pool.Index);
            var lines = run.TraceLines();
            var last = lines.Where(l => l.Message == "last-launch").ToArray();
            // The report must be missing after the first six shots, then appear once with the same
            // timestamp as the seventh launch.
            if (i < 6) Assert.Empty(last);
            else Assert.Equal(lines.Last(l => l.Message.StartsWith("launch", StringComparison.Ordinal)).Time, Assert.Single(last).Time);
            // The pouch comes home before the next card could be tapped.
            sling.Wait(0.3);
        }
        Assert.Equal(7, run.TraceLines().Count(l => l.Message.StartsWith("launch", StringComparison.Ordinal)));
        Assert.Equal(7, run.TraceLines().Count(l => l.Message == "pickable"));

        // A restart grants the launches again from the first pooled character.
        double t0 = Time.TimeAsDouble;
        run.Flow.Restart();
        // The restart gets one second of game time before the pool is read; by then no character
        // may still be active, not even the one shot last.
        run.StepTo(t0, 1);
        Assert.Equal(7, pool.Count);
        Assert.Equal(0, pool.Index);
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(pool[i].SceneObject.ActiveSelf));
    }
}

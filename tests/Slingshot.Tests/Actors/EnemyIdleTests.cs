/*
 * Watches two untouched enemies frame by frame to check that their idle animation moves the body
 * and closes the eyes now and then, and that a defeat ends it. The frames are stepped through the
 * host one at a time, because a blink is too short to be caught by sampling at longer intervals.
 */
using System.Numerics;
using Slingshot.Levels;

namespace Slingshot.Tests.Actors;

/// <summary>The enemies' idle animation in the real level scene.</summary>
public class EnemyIdleTests
{
    [Fact]
    public void Idle_enemies_breathe_and_blink_briefly_and_stop_when_defeated()
    {
        using var arena = new Arena(l => l.dataLevelsEnemies =
        [
            new DataLevelEnemies { position = new Vector3(0f, 5f, 0f), sizeEnemy = Vector3.One },
            new DataLevelEnemies { position = new Vector3(4f, 5f, 0f), sizeEnemy = Vector3.One },
        ]);
        var enemies = new[] { arena.Run.Assets.Enemies[0], arena.Run.Assets.Enemies[1] };
        var blinking = new int[2];
        int frames = 0;
        var heights = new HashSet<float>();
        for (; frames < 480; frames++)
        {
            arena.Run.Host.Step();
            for (int i = 0; i < 2; i++)
                if (enemies[i]._spriteEyes.Sprite == enemies[i].spriteEnemy[2]) blinking[i]++;
            // Only the first enemy's vertical scale is sampled; it must swing both above 1.04 and
            // below 0.96.
            heights.Add(enemies[0]._animator._target.LocalScale.Y);
        }

        // Each enemy must blink at least once but show closed eyes in at most 480 / 10 = 48
        // frames.
        Assert.All(blinking, b => Assert.InRange(b, 1, frames / 10));
        Assert.True(heights.Max() > 1.04f && heights.Min() < 0.96f, "the body does not breathe");

        // Defeats the enemy directly, without a ball; one frame later the eyes show picture 1 and
        // the scale is back to one.
        enemies[0].CollisionEnemy();
        arena.Run.Host.Step();
        Assert.Same(enemies[0].spriteEnemy[1], enemies[0]._spriteEyes.Sprite);
        Assert.Equal(Vector3.One, enemies[0]._animator._target.LocalScale);
    }
}

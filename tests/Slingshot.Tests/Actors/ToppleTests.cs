using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Actors;

/// <summary>
/// Posts topple. A two-floor hut of blue planks (the drafts' tall hut: two upright planks and a roof plank, twice)
/// stands beside a tank on level 12's ground. The blast breaks the lower floor; the upper posts, their floor gone
/// from under them, fall over. Posts whose turn is held (<c>freezeRotationZ</c>: a friction joint that only a direct
/// contact lets go) drop instead and land standing, as every hut post did while the levels carried the flag.
/// </summary>
public class ToppleTests
{
    private const int Level = 12;
    private const int BluePlank = 1;

    // The hut's centre on the ground (y = −3.5), and the tank this far right of its near lower post.
    private const float HutX = 6.94f, TankBeside = 1.2f;

    /// <summary>Each row: whether the posts hold their turn → whether the upper posts fall over.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_upper_posts_of_a_hut_fall_over_when_a_blast_breaks_the_floor_under_them_unless_their_turn_is_held(bool held, bool fall)
    {
        var blocks = new List<DataLevelBlocks>();
        for (int floor = 0; floor < 2; floor++)
        {
            float y = -3.5f + 2.25f * floor;
            blocks.Add(Post(HutX - 0.875f, y + 1f, held));
            blocks.Add(Post(HutX + 0.875f, y + 1f, held));
            blocks.Add(new DataLevelBlocks { position = new Vector3(HutX, y + 2.125f, 0f), indexType = BluePlank, hingeFrictionRigibody = -1 });
        }
        var level = LevelCopy.Of(Level, l =>
        {
            l.datalevelsBlocks = [.. blocks];
            // An enemy out of the way keeps the level open.
            l.dataLevelsEnemies = [new DataLevelEnemies { position = new Vector3(16f, -3.05f, 0f), sizeEnemy = Vector3.One }];
            l.dataLevelsTanksExplosives = [new DataLevelTanksExplosives { position = new Vector3(HutX + 0.875f + TankBeside, -3f, 0f) }];
            l.dataLevelsBalloons = [];
            l.dataLevelsCollectables = [];
        });
        using var run = new LevelRun(Level, new Dictionary<int, LevelDataSo> { [Level] = level });
        var pool = run.Assets.Blocks;
        var lower = new[] { pool[0], pool[1] };
        var upper = new[] { pool[3], pool[4] };

        run.StepTo(run.Start, 1.6 + 2.0);
        Assert.All(lower.Concat(upper), p => Assert.True(Turn(p) < 3f, $"a post leant {Turn(p):F1} degrees before the blast"));

        run.Assets.Tanks[0].Explosion();
        run.StepTo(run.Start, 1.6 + 8.0);

        Assert.All(lower, p => Assert.False(p.SceneObject.ActiveSelf, "the blast left a lower post whole"));
        foreach (var p in upper)
        {
            Assert.True(p.SceneObject.ActiveSelf, "an upper post broke");
            if (fall) Assert.True(Turn(p) > 45f, $"an upper post still stands, leaning {Turn(p):F1} degrees");
            else Assert.True(Turn(p) < 5f, $"a held upper post leant {Turn(p):F1} degrees");
        }
    }

    private static DataLevelBlocks Post(float x, float y, bool held) =>
        new() { position = new Vector3(x, y, 0f), rotacionZ = 90f, indexType = BluePlank, freezeRotationZ = held, hingeFrictionRigibody = -1 };

    /// <summary>How far a post has turned from upright, in degrees.</summary>
    private static float Turn(Block post) => MathF.Abs(Angles.Delta(90f, post.Transform.RotationDegrees.Z));
}

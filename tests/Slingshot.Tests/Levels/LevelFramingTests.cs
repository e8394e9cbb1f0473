using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Scenes.Templates;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Levels;

/// <summary>
/// Every shipped level's framing through the real camera, on a 16:9 and a 4:3 screen: the slingshot shows in the
/// opening view; with a character in the slingshot the view holds the slingshot with room for a full pull behind it
/// and every piece of the level (blocks, enemies, tanks, balloons), and the strip along the bottom between the
/// slingshot and the first piece, where the cards sit, holds nothing of the level.
/// </summary>
public class LevelFramingTests
{
    private static readonly GameContent Content = ContentLoader.Load();

    /// <summary>Share of the view's height along its bottom kept free in front of the slingshot.</summary>
    private const float CardStrip = 0.15f;

    // A full pull takes the pouch 3 units from the rest point, and the hand on it needs a little more.
    private const float PullRoom = 3.5f;

    public static TheoryData<int, int, int> LevelsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        for (int level = 0; level < Content.LevelManager.LevelsSo.Length; level++)
        {
            data.Add(level, 1920, 1080);
            data.Add(level, 1024, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void The_view_holds_the_slingshot_its_pull_and_every_piece_and_leaves_the_cards_strip_free(int level, int width, int height)
    {
        using var run = new LevelRun(level, beforeInstall: _ => Screen.SetVirtualSize(width, height));
        var camera = CameraController.camara!;
        Assert.True(run.Host.StepUntil(() => camera.EnableInput, 200), "the camera did not finish framing the level");
        var data = run.Assets.LevelManager.LevelsSo[level];
        var foot = data.positionHonda;
        var rest = foot + SlingshotTemplate.Fork;
        string where = $"level {level} at {width}x{height}";

        var (left, right, _, _) = View(camera);
        Assert.True(left < foot.X - 1f && foot.X + 1f < right, $"{where}: the opening view [{left:F2}, {right:F2}] cuts the slingshot at {foot.X}");

        // What the cards do when one is tapped: the camera follows the character in the slingshot.
        camera.SetTargetCamara(run.Assets.Honda.HondaGet.Respawn);
        run.StepTo(run.Start, 6.0);
        var (l, r, bottom, top) = View(camera);
        Assert.True(l < rest.X - PullRoom, $"{where}: the aiming view starts at {l:F2}, no room for a full pull from {rest.X}");
        var pieces = Pieces(data).ToList();
        foreach (var (what, min, max) in pieces)
            Assert.True(min.X > l && max.X < r && max.Y < top, $"{where}: {what} [{min}, {max}] is out of the aiming view [{l:F2}, {r:F2}] × [{bottom:F2}, {top:F2}]");

        float strip = bottom + CardStrip * (top - bottom);
        float first = pieces.Count == 0 ? r : pieces.Min(p => p.Min.X);
        foreach (var (what, min, max) in pieces.Concat(Items(data)))
            Assert.False(min.Y < strip && max.X > foot.X && min.X < first,
                $"{where}: {what} lies in the cards' strip (below {strip:F2}, from the slingshot at {foot.X} to the first piece at {first:F2})");
    }

    /// <summary>The play plane's view: left, right, bottom and top, in world units.</summary>
    private static (float Left, float Right, float Bottom, float Top) View(CameraController camera)
    {
        var low = camera.mainCamera.ViewportToWorldPoint(new Vector3(0f, 1f, 10f));
        var high = camera.mainCamera.ViewportToWorldPoint(new Vector3(1f, 0f, 10f));
        return (low.X, high.X, low.Y, high.Y);
    }

    /// <summary>The level's pieces as placed, each by its bounds.</summary>
    private static IEnumerable<(string What, Vector2 Min, Vector2 Max)> Pieces(LevelDataSo data)
    {
        for (int i = 0; i < data.datalevelsBlocks.Length; i++)
        {
            var b = data.datalevelsBlocks[i];
            var half = HalfSize(Content.Blocks[b.indexType], b.rotacionZ);
            var at = new Vector2(b.position.X, b.position.Y);
            yield return ($"block {i}", at - half, at + half);
        }
        for (int i = 0; i < data.dataLevelsEnemies.Length; i++)
        {
            var e = data.dataLevelsEnemies[i];
            float radius = Content.Enemies[e.type].sizeCircleCollider * e.sizeEnemy.X;
            yield return ($"enemy {i}", new Vector2(e.position.X - radius, e.position.Y - radius), new Vector2(e.position.X + radius, e.position.Y + radius));
        }
        // A tank's box is 0.8 × 1 and a balloon 0.8 wide and 1 tall, both centred on their position.
        foreach (var (what, p) in data.dataLevelsTanksExplosives.Select((t, i) => ($"tank {i}", t.position))
                     .Concat(data.dataLevelsBalloons.Select((b, i) => ($"balloon {i}", b.position))))
            yield return (what, new Vector2(p.X - 0.4f, p.Y - 0.5f), new Vector2(p.X + 0.4f, p.Y + 0.5f));
    }

    private static IEnumerable<(string What, Vector2 Min, Vector2 Max)> Items(LevelDataSo data) =>
        data.dataLevelsCollectables.Select((c, i) => ($"collectable {i}", new Vector2(c.position.X - 0.4f, c.position.Y - 0.4f), new Vector2(c.position.X + 0.4f, c.position.Y + 0.4f)));

    /// <summary>Half the bounds of a block kind's colliders turned by <paramref name="degrees"/>.</summary>
    private static Vector2 HalfSize(BlocksSo kind, float degrees)
    {
        var corners = new List<Vector2>();
        if (kind.boxColider)
        {
            var h = kind.boxColiderSize / 2f;
            corners.AddRange([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
        }
        if (kind.polyColider) corners.AddRange(kind.polyColiderSize);
        float radius = kind.circleColider ? kind.circleColiderSize : 0f;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var half = new Vector2(radius);
        foreach (var c in corners)
            half = Vector2.Max(half, Vector2.Abs(Vector2.Transform(c, turn)));
        return half;
    }
}

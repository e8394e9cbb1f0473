using Slingshot.Core;
using Slingshot.Engine.Timing;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Scenes;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Actors;

/// <summary>
/// The pools are the run's, the level flow is its scene's: every actor a pool places must report to the flow of the
/// scene it stands in, those cloned for a bigger next level and those of a level scene built again included.
/// </summary>
public class ActorReportsTests
{
    [Fact]
    public void Every_placed_actor_reports_to_the_flow_of_its_scene()
    {
        int firstBlocks = LevelCopy.Shipped(0).datalevelsBlocks.Length;
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo>
        {
            [1] = LevelCopy.Of(1, l => l.datalevelsBlocks = LevelCopy.Blocks(firstBlocks + 8)),
        });
        run.StepTo(run.Start, 3);
        AssertPlacedReportTo(run.Flow, run.Assets);

        run.NextLevel();
        run.StepTo(Time.TimeAsDouble, 1);
        Assert.Equal(firstBlocks + 8, run.Assets.Blocks.ItemCount);
        AssertPlacedReportTo(run.Flow, run.Assets);

        run.Host.World.Scenes.LoadScene(SceneIndex.Level);
        Assert.True(run.Host.StepUntil(() => run.Find("GameController").GetComponent<MenuUIController>() is { } f && f != run.Flow, 600),
            "the level scene was not built again");
        var again = run.Find("GameController").GetComponent<MenuUIController>()!;
        AssertPlacedReportTo(again, run.Assets);
    }

    private static void AssertPlacedReportTo(MenuUIController flow, GameAssets assets)
    {
        var level = assets.LevelManager.LevelsSo[Level.level];
        for (int i = 0; i < level.datalevelsBlocks.Length; i++) Assert.Same(flow, assets.Blocks[i].Reports);
        for (int i = 0; i < level.dataLevelsEnemies.Length; i++) Assert.Same(flow, assets.Enemies[i].Reports);
        for (int i = 0; i < level.dataLevelsCollectables.Length; i++) Assert.Same(flow, assets.Collectables[i].Reports);
        for (int i = 0; i < assets.Characters.ItemCount; i++) Assert.Same(flow, assets.Characters[i].Reports);
    }
}

using Slingshot.Core;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

/// <summary>What the pass and options tests add to a <see cref="MenuRun"/>: leaving the menu and coming back, exact trace counts.</summary>
internal static class MenuSession
{
    /// <summary>Goes back to the start scene and presses play again: the menu scene starts anew on the same records.</summary>
    public static void Reopen(this MenuRun run)
    {
        run.Tap("ButtonBack");
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Start, run.Host.World.Scenes.ActiveScene.BuildIndex);
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        run.Host.StepSeconds(1.1f);
    }

    /// <summary>How many trace messages are exactly <paramref name="message"/>.</summary>
    public static int Count(this MenuRun run, string message) => run.TraceMessages().Count(m => m == message);
}

using Slingshot.Engine.Objects;
using Slingshot.Menu;
using Slingshot.Services.Ads;
using Slingshot.Tests.Startup;

namespace Slingshot.Tests.Menu;

/// <summary>The menu scene reached as a player reaches it: boot, the consent card answered, play, the panels slid in.</summary>
internal static class MenuSession
{
    /// <summary>
    /// Boots a run, declines the sponsor breaks (so the card leaves the screen), lets <paramref name="prepare"/> set the
    /// loaded records, presses play and waits until the menu stands.
    /// </summary>
    public static StartupRun Open(Action<StartupRun>? prepare = null)
    {
        var run = new StartupRun();
        run.Boot();
        var breaks = run.Survivors.Select(r => r.GetComponent<SponsorBreaks>()).First(b => b is not null)!;
        run.Click(breaks._buttonDecline);
        run.Assets.SaveGame.LoadData();
        prepare?.Invoke(run);
        Reopen(run);
        return run;
    }

    /// <summary>Presses play on the start scene (or goes back to it first) and waits for the menu's panels to settle.</summary>
    public static void Reopen(StartupRun run)
    {
        if (run.Scenes.ActiveScene.BuildIndex != Slingshot.Core.SceneIndex.Start)
        {
            run.Click(Named<Engine.UI.Button>(run, "ButtonBack"));
            run.StepUntilIdle();
        }
        run.Click(run.Find<ButtonSelect>()._button);
        run.StepUntilIdle();
        run.Host.StepSeconds(1.1f);
    }

    /// <summary>The component of type T on the active scene's object named <paramref name="name"/>, shown or not.</summary>
    public static T Named<T>(StartupRun run, string name) where T : Component
    {
        var found = new List<T>();
        foreach (var root in run.Scenes.ActiveScene.RootObjects)
        {
            var list = new List<T>();
            root.GetComponentsInChildren(list, includeInactive: true);
            found.AddRange(list.Where(c => c.Name == name));
        }
        return Assert.Single(found);
    }
}

using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Scenes;

namespace Slingshot.Hud;

/// <summary>
/// Developer keys of the level scene until its own flow exists: N next level, R restart, Esc back to the
/// menu. They make the same calls, with the same kill-all before them, as the level's buttons will.
/// </summary>
public sealed class LevelDevKeys : Component
{
    private static readonly int[] KeepReusable = [TweenIds.ID1];

    public GameController _gameController = null!;
    public Levels.LevelManagerSo _levelManagerSo = null!;

    /// <summary>Starts a change of scene (the transition when there is one).</summary>
    public static Action<int> ChangeScene { get; set; } = static index => World.Current?.Scenes.LoadSceneAsync(index);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N) && Level.level + 1 <= _levelManagerSo.LastLevel) NextLevel();
        else if (Input.GetKeyDown(Key.R)) Restart();
        else if (Input.GetKeyDown(Key.Escape)) Exit();
    }

    public void NextLevel()
    {
        TweenIds.KillAll(false, KeepReusable);
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        _gameController.Next();
        _gameController.NextLevel();
    }

    public void Restart()
    {
        TweenIds.KillAll(false, KeepReusable);
        Time.TimeScale = 1f;
        _gameController.Restart();
    }

    public void Exit()
    {
        TweenIds.KillAll(false);
        Time.TimeScale = 1f;
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        _gameController.Exit();
        Enabled = false;
        ChangeScene(SceneIndex.Menu);
    }
}

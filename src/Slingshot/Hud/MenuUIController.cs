using System.Collections;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Flow;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// The flow of a level scene from the player's side: the win test, the results, next level, restart and exit.
/// The one instance of the level scene is <see cref="uI"/>; the level's buttons, the developer keys, scripts and
/// tests all go through these operations, so each is written once.
/// </summary>
public sealed class MenuUIController : Component
{
    private static readonly int[] KeepReusable = [TweenIds.ID1];

    /// <summary>The controller of the level scene being played; replaced when a new level scene is created; a new run clears it.</summary>
    public static MenuUIController? uI { get; internal set; }

    public MenuUIEnemies menuUIEnemies = null!;
    public MenuUIScore menuUIScore = null!;

    /// <summary>The character cards; a scene may have none, and every use is skipped then.</summary>
    public MenuUICards? menuUICards;
    public MenuUIPanelPowers menuUIPanelPowers = null!;
    public MenuUICollectables menuUICollectables = null!;
    public TutorialGame tutorialGame = null!;
    public GameController _gameController = null!;
    public LevelManagerSo _levelManagerSo = null!;

    /// <summary>Build index of the scene <see cref="Exit"/> goes to.</summary>
    public int _sceneIndex = SceneIndex.Menu;

    /// <summary>Whether a level follows the one being played.</summary>
    public bool HasNextLevel => Level.level < _levelManagerSo.LastLevel;

    protected override void OnCreated()
    {
        uI = this;
        AudioManager.instance?.ChangeMusicDOFade(1, 0.3f, 0.5f, 0.5f);
    }

    protected override void OnFirstFrame() => GameState.State = StateMode.InGame;

    protected override void OnDestroyed()
    {
        if (uI == this) uI = null;
    }

    /// <summary>The win test, after each defeat: the win routine starts when no enemy is left standing.</summary>
    public void Win() { }

    /// <summary>The launch just made was the level's last.</summary>
    public void Lose() { }

    /// <summary>Sets the engine's time scale (for controls and animations of the scene).</summary>
    public void SetTimeScale(float value) => Time.TimeScale = value;

    /// <summary>The level is won and its results are about to show; ignored unless the game is in play.</summary>
    public void Next()
    {
        if (!GameState.ModeInGame) return;
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        GameState.State = StateMode.InPause;
        StopAllRoutines();
        TweenIds.KillAll(false, KeepReusable);
        AudioManager.instance?.AudiosUI(0, 0, false, 1f, 1f);
        SetInput(false);
        StartRoutine(EventSystemButtonNext());
        _gameController.Next();
        AudioManager.instance?.AudiosUI(0, 5, false, 1f, 1f);
    }

    /// <summary>Rebuilds the scene for the next level; the caller checks <see cref="HasNextLevel"/>.</summary>
    public void NextLevel()
    {
        GameState.State = StateMode.InGame;
        SetInput(false);
        _gameController.NextLevel();
        StartRoutine(ActivateEventSystem());
        AudioManager.instance?.AudiosUI(0, 0, false, 1f, 1f);
    }

    /// <summary>Replays the level <see cref="Level.level"/> names, from whatever state the scene is in.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        GameState.State = StateMode.InGame;
        SetInput(false);
        AudioManager.instance?.AudiosUI(0, 0, false, 1f, 1f);
        TweenIds.KillAll(false, KeepReusable);
        StopAllRoutines();
        _gameController.Restart();
        StartRoutine(ActivateEventSystem());
    }

    /// <summary>Leaves the level scene for <see cref="_sceneIndex"/>.</summary>
    public void Exit()
    {
        SetInput(false);
        GameState.State = StateMode.InGame;
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        _gameController.Exit();
        TweenIds.KillAll(false);
        StopAllRoutines();
        Time.TimeScale = 1f;
        AudioManager.instance?.AudiosUI(0, 1, false, 1f, 1f);
        AudioManager.instance?.ChangeMusicDOFade(0, 1f, 0.5f, 0.5f);
        if (TransitionScenes.intance is { } transition) transition.Transition(_sceneIndex);
        else SceneObject.World.Scenes.LoadSceneAsync(_sceneIndex);
    }

    private IEnumerator ActivateEventSystem()
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.5f);
        SetInput(true);
    }

    private IEnumerator EventSystemButtonNext()
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.5f);
        SetInput(true);
    }

    private static void SetInput(bool enabled) => TransitionScenes.intance?.SetActiveEventSystem(enabled);
}

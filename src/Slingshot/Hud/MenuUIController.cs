using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Flow;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Pool;
using Slingshot.Save;

namespace Slingshot.Hud;

/// <summary>
/// The flow of a level scene from the player's side: the heads-up panels slide in, the win test after each defeat,
/// the buttons a win or the last launch offers, the results with the level's result saved, and next level, restart
/// and exit. The one instance of the level scene is <see cref="uI"/>; the level's buttons, the developer keys,
/// scripts and tests all go through these operations, so each is written once. Routines and tweens:
/// MenuUIController.Elements.cs.
/// </summary>
public sealed partial class MenuUIController : Component
{
    private static readonly int[] KeepReusable = [TweenIds.ID1];

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<MenuUIController?> UIOfRun = new(() => null);

    /// <summary>The controller of the level scene being played; replaced when a new level scene is created; a new run clears it.</summary>
    public static MenuUIController? uI { get => UIOfRun.Value; internal set => UIOfRun.Value = value; }

    /// <summary>The pause panel, when the scene has one.</summary>
    public SceneObject? _panelPause;

    public UiRect _panelTopLeft = null!;
    public UiRect _panelTopRight = null!;
    public UiRect _buttonNext = null!;
    public UiRect _buttonNextLevel = null!;
    public UiRect _buttonRestart = null!;
    public UiRect _buttonExit = null!;
    public Label _textMapLevel = null!;

    public MenuUIEnemies menuUIEnemies = null!;
    public MenuUIScore menuUIScore = null!;

    /// <summary>The character cards; a scene may have none, and every use is skipped then.</summary>
    public MenuUICards? menuUICards;
    public MenuUIPanelPowers menuUIPanelPowers = null!;
    public MenuUICollectables menuUICollectables = null!;
    public TutorialGame tutorialGame = null!;
    public MenuUIPause _menuUIPause = null!;
    public MenuUIWinner _menuUIWinner = null!;

    /// <summary>The win moment's burst; a scene may have none.</summary>
    public WinBurst? winBurst;

    /// <summary>The "Show me" offer and replay; a scene may have none.</summary>
    public MenuUIShowMe? menuUIShowMe;
    public PoolEnemiesSo _poolEnemigosSO = null!;
    public LevelManagerSo _levelManagerSo = null!;
    public GameController _gameController = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public SaveDataLevels _saveDataLevels = null!;

    /// <summary>Build index of the scene <see cref="Exit"/> goes to.</summary>
    public int _sceneIndex = SceneIndex.Menu;

    public Ease _ease = Ease.OutBack;

    /// <summary>Whether a level follows the one being played.</summary>
    public bool HasNextLevel => Level.level < _levelManagerSo.LastLevel;

    protected override void OnCreated()
    {
        uI = this;
        AudioManager.instance?.ChangeMusicDOFade(1, 0.3f, 0.5f, 0.5f);
    }

    protected override void OnFirstFrame()
    {
        _textMapLevel.Text = MapIndexText(Level.level);
        GameState.State = StateMode.InGame;
        Bind(_buttonNext, Next);
        Bind(_buttonNextLevel, NextLevel);
        Bind(_buttonRestart, Restart);
        Bind(_buttonExit, Exit);
        _menuUIPause._actionEscape.AddListener(Escape);
        PlaceHidden();
        CreateTweens();
        StartRoutine(AnimationsCorutine());
    }

    protected override void OnDestroyed()
    {
        if (uI == this) uI = null;
    }

    /// <summary>
    /// The win test, called after each defeat at <paramref name="fallAt"/>: when no enemy is left standing the win
    /// moment sounds and bursts there at once, and the win routine starts.
    /// </summary>
    public void Win(Vector3 fallAt)
    {
        // A defeated enemy leaves the parent before it calls this, so the last defeat finds it empty; no parent, no level.
        if (_poolEnemigosSO.Parent is not { } parent || parent.ChildCount > 0) return;
        if (Trace.Enabled) Trace.Write("win");
        menuUIScore.ScoreWin();
        if (GameState.ModeInGame) UiCue(AudioCues.Win);
        winBurst?.Play(fallAt);
        // A replay's win is only watched: no buttons, so nothing can be credited.
        if (menuUIShowMe?.Won() == true) return;
        StartRoutine(Ganaste());
    }

    /// <summary>The launch just made was the level's last: the restart button follows in 2 s unless it is already up.</summary>
    public void Lose()
    {
        if (Trace.Enabled) Trace.Write("last-launch");
        StartRoutine(LoseCoroutine());
    }

    /// <summary>Sets the engine's time scale (for controls and animations of the scene).</summary>
    public void SetTimeScale(float value) => Time.TimeScale = value;

    /// <summary>The won level's Next: the results show and the level's result is saved. Ignored unless the game is in play.</summary>
    public void Next()
    {
        if (!GameState.ModeInGame || menuUIShowMe is { Replaying: true }) return;
        if (Trace.Enabled) Trace.Write("next");
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        GameState.State = StateMode.InPause;
        StopAllRoutines();
        TweenIds.KillAll(false, KeepReusable);
        UiCue(AudioCues.Click);
        SetInput(false);
        Hide(_tweenButtonNext);
        StartRoutine(EventSystemButtonNext());
        if (Level.level + 1 >= _levelManagerSo.backgroundsSo.Length * Level.LevelsPerMap) _buttonNextLevel.SceneObject.SetLive(false);
        Hide(_tweenPanelTopLeft);
        Hide(_tweenPanelTopRight);
        _menuUICoinsDiamonds.UpdateTexts();
        _gameController.Next();
        menuUICards?.Next();
        menuUIPanelPowers.Next();
        menuUICollectables.Next();
        _menuUIWinner.Next();
        UiCue(AudioCues.Fanfare);
        _saveDataLevels.SaveData(Level.level, menuUICollectables.collectables, MenuUIScore.Score);
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture,
                $"result-saved level={Level.level} score={MenuUIScore.Score} collectables={Taken(menuUICollectables.collectables)}"));
    }

    /// <summary>The result panel's next level: the scene is rebuilt for the level after this one. Does nothing after the last level.</summary>
    public void NextLevel()
    {
        // The button is gone after the last level; a script or key reaching here anyway must not run past the list.
        if (!HasNextLevel) return;
        if (Trace.Enabled) Trace.Write("next-level");
        GameState.State = StateMode.InGame;
        SetInput(false);
        _gameController.NextLevel();
        menuUICards?.NextLevel();
        menuUIPanelPowers.NextLevel();
        menuUIEnemies.AmountEnemies();
        menuUIScore.ResetScore();
        menuUICollectables.Restart();
        winBurst?.Clear();
        tutorialGame.NextLevel();
        menuUIShowMe?.NewLevel();
        _textMapLevel.Text = MapIndexText(Level.level);
        Hide(_tweenButtonNextLevel);
        Hide(_tweenButtonRestart);
        Hide(_tweenButtonExit);
        StartRoutine(ActivateEventSystem());
        _menuUIWinner.NextLevel();
        StartRoutine(AnimationsCorutine());
        UiCue(AudioCues.Click);
    }

    /// <summary>Replays the level <see cref="Level.level"/> names, from whatever state the scene is in (the pause menu included).</summary>
    public void Restart()
    {
        if (Trace.Enabled) Trace.Write("restart");
        Time.TimeScale = 1f;
        GameState.State = StateMode.InGame;
        SetInput(false);
        UiCue(AudioCues.Click);
        TweenIds.KillAll(false, KeepReusable);
        StopAllRoutines();
        _gameController.Restart();
        menuUICards?.Restart();
        menuUIPanelPowers.Restart();
        menuUIEnemies.AmountEnemies();
        menuUIScore.ResetScore();
        menuUICollectables.Restart();
        winBurst?.Clear();
        _menuUIWinner.Restart();
        menuUIShowMe?.Restarted();
        _tweenPanelTopLeft.Rewind();
        _tweenPanelTopRight.Rewind();
        if (_panelPause is { ActiveSelf: true }) _menuUIPause.PauseResume();
        HideIfShown(_tweenButtonNext);
        HideIfShown(_tweenButtonNextLevel);
        HideIfShown(_tweenButtonRestart);
        HideIfShown(_tweenButtonExit);
        StartRoutine(ActivateEventSystem());
        StartRoutine(AnimationsCorutine());
    }

    /// <summary>Leaves the level scene for <see cref="_sceneIndex"/> (the menu).</summary>
    public void Exit()
    {
        if (Trace.Enabled) Trace.Write("exit");
        SetInput(false);
        GameState.State = StateMode.InGame;
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        _gameController.Exit();
        TweenIds.KillAll(false);
        // The kill-all ended any coin flights: what they carried is credited now, not when the scene is gone.
        _menuUIWinner.EndResult();
        StopAllRoutines();
        Time.TimeScale = 1f;
        UiCue(AudioCues.Back);
        AudioManager.instance?.ChangeMusicDOFade(0, 1f, 0.5f, 0.5f);
        if (TransitionScenes.intance is { } transition) transition.Transition(_sceneIndex);
        else SceneObject.World.Scenes.LoadSceneAsync(_sceneIndex);
    }

    /// <summary>The run is over (the window closed, the frames ran out): what the level owes the player is credited and written.</summary>
    public void RunEnded() => _menuUIWinner.EndResult();

    /// <summary>"map-level", both one-based: level index 0 reads 1-1, 41 reads 1-42, 42 reads 2-1.</summary>
    internal static string MapIndexText(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{level / Level.LevelsPerMap + 1}-{level % Level.LevelsPerMap + 1}");

    private static void UiCue(AudioCue cue) => AudioManager.instance?.Play(cue);

    private static void SetInput(bool enabled) => TransitionScenes.intance?.SetActiveEventSystem(enabled);

    private static int Taken(bool[] flags)
    {
        int n = 0;
        foreach (bool f in flags) if (f) n++;
        return n;
    }

    private static void Bind(UiRect rect, Action action)
    {
        var button = rect.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{rect.Name}\" has no button");
        button.OnClick.AddListener(action);
    }
}

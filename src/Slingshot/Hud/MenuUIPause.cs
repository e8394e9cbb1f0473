using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Hud;

/// <summary>
/// The pause menu of a level: pausing freezes the level (game state in pause, time scale 0, so physics, timed
/// routines and game-time tweens stand still) and swaps the heads-up panels for the pause panel with its volume
/// block; resuming undoes both. Esc and P toggle it (Esc first closes the help opened from it), and the window losing
/// the focus pauses the level in play.
/// </summary>
public sealed class MenuUIPause : Component
{
    public SceneObject _panelPause = null!;
    public SceneObject _panelPowers = null!;

    /// <summary>The character cards' panel, faded out rather than switched off: its routines show it; a scene may have none.</summary>
    public CanvasGroup? _panelCards;

    public SceneObject _panelButtons = null!;
    public SceneObject _panelTopLeft = null!;
    public SceneObject _panelTopRight = null!;
    public Button _buttonPause = null!;
    public Button _buttonPauseResume = null!;
    public Button _buttonPauseRestart = null!;
    public Button _buttonPauseExit = null!;
    public MenuUIOptionsSound _menuUIOptionsSound = null!;

    /// <summary>The help panel opened from the pause menu; a scene may have none.</summary>
    public MenuUIHelp? _menuUIHelp;

    /// <summary>What the restart button does (the level flow's restart).</summary>
    public UiEvent _actionButtonRestart = new();

    /// <summary>What the exit button does (the level flow's exit).</summary>
    public UiEvent _actionButtonExit = new();

    /// <summary>What Esc does when the level is neither in play nor paused (the results, the powers shop).</summary>
    public UiEvent _actionEscape = new();

    private bool _hadFocus = true;
    private bool _inputWasBlocked;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPaused => _panelPause.ActiveSelf;

    protected override void OnFirstFrame()
    {
        _buttonPause.OnClick.AddListener(Pause);
        _buttonPauseResume.OnClick.AddListener(PauseResumeEvent);
        _buttonPauseRestart.OnClick.AddListener(_actionButtonRestart.Invoke);
        _buttonPauseExit.OnClick.AddListener(_actionButtonExit.Invoke);
        _menuUIOptionsSound.Init();
        _hadFocus = Application.IsFocused;
    }

    protected override void Update()
    {
        bool focused = Application.IsFocused;
        bool lostFocus = _hadFocus && !focused;
        _hadFocus = focused;
        bool escape = UiFocus.BackPressed;
        if (escape || Input.GetKeyDown(Key.P) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            // Esc steps back one step: out of the help into the pause menu, out of the pause menu into play.
            if (IsPaused && escape && _menuUIHelp is { IsOpen: true } help) help.Close();
            else if (IsPaused) PauseResumeEvent();
            else if (CanPause) Pause();
            else if (escape && TransitionScenes.intance is not { State: not TransitionState.Idle }) _actionEscape.Invoke();
        }
        else if (lostFocus && !IsPaused && CanPause) Pause();
    }

    /// <summary>
    /// The keys and the focus pause only a level in play: not the results or the powers shop (already in pause,
    /// and resuming would put them in play), nor a level whose scene is being left.
    /// </summary>
    private static bool CanPause =>
        GameState.ModeInGame && TransitionScenes.intance is not { State: not TransitionState.Idle };

    /// <summary>Freezes the level and opens the pause panel (the pause button).</summary>
    public void Pause()
    {
        GameState.State = StateMode.InPause;
        Time.TimeScale = 0f;
        _panelPause.SetLive(true);
        _panelTopLeft.SetLive(false);
        _panelTopRight.SetLive(false);
        _panelPowers.SetLive(false);
        _panelButtons.SetLive(false);
        SetCardsShown(false);
        // A pause within a flow step's input block (the first 1.5 s of an attempt) would freeze the routine that
        // lifts it: the pause menu takes input now, and the block returns on resume for that routine to lift.
        if (TransitionScenes.intance is { } transition)
        {
            _inputWasBlocked = !transition.UiInput.SceneObject.ActiveSelf;
            transition.SetActiveEventSystem(true);
        }
        UiCue();
        if (Trace.Enabled) Trace.Write("pause");
    }

    private void SetCardsShown(bool shown)
    {
        if (_panelCards is null) return;
        _panelCards.Alpha = shown ? 1f : 0f;
        _panelCards.Interactable = shown;
        _panelCards.BlocksPointer = shown;
    }

    /// <summary>Closes the pause panel and lets the level run again; also called by the level flow's restart when the panel is open.</summary>
    public void PauseResume()
    {
        GameState.State = StateMode.InGame;
        Time.TimeScale = 1f;
        _menuUIHelp?.Close();
        _panelPause.SetLive(false);
        _panelTopLeft.SetLive(true);
        _panelTopRight.SetLive(true);
        _panelPowers.SetLive(true);
        _panelButtons.SetLive(true);
        SetCardsShown(true);
        if (_inputWasBlocked) TransitionScenes.intance?.SetActiveEventSystem(false);
        _inputWasBlocked = false;
        UiCue();
        if (Trace.Enabled) Trace.Write("resume");
    }

    /// <summary>The resume button: resumes, with the click's cue.</summary>
    private void PauseResumeEvent()
    {
        PauseResume();
        UiCue();
    }

    private static void UiCue() => AudioManager.instance?.Play(AudioCues.Click);
}

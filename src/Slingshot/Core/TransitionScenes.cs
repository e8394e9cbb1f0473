using System.Collections;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;

namespace Slingshot.Core;

/// <summary>
/// The run's scene-transition object: the loading screen of the boot, the cover that closes, loads the target
/// scene and opens again on every change of scene, and the interface input dispatcher, blocked meanwhile.
/// </summary>
public sealed class TransitionScenes : Component
{
    private const float CoverSeconds = 0.2f;
    private const float BootStepSeconds = 0.2f;
    private const float BootPauseSeconds = 0.5f;

    private static readonly string[] PercentTexts = ["10%", "20%", "30%", "40%", "50%", "60%", "70%", "80%", "90%", "100%"];

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<TransitionScenes?> IntanceOfRun = new(() => null);

    /// <summary>The one instance, set when it is created; a new run clears it.</summary>
    public static TransitionScenes? intance { get => IntanceOfRun.Value; internal set => IntanceOfRun.Value = value; }

    public Canvas _canvas = null!;
    public Slider _slider = null!;
    public SceneObject _panelProgress = null!;
    public Slider _sliderProgress = null!;
    public Label _textProgress = null!;
    public UiInput _eventSystem = null!;

    /// <summary>Build index of the first scene, loaded by the boot loading.</summary>
    public int _sceneInit;

    /// <summary>
    /// How far the run's start-up work has come, 0–1 (pictures, sounds, device uploads): the bar never runs ahead of
    /// it and the first scene loads once it is done. Whole from the start unless the boot says otherwise.
    /// </summary>
    public Func<float> _work = static () => 1f;

    /// <summary>
    /// Seconds since the loading screen's first picture reached the screen, in real time (a window's run, whose boot
    /// shows that picture while the run is built behind it); null for a run without it. Set by the boot before the
    /// loop's first frame.
    /// </summary>
    public Func<double>? _sinceFirstPicture;

    /// <summary>Called once the work is whole, while the loading screen still stands, before the first scene loads.</summary>
    public Action _workDone = static () => { };

    private int _sceneLoaded;
    private Tween _transitionOut;
    private Tween _transitionIn;

    /// <summary>A transition was asked for while covered and loading: its scene loads before the reveal.</summary>
    private bool _loadAgain;

    /// <summary>The run's interface input dispatcher (the level camera asks it whether the pointer is over a control).</summary>
    public UiInput UiInput => _eventSystem;

    /// <summary>The current step of the boot loading or of a transition.</summary>
    public TransitionState State { get; private set; } = TransitionState.BootLoading;

    /// <summary>Build index of the scene the current (or last) transition loads.</summary>
    public int SceneLoaded => _sceneLoaded;

    protected override void OnCreated()
    {
        intance = this;
        SceneObject.KeepAcrossScenes(SceneObject);

        _slider.WholeNumbers = false;
        _slider.MinValue = 0f;
        _slider.MaxValue = 1f;
        // Both covers are built once and only restarted; id AllScene spares them from every kill-all. Their start
        // values are fixed, since a transition that takes a reveal over plays the cover-out first from midway.
        _transitionOut = _slider.TweenValue(1f, CoverSeconds).From(0f).SetEase(Ease.Linear).OnComplete(LoadScene)
            .Pause().SetAutoKill(false).SetId(TweenIds.AllScene);
        _transitionIn = _slider.TweenValue(0f, CoverSeconds).From(1f).SetEase(Ease.Linear).OnComplete(DisableCanvas)
            .Pause().SetAutoKill(false).SetId(TweenIds.AllScene);
        _slider.Value = 1f;
        StartRoutine(BootLoading());
    }

    /// <summary>
    /// Starts a change to the scene with build index <paramref name="scene"/>; returns at once. A call during
    /// another change takes it over, so only the last target is left standing: while the cover closes it restarts
    /// the cover; while covered (the boot loading, a load) that load is followed by this one; while the cover
    /// opens it closes again from where it stands. Input stays blocked until the last reveal ends.
    /// </summary>
    public void Transition(int scene)
    {
        _eventSystem.SceneObject.SetLive(false);
        _canvas.SceneObject.SetLive(true);
        _sceneLoaded = scene;
        AudioManager.instance?.Play(AudioCues.Transition);
        switch (State)
        {
            case TransitionState.BootLoading or TransitionState.Loading:
                _loadAgain = true;
                break;
            case TransitionState.Revealing:
                _transitionIn.Pause();
                State = TransitionState.Covering;
                // The cover-out is linear from 0, so this point of it is where the cover stands.
                _transitionOut.Goto(_slider.Value * CoverSeconds, andPlay: true);
                break;
            default:
                State = TransitionState.Covering;
                _transitionOut.Restart();
                break;
        }
    }

    /// <summary>Switches the interface input dispatcher on or off (off blocks every click).</summary>
    public void SetActiveEventSystem(bool enabled) => _eventSystem.SceneObject.SetLive(enabled);

    private IEnumerator BootLoading()
    {
        _sliderProgress.WholeNumbers = true;
        _sliderProgress.MinValue = 0f;
        _sliderProgress.MaxValue = 10f;
        _sliderProgress.Value = 0f;
        _textProgress.Text = "0%";
        _panelProgress.SetLive(true);
        _eventSystem.SceneObject.SetLive(false);
        // With the first picture's time known, the steps stand at fixed points of the loading screen's own timeline
        // counted from that picture, so that neither the build behind it nor slow frames rounding each wait up push the
        // reveal later; without it the waits are the frame-by-frame ones every other run has always had.
        double due = 0;
        for (int i = 0; i < 9; i++)
        {
            // The step to (i + 1) tens waits for i tens of the work, so the bar says no more than is done.
            while (_work() < i / 10f) yield return null;
            _sliderProgress.Value = i + 1;
            _textProgress.Text = PercentTexts[i];
            due += BootStepSeconds;
            if (_sinceFirstPicture is null) yield return TimeCoroutines.GetWaitForSeconds(BootStepSeconds);
            else while (_sinceFirstPicture() < due) yield return null;
        }
        due += BootPauseSeconds;
        if (_sinceFirstPicture is null) yield return TimeCoroutines.GetWaitForSeconds(BootPauseSeconds);
        else while (_sinceFirstPicture() < due) yield return null;
        while (_work() < 1f) yield return null;
        _workDone();
        yield return SceneObject.World.Scenes.LoadSceneAsync(_sceneInit);
        _sliderProgress.Value = 10f;
        _textProgress.Text = PercentTexts[9];
        yield return TimeCoroutines.EndOfFrame;
        _panelProgress.SetLive(false);
        if (_loadAgain)
        {
            LoadScene();
            yield break;
        }
        Reveal();
    }

    private void LoadScene()
    {
        if (State is TransitionState.Loading) return;
        State = TransitionState.Loading;
        StartRoutine(LoadSceneRoutine());
    }

    private IEnumerator LoadSceneRoutine()
    {
        do
        {
            _loadAgain = false;
            yield return SceneObject.World.Scenes.LoadSceneAsync(_sceneLoaded);
            yield return TimeCoroutines.EndOfFrame;
        }
        while (_loadAgain);
        Reveal();
    }

    private void Reveal()
    {
        State = TransitionState.Revealing;
        _transitionIn.Restart();
        AudioManager.instance?.Play(AudioCues.Reveal);
    }

    private void DisableCanvas()
    {
        if (State is not TransitionState.Revealing) return;
        _eventSystem.SceneObject.SetLive(true);
        _canvas.SceneObject.SetLive(false);
        State = TransitionState.Idle;
        // The first reveal ends the start-up: from here the run takes input and its frames are play.
        FrameStats.MarkInteractive();
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// "Show me": after <see cref="FailuresBeforeOffer"/> failed attempts at a level in one visit, a small button beside
/// restart offers to watch the level's stored winning attempt. The replay restarts the level, plays the attempt
/// through the installed <see cref="proofPlayer"/> with a hand following the scripted pointer, and when the level
/// falls, or has settled after the attempt's last line without falling, restarts it again and gives control back. A replay earns nothing: the level flow's Next refuses while it
/// runs and the win shows no buttons. The level flow calls the hooks below; the button calls <see cref="ShowMe"/>.
/// </summary>
public sealed class MenuUIShowMe : Component
{
    /// <summary>Failed attempts in one visit of a level after which the replay is offered.</summary>
    public const int FailuresBeforeOffer = 2;

    /// <summary>Seconds the replay's win is watched before the level is handed back.</summary>
    public const float WatchWinSeconds = 2f;

    /// <summary>Seconds after its last line from which a replay ends once the level has settled: as long as the player's lone Restart waits.</summary>
    public const float SettleAfterLastLineSeconds = MenuUIController.LastLaunchRestartSeconds;

    /// <summary>Seconds a replay may wait after its last line for a win before it gives up and hands back, settled or not.</summary>
    public const float StallSeconds = 12f;

    /// <summary>The hand is drawn a little smaller while the scripted pointer is held, as a press.</summary>
    private const float PressedScale = 0.85f;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<IProofPlayer?> ProofPlayerOfRun = new(() => null);

    /// <summary>Plays the stored attempts; installed by the run's boot, absent in a run without one.</summary>
    public static IProofPlayer? proofPlayer { get => ProofPlayerOfRun.Value; set => ProofPlayerOfRun.Value = value; }

    public UiRect _buttonShowMe = null!;
    public UiRect _pointer = null!;
    public Canvas _canvas = null!;
    public MenuUIController _menuUIController = null!;

    private Tween _tweenButtonShowMe;
    private int _failures;
    private bool _attemptFailed, _replaying, _replayWon, _ownRestart;
    private float _stalled;
    private LevelSettle _settle;

    /// <summary>Failed attempts counted in this visit of the level (restarts included; a new level starts at 0).</summary>
    public int Failures => _failures;

    /// <summary>A replay is being played.</summary>
    public bool Replaying => _replaying;

    /// <summary>The button is shown (or sliding in).</summary>
    public bool Offered => _tweenButtonShowMe is { IsActive: true, IsBackwards: false };

    protected override void OnFirstFrame()
    {
        _buttonShowMe.SceneObject.GetComponent<Button>()!.OnClick.AddListener(ShowMe);
        _buttonShowMe.AnchoredPosition = _buttonShowMe.AnchoredPosition with { Y = -MenuUIController.EdgeGap - _buttonShowMe.Size.Y };
        _tweenButtonShowMe = _buttonShowMe.TweenAnchorPosY(MenuUIController.EdgeGap, MenuUIController.SlideSeconds)
            .SetEase(Ease.OutBack).Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        _tweenButtonShowMe.PlayBackwards();
        _pointer.SceneObject.SetLive(false);
    }

    protected override void OnDestroyed()
    {
        if (_replaying) proofPlayer?.Stop();
    }

    protected override void Update()
    {
        if (!_replaying) return;
        FollowPointer();
        if (_replayWon || proofPlayer is not { } player) return;
        if (player.Failure is not null) EndReplay();
        else if (player.Finished)
        {
            _stalled += Time.DeltaTime;
            if (_stalled >= StallSeconds || (_stalled >= SettleAfterLastLineSeconds && _settle.IsSettled(PhysicsWorld.Current))) EndReplay();
        }
    }

    /// <summary>The button's action: restarts the level and plays its stored attempt. Ignored while one plays or when the level has none.</summary>
    public void ShowMe()
    {
        if (_replaying || proofPlayer is not { } player || !player.HasProof(Level.level)) return;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"showme start level={Level.level}"));
        RestartLevel();
        if (!player.Play(Level.level))
        {
            if (Trace.Enabled) Trace.Write("showme end won=false");
            return;
        }
        _replaying = true;
        _replayWon = false;
        _stalled = 0f;
        _settle = LevelSettle.Of(_menuUIController._levelManagerSo.LevelsSo[Level.level]);
        _pointer.SetAsLastSibling();
        _pointer.SceneObject.SetLive(true);
        FollowPointer();
    }

    /// <summary>The level flow's restart: the offer slides away; a restart the player asks for mid-replay ends the replay.</summary>
    internal void Restarted()
    {
        _attemptFailed = false;
        if (!_tweenButtonShowMe.IsBackwards) _tweenButtonShowMe.PlayBackwards();
        if (_replaying && !_ownRestart) StopReplay(false);
    }

    /// <summary>The level flow moved on to another level: a new visit, so nothing is counted yet.</summary>
    internal void NewLevel()
    {
        _failures = 0;
        Restarted();
    }

    /// <summary>The level has settled after its last launch without a win: one more failed attempt.</summary>
    internal void AttemptFailed()
    {
        if (_attemptFailed) return;
        _attemptFailed = true;
        _failures++;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"attempt-failed level={Level.level} failures={_failures}"));
        if (_failures < FailuresBeforeOffer || proofPlayer?.HasProof(Level.level) != true) return;
        _tweenButtonShowMe.PlayForward();
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"showme offered level={Level.level} failures={_failures}"));
    }

    /// <summary>
    /// The level has been won. True when it was the replay's win (the flow then shows nothing): the level is handed
    /// back once the win has been watched. A win after the level had settled (a landed blow-up fired later) takes the
    /// failure back.
    /// </summary>
    internal bool Won()
    {
        if (_replaying)
        {
            if (!_replayWon) StartRoutine(HandBackAfterWin());
            _replayWon = true;
            return true;
        }
        if (_attemptFailed)
        {
            _attemptFailed = false;
            _failures--;
            if (!_tweenButtonShowMe.IsBackwards) _tweenButtonShowMe.PlayBackwards();
        }
        return false;
    }

    private IEnumerator HandBackAfterWin()
    {
        yield return TimeCoroutines.GetWaitForSeconds(WatchWinSeconds);
        EndReplay();
    }

    /// <summary>Stops the replay and gives the player the level restarted.</summary>
    private void EndReplay()
    {
        StopReplay(_replayWon);
        RestartLevel();
    }

    private void StopReplay(bool won)
    {
        _replaying = false;
        StopAllRoutines();
        proofPlayer?.Stop();
        _pointer.SceneObject.SetLive(false);
        if (Trace.Enabled) Trace.Write(won ? "showme end won=true" : "showme end won=false");
    }

    private void RestartLevel()
    {
        _ownRestart = true;
        try { _menuUIController.Restart(); }
        finally { _ownRestart = false; }
    }

    /// <summary>The hand's fingertip (its pivot) on the pointer the game reads this frame.</summary>
    private void FollowPointer()
    {
        _pointer.AnchoredPosition = _canvas.ScreenToCanvas(Input.PointerPosition);
        _pointer.LocalScale = Input.PointerHeld ? new Vector3(PressedScale, PressedScale, 1f) : Vector3.One;
    }
}

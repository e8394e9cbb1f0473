using System.Collections;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// The six heads-up elements and the controller's timed routines. Each element has one reusable tween (0.3 s,
/// id <see cref="TweenIds.ID1"/>, kept): showing plays it forward, hiding backwards. The button tweens start in the
/// backward direction, so a button is hidden exactly while its tween's direction is backward.
/// </summary>
public sealed partial class MenuUIController
{
    /// <summary>Seconds each element takes to slide in or out.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>Seconds from the level's last launch to the restart button.</summary>
    public const float LastLaunchRestartSeconds = 2f;

    /// <summary>Gap between a shown button and the screen edge, in canvas units.</summary>
    public const float EdgeGap = 10f;

    private Tween _tweenPanelTopLeft;
    private Tween _tweenPanelTopRight;
    private Tween _tweenButtonNextLevel;
    private Tween _tweenButtonNext;
    private Tween _tweenButtonRestart;
    private Tween _tweenButtonExit;

    /// <summary>Whether one of the four flow buttons is shown (or sliding in): its tween was last played forward.</summary>
    public bool IsShown(UiRect button) => TweenOf(button) is { IsActive: true, IsBackwards: false };

    /// <summary>Whether both top panels are shown (or sliding in).</summary>
    public bool PanelsShown => ShownByPlay(_tweenPanelTopLeft) && ShownByPlay(_tweenPanelTopRight);

    /// <summary>Played forward, and so under way or arrived (a panel tween is forward but at rest before its first show).</summary>
    internal static bool ShownByPlay(Tween tween) => !tween.IsBackwards && (tween.IsPlaying || tween.IsComplete);

    private Tween TweenOf(UiRect button) =>
        button == _buttonNext ? _tweenButtonNext
        : button == _buttonNextLevel ? _tweenButtonNextLevel
        : button == _buttonRestart ? _tweenButtonRestart
        : button == _buttonExit ? _tweenButtonExit
        : throw new ArgumentException($"\"{button.Name}\" is not a flow button", nameof(button));

    /// <summary>No enemy is left standing: the level is won.</summary>
    private bool AllEnemiesDown => _poolEnemigosSO.Parent is { ChildCount: <= 0 };

    private void PlaceHidden()
    {
        SetX(_panelTopLeft, -_panelTopLeft.Size.X);
        SetX(_panelTopRight, _panelTopRight.Size.X);
        SetX(_buttonNextLevel, _buttonNextLevel.Size.X + EdgeGap);
        SetX(_buttonNext, _buttonNext.Size.X + EdgeGap);
        _buttonRestart.AnchoredPosition = _buttonRestart.AnchoredPosition with { Y = -EdgeGap - _buttonRestart.Size.Y };
        SetX(_buttonExit, -EdgeGap - _buttonExit.Size.X);
    }

    private void CreateTweens()
    {
        _tweenPanelTopLeft = Slide(_panelTopLeft.TweenAnchorPosX(0f, SlideSeconds));
        _tweenPanelTopRight = Slide(_panelTopRight.TweenAnchorPosX(0f, SlideSeconds));
        _tweenButtonNextLevel = Backward(Slide(_buttonNextLevel.TweenAnchorPosX(-EdgeGap, SlideSeconds)));
        _tweenButtonNext = Backward(Slide(_buttonNext.TweenAnchorPosX(-EdgeGap, SlideSeconds)));
        _tweenButtonRestart = Backward(Slide(_buttonRestart.TweenAnchorPosY(EdgeGap, SlideSeconds)));
        _tweenButtonExit = Backward(Slide(_buttonExit.TweenAnchorPosX(EdgeGap, SlideSeconds)));
    }

    private Tween Slide(Tween tween) => tween.SetEase(_ease).Pause().SetAutoKill(false).SetId(TweenIds.ID1);

    /// <summary>Sets the direction backward without moving: at its start a backward play has nowhere to go.</summary>
    private static Tween Backward(Tween tween)
    {
        tween.PlayBackwards();
        return tween;
    }

    private static void Show(Tween tween) => tween.PlayForward();

    private static void Hide(Tween tween) => tween.PlayBackwards();

    private static bool IsHidden(Tween tween) => tween.IsBackwards;

    private static void HideIfShown(Tween tween)
    {
        if (!IsHidden(tween)) Hide(tween);
    }

    private static void SetX(UiRect rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    private static void TraceShown(string names)
    {
        if (Trace.Enabled) Trace.Write("buttons shown=" + names);
    }

    /// <summary>The intro of an attempt: the top panels slide in after 1.5 s and input is unblocked.</summary>
    private IEnumerator AnimationsCorutine()
    {
        yield return TimeCoroutines.GetWaitForSeconds(1.5f);
        Show(_tweenPanelTopLeft);
        Show(_tweenPanelTopRight);
        SetInput(true);
    }

    private IEnumerator ActivateEventSystem()
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.5f);
        SetInput(true);
    }

    /// <summary>The results' buttons 0.5 s after Next: next level (unless this was the last level) and exit.</summary>
    private IEnumerator EventSystemButtonNext()
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.5f);
        Show(_tweenButtonNextLevel);
        Show(_tweenButtonExit);
        TraceShown(_buttonNextLevel.SceneObject.ActiveSelf ? "NextLevel,Exit" : "Exit");
        SetInput(true);
    }

    /// <summary>The win: the powers that would help no more are barred, then restart and next show after 1 s; input is unblocked at 1.5 s.</summary>
    private IEnumerator Ganaste()
    {
        menuUIPanelPowers.Powers[1] = true;
        menuUIPanelPowers.Powers[2] = true;
        menuUIPanelPowers.SetActiveButtonPower(2, false);
        yield return TimeCoroutines.GetWaitForSeconds(1f);
        bool restart = IsHidden(_tweenButtonRestart);
        if (restart) Show(_tweenButtonRestart);
        Show(_tweenButtonNext);
        TraceShown(restart ? "Restart,Next" : "Next");
        yield return TimeCoroutines.GetWaitForSeconds(0.5f);
        SetInput(true);
    }

    /// <summary>
    /// The last launch: 2 s later the restart button shows unless a win already showed it. The attempt counts as
    /// failed only once the level has settled without a win, so a win that lands late is never counted against it.
    /// A replay shows no buttons and counts nothing: "Show me" ends it by the same rest.
    /// </summary>
    private IEnumerator LoseCoroutine()
    {
        yield return TimeCoroutines.GetWaitForSeconds(LastLaunchRestartSeconds);
        if (menuUIShowMe is { Replaying: true }) yield break;
        if (!IsHidden(_tweenButtonRestart)) yield break;
        Show(_tweenButtonRestart);
        TraceShown("Restart");
        if (menuUIShowMe is not { } showMe) yield break;
        var settle = LevelSettle.Of(_levelManagerSo.LevelsSo[Level.level]);
        var physics = PhysicsWorld.Current;
        while (!AllEnemiesDown && !settle.IsSettled(physics)) yield return null;
        if (!AllEnemiesDown) showMe.AttemptFailed();
    }
}

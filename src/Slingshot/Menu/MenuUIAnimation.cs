using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The menu scene's frame: the side panels and the coins panel slide in; back returns to the start scene
/// and exit quits. Esc steps back one step: it presses the back button on top (a break's skip, a dialog's close, the
/// panel's back), or this back button on the main menu.</summary>
public sealed class MenuUIAnimation : Component
{
    private const float SlideSeconds = 1f;

    public UiRect _panelLeft = null!;
    public UiRect _panelRight = null!;
    public UiRect _panelCoinsDiamonds = null!;
    public Ease _ease = Ease.OutBack;

    /// <summary>Build index of the start scene.</summary>
    public int _sceneBack;

    private readonly List<BackKey> _backKeys = new();

    protected override void OnCreated()
    {
        _panelRight.AnchoredPosition = _panelRight.AnchoredPosition with { X = _panelRight.Size.X };
        _panelLeft.AnchoredPosition = _panelLeft.AnchoredPosition with { X = -_panelLeft.Size.X };
        _panelCoinsDiamonds.AnchoredPosition = new System.Numerics.Vector2(0f, _panelCoinsDiamonds.Size.Y);
    }

    protected override void OnFirstFrame()
    {
        _panelRight.TweenAnchorPosX(0f, SlideSeconds).SetEase(_ease);
        _panelLeft.TweenAnchorPosX(0f, SlideSeconds).SetEase(_ease);
        _panelCoinsDiamonds.TweenAnchorPosY(0f, SlideSeconds).SetEase(_ease);
    }

    protected override void Update()
    {
        // Esc is a back button, so it is ignored whenever a click on one would be.
        if (!UiFocus.BackPressed || TransitionScenes.intance is not { } t || !t.UiInput.SceneObject.ActiveInHierarchy) return;
        var back = TopBackKey();
        if (Trace.Enabled) Trace.Write("escape button=" + (back?._button.Name ?? "ButtonBack"));
        if (back is not null) back._button.OnClick.Invoke();
        else ButtonBack();
    }

    /// <summary>
    /// The back button Esc presses: one on the run's own overlay (a sponsor break) first, else the one drawn on top
    /// in this scene (a dialog over its panel: the last in order), or none on the main menu.
    /// </summary>
    private BackKey? TopBackKey()
    {
        foreach (var root in SceneObject.World.Scenes.Persistent.RootObjects)
            if (LastPressable(root) is { } overlay) return overlay;
        return LastPressable(SceneObject);
    }

    private BackKey? LastPressable(SceneObject root)
    {
        _backKeys.Clear();
        root.GetComponentsInChildren(_backKeys, includeInactive: false);
        for (int i = _backKeys.Count - 1; i >= 0; i--)
            if (_backKeys[i]._button.IsInteractable()) return _backKeys[i];
        return null;
    }

    /// <summary>Bound to the back button: kills the scene's tweens and goes back to the start scene.</summary>
    public void ButtonBack()
    {
        TweenIds.KillAll(false);
        AudioManager.instance?.Play(AudioCues.Back);
        TransitionScenes.intance?.Transition(_sceneBack);
    }

    /// <summary>Bound to the exit button: quits the application (saves are already written at each change).</summary>
    public void ButtonExit() => Application.Quit();
}

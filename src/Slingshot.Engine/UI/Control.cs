using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.UI;

/// <summary>
/// Base of the pointer-driven controls: an interactable flag and a tint of its target graphic by state
/// (normal, highlighted under the pointer, pressed, disabled), fading in real time so it works while the
/// game is paused. A control is interactable when <see cref="Interactable"/> is set, it is active and
/// enabled, and no enclosing canvas group turns interaction off.
/// </summary>
public abstract class Control : Component, IPressHandler, IReleaseHandler, IHoverStartHandler, IHoverEndHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _tint = Color.White, _tintFrom = Color.White, _tintTo = Color.White;
    private float _fadeTime, _fadeElapsed;

    /// <summary>Whether the control accepts the pointer; a control that refuses still hides what lies under it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; RefreshTint(instant: false); }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null) _targetGraphic.StateTint = Color.White;
            _targetGraphic = value;
            if (value is not null) value.StateTint = _tint;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer is over the control.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>True between a press on the control and its release.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable, active and not switched off by a canvas group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void OnCreated() => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnabled() => RefreshTint(instant: true);

    protected internal override void OnDisabled()
    {
        IsPointerInside = IsPointerDown = false;
        _tint = Colors.Normal;
        if (_targetGraphic is not null) _targetGraphic.StateTint = _tint;
    }

    protected internal override void Update()
    {
        var want = TintForState();
        if (want != _tintTo) StartFade(want, instant: false);
        if (_fadeElapsed >= _fadeTime) return;
        _fadeElapsed += SceneObject.World.Clock.UnscaledDeltaTime;
        _tint = Color.Lerp(_tintFrom, _tintTo, _fadeTime <= 0f ? 1f : _fadeElapsed / _fadeTime);
        if (_targetGraphic is not null) _targetGraphic.StateTint = _tint;
    }

    public virtual void HandlePress(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        RefreshTint(instant: false);
    }

    public virtual void HandleRelease(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshTint(instant: false);
    }

    public virtual void HandleHoverStart(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshTint(instant: false);
    }

    public virtual void HandleHoverEnd(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshTint(instant: false);
    }

    private Color TintForState()
    {
        var c = Colors;
        if (!IsInteractable()) return c.Disabled;
        if (IsPointerDown && IsPointerInside) return c.Pressed;
        if (IsPointerInside || IsPointerDown) return c.Highlighted;
        return c.Normal;
    }

    private void RefreshTint(bool instant)
    {
        // Before the first frame there is nothing to fade from.
        StartFade(TintForState(), instant || !Started);
    }

    private void StartFade(Color target, bool instant)
    {
        _tintFrom = _tint;
        _tintTo = target;
        _fadeElapsed = 0f;
        _fadeTime = instant ? 0f : Colors.FadeDuration;
        if (_fadeTime <= 0f)
        {
            _tint = target;
            if (_targetGraphic is not null) _targetGraphic.StateTint = _tint;
        }
    }
}

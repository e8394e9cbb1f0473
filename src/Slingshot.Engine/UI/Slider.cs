using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rect and a handle
/// rect whose anchors follow the value, and set by pressing or dragging along it while interactable.
/// Values are clamped to the range and, with <see cref="WholeNumbers"/>, rounded to whole numbers (halves
/// to even). <see cref="OnValueChanged"/> runs whenever the stored value changes, whoever changes it
/// (including a change of range or of whole-number mode). A non-interactable slider is a display bar.
/// </summary>
public sealed class Slider : Control, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private UiRect? _fillRect, _handleRect;
    private Image? _fillImage;
    private Vector2 _grabOffset;

    /// <summary>Listeners run with the new value after it changed.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>The value, clamped and snapped; setting it runs the listeners when it changes. A slider tween may drive it.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction 0–1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _min == _max ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The rect stretched from the start to the value; a filled image there is filled instead.</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; _fillImage = value?.SceneObject.GetComponent<Image>(); UpdateVisuals(); }
    }

    /// <summary>The rect moved to the value along the slider.</summary>
    public UiRect? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value a raw number becomes on this slider: clamped to the range, rounded when whole numbers.</summary>
    public float ClampValue(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi) < MathF.Ceiling(lo) ? MathF.Ceiling(lo) : MathF.Floor(hi));
        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = ClampValue(value);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fillRect is not null)
        {
            if (_fillImage is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = n;
                _fillRect.AnchorMin = Vector2.Zero;
                _fillRect.AnchorMax = Vector2.One;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
                _fillRect.AnchorMin = min;
                _fillRect.AnchorMax = max;
            }
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void HandlePress(PointerEventData eventData)
    {
        base.HandlePress(eventData);
        if (!IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the pointer instead of jumping its centre there.
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position) && _handleRect.ScreenToLocal(eventData.Position, out var local))
            _grabOffset = local - _handleRect.Rect.Center;
        else
            UpdateDrag(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        UpdateDrag(eventData.Position);
    }

    private void UpdateDrag(Vector2 screen)
    {
        var track = (_handleRect?.Parent ?? _fillRect?.Parent) as UiRect ?? (UiRect)Transform;
        if (!track.ScreenToLocal(screen, out var local)) return;
        var r = track.Rect;
        int axis = Vertical ? 1 : 0;
        float pos = (axis == 0 ? local.X - _grabOffset.X : local.Y - _grabOffset.Y);
        float start = axis == 0 ? r.XMin : r.YMin, length = axis == 0 ? r.Width : r.Height;
        if (length <= 0f) return;
        float n = Math.Clamp((pos - start) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}

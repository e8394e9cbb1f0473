/*
 * Builds tweens for controls by wrapping one property in a getter and a setter lambda, passing
 * both to Tween.To, and tagging the result with the control through SetTarget. The lambdas hold
 * the control, not its value, so the property is read when the getter runs and not when the tween
 * is created. The tag is what lets Tween.KillByTarget find the tweens of a control. Each call
 * allocates its delegates, unlike the transform tweens, which work on their object directly.
 */
using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI;

namespace Slingshot.Engine.Tweens;

/// <summary>Tweens of interface controls: anchored positions, slider values, fades and fills. Each targets its control.</summary>
public static class InterfaceTweens
{
    public static Tween TweenAnchorPos(this UiRect rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>
    /// The getter and setter still carry the whole vector; Axis.X selects the coordinate that the
    /// end value applies to.
    /// </summary>
    public static Tween TweenAnchorPosX(this UiRect rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Axis.X, end, duration).SetTarget(rect);

    public static Tween TweenAnchorPosY(this UiRect rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Axis.Y, end, duration).SetTarget(rect);

    /// <summary>Tweens a slider's value (snapped by the slider when it takes whole numbers).</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Tween.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);

    public static Tween TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Tween.To(() => graphic.Alpha, v => graphic.Alpha = v, endAlpha, duration).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, endAlpha, duration).SetTarget(group);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);
}

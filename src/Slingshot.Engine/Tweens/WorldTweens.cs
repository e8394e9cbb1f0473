using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tweens;

/// <summary>Tweens of world drawing: sprite and text colours and fades, material properties by id.</summary>
public static class WorldTweens
{
    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tween.To(() => renderer.Color, v => renderer.Color = v, end, duration).SetTarget(renderer);

    public static Tween TweenFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tween.ToAlpha(() => renderer.Color, v => renderer.Color = v, endAlpha, duration).SetTarget(renderer);

    public static Tween TweenFade(this WorldText text, float endAlpha, float duration) =>
        Tween.ToAlpha(() => text.Color, v => text.Color = v, endAlpha, duration).SetTarget(text);

    /// <summary>Tweens a float property of a shared material: every renderer using it changes at once.</summary>
    public static Tween TweenFloat(this Material material, int propertyId, float end, float duration) =>
        Tween.To(() => material.GetFloat(propertyId), v => material.SetFloat(propertyId, v), end, duration).SetTarget(material);

    public static Tween TweenColor(this Material material, int propertyId, Color end, float duration) =>
        Tween.To(() => material.GetColor(propertyId), v => material.SetColor(propertyId, v), end, duration).SetTarget(material);
}
